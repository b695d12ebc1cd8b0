/*
 * Follows the arena that the main menu builds behind its background: when it appears, how the
 * background thins over it, how its camera moves and when that camera rests. Two tests run the
 * real menu frame by frame and read the backdrop component. The last samples the camera path
 * directly through the static Place method, so a whole lap needs no frames.
 */
using System.Numerics;
using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class MenuArenaBackdropTests
{
    [Fact]
    public void The_arena_comes_in_after_the_first_frame_behind_a_background_that_thins_to_the_dim_level()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        var backdrop = rig.Component<MenuArenaBackdrop>();
        var background = rig.Component<UiImage>("Canvas");

        // The first frame is the menu as it always was: nothing more to build or draw.
        Assert.Null(rig.Scene.Find("Arena"));
        Assert.Null(backdrop.CameraObject);
        Assert.Equal(1f, background.Color.A);

        // One more frame is enough to build both the arena and its camera.
        rig.Frames(1);
        var camera = backdrop.CameraObject;
        Assert.NotNull(camera);
        Assert.Equal(ViewCamera.MainTag, camera.Tag);
        Assert.NotNull(camera.GetComponent<ViewCamera>());
        var arena = rig.Object("Arena");
        Assert.True(arena.GetComponentsInChildren<Shape>().Count(s => s.IsStatic) > 100, "the arena has hardly any scenery");
        // Strict bounds on both sides: after one frame the fade has begun but has not jumped to
        // its end.
        Assert.True(background.Color.A is < 1f and > MenuArenaBackdrop.DimAlpha, "the background does not thin gradually");

        // The fade must be over within these 90 frames.
        rig.Frames(90);
        Assert.Equal(MenuArenaBackdrop.DimAlpha, background.Color.A, 4);
        // The menu's own colour is kept; only its opacity changes.
        Assert.Equal(MenuStyle.Backdrop with { A = MenuArenaBackdrop.DimAlpha }, background.Color);
    }

    [Fact]
    public void The_camera_drifts_inside_the_wall_holds_still_without_head_bob_and_is_off_while_a_page_covers_the_menu()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        // The camera does not exist until a frame has run, so it can't be fetched straight after
        // Open.
        rig.Frames(2);
        var backdrop = rig.Component<MenuArenaBackdrop>();
        var camera = backdrop.CameraObject!;
        var start = camera.Transform.Position;
        rig.Frames(600);
        // The lower bound proves that the camera moves, the upper one that it only drifts.
        Assert.InRange(Vector3.Distance(start, camera.Transform.Position), 1f, 10f);

        rig.Prefs.SetInt(PreferenceKeys.NoHeadBob, 1);
        // Setting the preference alone is not relied on; ApplyStored carries it into the running
        // world, here and when it is switched back.
        AccessibilitySettings.ApplyStored(rig.World);
        var still = camera.Transform.Position;
        rig.Frames(120);
        Assert.Equal(still, camera.Transform.Position);
        rig.Prefs.SetInt(PreferenceKeys.NoHeadBob, 0);
        AccessibilitySettings.ApplyStored(rig.World);

        rig.Menu.ShopButtonPressed();
        rig.Frames(1);
        Assert.False(camera.IsActiveSelf);
        // Taken once the camera is off. The lap clock must then stand still, so the drift goes on
        // from the same place when the menu returns.
        var lap = backdrop.LapTime;
        rig.Frames(60);
        Assert.Equal(lap, backdrop.LapTime);
        rig.Menu.BackButtonPressed();
        // Long enough to cover the back button's own wait before the main menu shows again.
        rig.Frames(10);
        Assert.True(camera.IsActiveSelf);
    }

    [Fact]
    public void Round_the_whole_lap_the_camera_stays_inside_the_wall_and_looks_down_into_the_arena()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        var camera = rig.Scene.CreateObject("Probe").Transform;
        // Samples the lap every 7.5 s, so a short excursion between two samples would go
        // unnoticed.
        for (var seconds = 0f; seconds < MenuArenaBackdrop.LapSeconds; seconds += 7.5f)
        {
            MenuArenaBackdrop.Place(camera, seconds);
            var p = camera.Position;
            Assert.True(MathF.Abs(p.X) < ArenaBuilder.HalfSize - 5f && MathF.Abs(p.Z) < ArenaBuilder.HalfSize - 5f, $"at {seconds} s the camera is at {p}");
            Assert.InRange(p.Y, 6f, 12f);
            // Followed down, the line of sight meets the ground well inside the wall.
            var forward = camera.Forward;
            // Has to come before the division below: it rules out a level or rising view, for
            // which there is no ground point ahead.
            Assert.True(forward.Y < -0.1f, $"at {seconds} s the camera looks along {forward}");
            // The ground is at height 0, so the distance along the view is the height divided by
            // the downward part of the direction. From height 9 with forward.Y at -0.3 that is 30
            // units.
            var ground = p + forward * (p.Y / -forward.Y);
            Assert.True(new Vector2(ground.X, ground.Z).Length() < ArenaBuilder.HalfSize * 0.6f, $"at {seconds} s the camera looks at {ground}");
        }
    }
}
