/*
 * Checks that each further look preference changes what it should and leaves the rest alone. Every
 * test stores a preference, feeds mouse or stick input, steps frames and compares the resulting
 * angle or field of view with a value worked out from the control's own constants. Tests that
 * involve aiming hold the aim action for 60 frames first, so that the change of view has settled
 * before anything is measured.
 */
using System.Numerics;
using Ironclock.Engine;
using Ironclock.Game;

namespace Ironclock.Kit.Tests;

/// <summary>The look settings beyond sensitivity and smoothing: invert Y, the field of view, the scoped and the stick sensitivity.</summary>
public class LookSettingsTests
{
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, -1f)]
    public void Invert_Y_turns_the_vertical_look_round_for_the_mouse_and_the_stick(int invert, float sign)
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        yard.World.Prefs.SetFloat("SensitivityValue", 1f);
        yard.World.Prefs.SetInt(PreferenceKeys.InvertY, invert);

        yard.World.Input.AddLookDelta(new Vector2(0f, 100f)); // the mouse pulled toward the player
        yard.Frames(1);
        Assert.Equal(-100f * LookControl.DegreesPerPixel * sign, rig.Look.Pitch, 3);

        // Sets the view level again, so the sign of the pitch afterwards comes from the stick
        // alone.
        rig.Look.SetView(0f, 0f);
        yard.World.Input.RightStick = new Vector2(0f, 1f);
        yard.Frames(1);
        Assert.Equal(MathF.Sign(-sign), MathF.Sign(rig.Look.Pitch));
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(72f)]
    [InlineData(100f)]
    public void The_stored_field_of_view_reaches_the_camera_and_a_scope_keeps_its_magnification(float fov)
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        yard.World.Prefs.SetFloat(PreferenceKeys.FieldOfView, fov);
        yard.Frames(1);
        Assert.Equal(fov, rig.Camera.FieldOfView, 3);

        var gun = rig.Switcher.Current!.Gun!;
        yard.World.Input.SetAction(PlayerAction.Aim, true);
        yard.Frames(60);
        // Magnification is the ratio of the tangents of the half angles, and fov * PI / 360 is
        // half the angle in radians. A 60 degree view narrowed to about 32.2 degrees gives 0.577 /
        // 0.289, or 2 times.
        var zoom = MathF.Tan(fov * MathF.PI / 360f) / MathF.Tan(rig.Camera.FieldOfView * MathF.PI / 360f);
        // The gun's aim view is set against the design field of view, so its magnification must
        // stay the same whatever view the player has stored.
        var designZoom = MathF.Tan(CameraControl.DesignFieldOfView * MathF.PI / 360f) / MathF.Tan(gun.AimFieldOfView * MathF.PI / 360f);
        Assert.Equal(designZoom, zoom, 3);
    }

    [Fact]
    public void Scoped_sensitivity_scales_the_mouse_while_aiming_only()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        yard.World.Prefs.SetFloat("SensitivityValue", 1f);
        yard.World.Prefs.SetFloat(PreferenceKeys.ScopedSensitivity, 0.5f);

        yard.World.Input.AddLookDelta(new Vector2(100f, 0f));
        yard.Frames(1);
        var hip = -rig.Look.Yaw;

        yard.World.Input.SetAction(PlayerAction.Aim, true);
        yard.Frames(60);
        // Taken after aiming has settled, so that only the second movement is measured.
        var before = rig.Look.Yaw;
        yard.World.Input.AddLookDelta(new Vector2(100f, 0f));
        yard.Frames(1);
        var aimed = before - rig.Look.Yaw;

        // Two factors apply while aiming: the stored 0.5 and the control's own zoom factor.
        Assert.Equal(hip * 0.5f * rig.Look.ZoomFactor, aimed, 3);
    }

    [Fact]
    public void The_left_stick_walks_and_the_right_stick_turns_at_its_own_sensitivity()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        yard.World.Prefs.SetFloat("SensitivityValue", 0f); // the mouse's setting leaves the stick alone
        yard.World.Prefs.SetFloat(PreferenceKeys.GamepadSensitivity, 2f);

        yard.World.Input.RightStick = new Vector2(1f, 0f);
        yard.Frames(1);
        // The stick sets a turning speed, so one frame gives a sixtieth of the degrees per second,
        // times the stored 2.
        Assert.Equal(-LookControl.StickDegreesPerSecond * 2f / 60f, rig.Look.Yaw, 2);
        yard.World.Input.RightStick = Vector2.Zero;

        var start = rig.Root.Transform.Position;
        // Negative Y pushes the stick forward.
        yard.World.Input.LeftStick = new Vector2(0f, -1f);
        yard.Frames(30);
        var moved = rig.Root.Transform.Position - start;
        Assert.True(Vector3.Dot(moved, rig.Root.Transform.Forward) > 1f);
    }
}
