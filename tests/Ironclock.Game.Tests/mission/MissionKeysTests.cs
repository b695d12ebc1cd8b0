/*
 * Plays a mission with keys and gamepad buttons and checks which panel is open and whether time
 * runs. Press and Pad feed one input through the world and run a single frame, which is enough for
 * a panel to open. Closing a panel takes longer, so tests run several more frames before they
 * check that it has gone and that the time scale is back at 1. What a key does depends on the open
 * panel: Escape pauses in play, resumes from the pause menu and steps back from the settings.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class MissionKeysTests
{
    [Fact]
    public void Escape_pauses_during_play_and_resumes_from_the_pause_menu()
    {
        var rig = new MissionRig();
        rig.Frames(1);
        Press(rig, Key.Escape);
        Assert.True(rig.Object("PauseMenu").IsActiveSelf);
        Assert.Equal(0f, rig.TimeScale);

        Press(rig, Key.Escape);
        // Resuming is not finished in the frame of the key press, so these frames let the menu
        // close and the time scale return.
        rig.Frames(6);

        Assert.False(rig.Object("PauseMenu").IsActiveSelf);
        Assert.Equal(1f, rig.TimeScale);
    }

    [Fact]
    public void Escape_leaves_the_settings_for_the_pause_menu()
    {
        var rig = new MissionRig();
        rig.Frames(1);
        rig.Mission.PauseButtonClicked();
        rig.Mission.SettingButtonPressed();
        // Lets the change from the pause menu to the settings finish before Escape is pressed.
        rig.Frames(7);
        Assert.True(rig.Object("SettingPanal").IsActiveSelf);

        Press(rig, Key.Escape);
        rig.Frames(7);

        Assert.False(rig.Object("SettingPanal").IsActiveSelf);
        Assert.True(rig.Object("PauseMenu").IsActiveSelf);
    }

    [Fact]
    public void Keys_do_nothing_on_a_result_menu()
    {
        var rig = new MissionRig();
        // Twelve kills meet the mission's goal, and after 1.1 seconds its result menu is up with
        // time stopped.
        LevelManager.EnimesToKill = 12;
        rig.Run(1.1f);

        Press(rig, Key.Escape);
        Press(rig, Key.Tab);
        rig.Frames(8);

        Assert.False(rig.Object("PauseMenu").IsActiveSelf);
        Assert.False(rig.Object("InventoryPanal").IsActiveSelf);
        Assert.Equal(0f, rig.TimeScale);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Tab)]
    public void Tab_opens_the_inventory_and_escape_or_tab_closes_it(Key close)
    {
        var rig = new MissionRig();
        rig.Frames(1);

        Press(rig, Key.Tab);
        Assert.True(rig.Object("InventoryPanal").IsActiveSelf);
        Assert.Equal(0f, rig.TimeScale);
        Press(rig, close);
        rig.Frames(6);

        Assert.False(rig.Object("InventoryPanal").IsActiveSelf);
        Assert.Equal(1f, rig.TimeScale);
    }

    /// <summary>
    /// At 50 hit points with three packs, F heals to 100 and leaves two. At full health, or with no
    /// packs, it changes nothing.
    /// </summary>
    [Theory]
    [InlineData(50f, 3, 100f, 2)]
    [InlineData(100f, 3, 100f, 3)]
    [InlineData(50f, 0, 50f, 0)]
    public void F_uses_a_health_pack_only_when_the_button_is_pressable(float hitPoints, int packs, float healed, int packsLeft)
    {
        var rig = new MissionRig();
        Variables.totalHealthPacks = packs;
        rig.Player.HitPoints = hitPoints;
        // The button's pressable state is worked out in a frame, so one has to run after the
        // values are set and before the key.
        rig.Frames(1);

        Press(rig, Key.F);

        Assert.Equal((healed, packsLeft), (rig.Player.HitPoints, Variables.totalHealthPacks));
    }

    [Fact]
    public void A_rebound_pause_key_pauses_and_resumes_and_escape_still_pauses()
    {
        var rig = new MissionRig();
        // Moves Pause to P. Escape has to go on pausing although it is no longer bound to that
        // action.
        rig.World.Input.Actions.Rebind(PlayerAction.Pause, InputBinding.Of(Key.P), out _);
        rig.Frames(1);

        Press(rig, Key.P);
        Assert.True(rig.Object("PauseMenu").IsActiveSelf);
        Press(rig, Key.P);
        rig.Frames(6);
        Assert.False(rig.Object("PauseMenu").IsActiveSelf);
        Press(rig, Key.Escape);
        Assert.True(rig.Object("PauseMenu").IsActiveSelf);
    }

    [Fact]
    public void The_gamepad_pauses_with_start_and_backs_out_with_its_right_face_button()
    {
        var rig = new MissionRig();
        rig.Frames(1);

        Pad(rig, GamepadButton.Start);
        Assert.True(rig.Object("PauseMenu").IsActiveSelf);
        Pad(rig, GamepadButton.FaceRight);
        rig.Frames(6);
        Assert.False(rig.Object("PauseMenu").IsActiveSelf);
        Assert.Equal(1f, rig.TimeScale);
    }

    /// <summary>
    /// As with Press, the release is set after the frame and gets none of its own, so the caller's
    /// next frame is the first to see the button up.
    /// </summary>
    private static void Pad(MissionRig rig, GamepadButton button)
    {
        rig.World.Input.SetPadButton(button, true);
        rig.Frames(1);
        rig.World.Input.SetPadButton(button, false);
    }

    /// <summary>
    /// The key is let go without running a frame. Two calls in a row still count as two presses,
    /// which the test with the rebound P relies on.
    /// </summary>
    private static void Press(MissionRig rig, Key key)
    {
        rig.World.Input.SetKey(key, true);
        rig.Frames(1);
        rig.World.Input.SetKey(key, false);
    }
}
