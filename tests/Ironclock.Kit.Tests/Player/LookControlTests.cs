/*
 * Follows the look control from stored preferences and mouse movement to the view's yaw and pitch,
 * and checks when it holds the pointer. Tests write preferences or queue a look movement, step
 * frames, and then read the result, since the control picks both up as frames run. The pointer is
 * locked during play and freed by a time scale of zero or by a request from a menu. Moving the
 * mouse right makes yaw negative, and moving it up raises pitch, so several expected values carry
 * a minus sign.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>The look control's settings from the preference store, mouse look, and who owns the pointer.</summary>
public class LookControlTests
{
    [Fact]
    public void Sensitivity_and_smoothness_come_from_the_preference_keys_when_created_and_every_frame()
    {
        PlayerRig? rig = null;
        var yard = KitYard.Load(scene =>
        {
            // Stored before the player is built, so the checks ahead of the first frame prove that
            // the values are read on creation.
            scene.World.Prefs.SetFloat("SensitivityValue", 3f);
            scene.World.Prefs.SetFloat("SmoothnessValue", 0.3f);
            rig = PlayerFactory.Build(scene, new PlayerLoadout { LookKeys = Ironclock.Game.PreferenceKeys.Look }).GetComponent<FirstPersonPlayer>()!.Rig;
        });
        Assert.Equal(3f, rig!.Look.Sensitivity);
        Assert.Equal(0.3f, rig.Look.Smoothness);

        yard.World.Prefs.SetFloat("SensitivityValue", 5.5f);
        yard.World.Prefs.SetFloat("SmoothnessValue", 0f);
        yard.Frames(1);
        Assert.Equal(5.5f, rig.Look.Sensitivity);
        Assert.Equal(0f, rig.Look.Smoothness);

        yard.World.Prefs.DeleteAll();
        yard.Frames(1);
        // Deleted keys read as 0 here; the control does not hold on to the last value it saw.
        Assert.Equal(0f, rig.Look.Sensitivity);
        Assert.Equal(0f, rig.Look.Smoothness);
    }

    [Theory]
    [InlineData("SensitivityValue", float.NaN)]
    [InlineData("SensitivityValue", float.PositiveInfinity)]
    [InlineData("SmoothnessValue", float.NaN)]
    [InlineData("SmoothnessValue", float.NegativeInfinity)]
    public void A_stored_look_value_that_is_not_a_number_is_replaced_by_the_fallback_and_kept_aside(string key, float stored)
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        yard.World.Prefs.SetFloat("SensitivityValue", 2f);
        yard.World.Prefs.SetFloat("SmoothnessValue", 0.1f);
        // Overwrites one of the two good values just stored. The other must come through
        // untouched, which the paired comparison below checks.
        yard.World.Prefs.SetFloat(key, stored);

        // Thirty frames with movement give a bad value every chance to reach the angles, where a
        // NaN would stay for good because any sum with it is NaN again.
        for (var i = 0; i < 30; i++)
        {
            yard.World.Input.AddLookDelta(new Vector2(40f, -10f));
            yard.Frames(1);
        }

        Assert.True(float.IsFinite(rig.Look.Yaw) && float.IsFinite(rig.Look.Pitch), $"view ({rig.Look.Yaw}, {rig.Look.Pitch})");
        // The view must still turn, so the fallback in use cannot be a sensitivity of zero.
        Assert.NotEqual(0f, rig.Look.Yaw);
        Assert.Equal(key == "SensitivityValue" ? (rig.Look.FallbackSensitivity, 0.1f) : (2f, rig.Look.FallbackSmoothness), (rig.Look.Sensitivity, rig.Look.Smoothness));
        // The bad value is kept under the key with ".unreadable" added. The comparison works for
        // NaN as well, because Equals treats two NaN values as equal, unlike the == operator.
        Assert.Equal(stored, yard.World.Prefs.GetFloat(key + ".unreadable"));
        // One log line in spite of thirty frames: the problem is reported once, not on each read.
        Assert.Single(yard.World.Log.Lines, l => l.Text.StartsWith($"The stored \"{key}\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1f, 100f)]
    [InlineData(3f, 100f)]
    [InlineData(0f, 100f)]
    public void The_mouse_turns_the_view_by_its_movement_times_the_sensitivity(float sensitivity, float pixels)
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        yard.World.Prefs.SetFloat("SensitivityValue", sensitivity);

        yard.World.Input.AddLookDelta(new Vector2(pixels, 0f));
        yard.Frames(1);

        Assert.Equal(-pixels * sensitivity * LookControl.DegreesPerPixel, rig.Look.Yaw, 3);
        // Yaw is in degrees about the up axis, with zero facing -Z. The player's root must turn
        // with it, not just the camera.
        var expectedForward = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Axis.Up, rig.Look.Yaw * MathF.PI / 180f));
        Assert.True(Vector3.Distance(expectedForward, rig.Root.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void Smoothing_lets_the_view_catch_up_over_a_few_frames()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        yard.World.Prefs.SetFloat("SensitivityValue", 1f);
        yard.World.Prefs.SetFloat("SmoothnessValue", 0.3f);
        var target = -200f * LookControl.DegreesPerPixel;

        yard.World.Input.AddLookDelta(new Vector2(200f, 0f));
        yard.Frames(1);
        var first = rig.Look.Yaw;
        yard.Frames(30);

        // The target is negative, so 0.99 of it is the lower bound and 0.3 the upper. The first
        // frame must cover between 30 and 99 percent of the turn.
        Assert.InRange(first, target * 0.99f, target * 0.3f);
        Assert.Equal(target, rig.Look.Yaw, 2);
    }

    [Fact]
    public void Pitch_stops_at_the_limits()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        yard.World.Prefs.SetFloat("SensitivityValue", 10f);

        yard.World.Input.AddLookDelta(new Vector2(0f, -5000f));
        yard.Frames(2);
        Assert.Equal(rig.Look.MaxPitch, rig.Look.Pitch, 2);

        // Twice the earlier movement, so that the view has enough to cross from the upper limit to
        // the lower one.
        yard.World.Input.AddLookDelta(new Vector2(0f, 10000f));
        yard.Frames(2);
        Assert.Equal(rig.Look.MinPitch, rig.Look.Pitch, 2);
    }

    [Fact]
    public void Play_locks_the_pointer_and_a_pause_or_a_menu_frees_it()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        var device = yard.World.Device;
        Assert.True(device.IsPointerLocked);
        Assert.False(device.IsPointerVisible);
        Assert.True(rig.Look.IsLooking);

        yard.World.Clock.TimeScale = 0f;
        yard.Frames(1);
        Assert.False(device.IsPointerLocked);
        Assert.True(device.IsPointerVisible);

        // Time runs again before the menu asks for the pointer, so the menu alone accounts for the
        // pointer being free.
        yard.World.Clock.TimeScale = 1f;
        var menu = yard.Scene.CreateObject("Menu").AddComponent(new UiImage());
        PointerRequests.Of(yard.World).Acquire(menu);
        yard.Frames(1);
        Assert.False(device.IsPointerLocked);
        Assert.False(rig.Look.IsLooking);

        // The request is never released by hand; destroying the object that owns it must be enough
        // to end it.
        menu.Object.Destroy();
        yard.Frames(2);
        Assert.True(device.IsPointerLocked);
    }

    [Fact]
    public void A_menu_that_shows_the_pointer_itself_is_not_overridden_while_play_is_paused()
    {
        var (yard, _) = PlayerYard.Load(Vector3.Zero);
        yard.World.Clock.TimeScale = 0f;
        yard.Frames(1);

        yard.World.Device.IsPointerVisible = true;
        yard.World.Device.IsPointerLocked = false;
        // Several paused frames must leave both settings as the menu put them, so the control may
        // not lock or hide the pointer again during a pause.
        yard.Frames(5);

        Assert.True(yard.World.Device.IsPointerVisible);
        Assert.False(yard.World.Device.IsPointerLocked);
    }

    [Fact]
    public void Mouse_movement_while_a_menu_is_up_does_not_turn_the_view()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        yard.World.Prefs.SetFloat("SensitivityValue", 3f);
        PointerRequests.Of(yard.World).Acquire(this);

        yard.World.Input.AddLookDelta(new Vector2(300f, 100f));
        yard.Frames(1);

        // Movement made under a menu must not reach the view, or it would jump while the player
        // uses the menu.
        Assert.Equal(0f, rig.Look.Yaw);
        Assert.Equal(0f, rig.Look.Pitch);
    }
}
