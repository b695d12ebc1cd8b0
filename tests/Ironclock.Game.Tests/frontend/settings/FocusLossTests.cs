/*
 * Drives focus changes through the world's input and checks what they do to the pause menu, the
 * time scale and the mission clock. The mission tests use MissionRig and the menu test uses
 * FrontendRig. A focus change takes effect only when frames run, so frames follow each SetFocus
 * call before the result is read.
 */
namespace Ironclock.Game.Tests;

/// <summary>The window losing the keyboard: a mission in play pauses as its pause button does; menus go on.</summary>
[Collection(GameStateCollection.Name)]
public sealed class FocusLossTests
{
    [Fact]
    public void Losing_focus_in_play_pauses_the_mission_and_getting_it_back_does_not_resume()
    {
        var rig = new MissionRig();
        rig.Run(1f);

        rig.World.Input.SetFocus(false);
        rig.Frames(1);
        Assert.True(rig.Object("PauseMenu").IsActiveSelf);
        Assert.Equal(0f, rig.TimeScale);
        // Taken once paused, so any later difference means that the clock ran during the pause.
        var timeLeft = rig.Mission.time;

        rig.Run(2f);
        rig.World.Input.SetFocus(true);
        rig.Run(2f);
        Assert.Equal(0f, rig.TimeScale);
        Assert.Equal(timeLeft, rig.Mission.time);

        rig.Mission.ResumeButtonPressed();
        rig.Run(1f);
        // After resuming, one second of frames must take more than half a second off the mission
        // clock.
        Assert.True(rig.Mission.time < timeLeft - 0.5f);
    }

    [Fact]
    public void A_loss_while_a_panel_is_up_pauses_once_play_is_back_unless_focus_returned_first()
    {
        var rig = new MissionRig();
        rig.Frames(1);
        rig.Mission.InventoryButtonPressed();
        rig.Frames(1);
        rig.World.Input.SetFocus(false);
        rig.Frames(1);
        // The open inventory holds the pause back, but the loss is remembered until the panel
        // closes.
        Assert.False(rig.Object("PauseMenu").IsActiveSelf);

        rig.Mission.CanalButtonPressed();
        rig.Run(0.5f);
        Assert.True(rig.Object("PauseMenu").IsActiveSelf);

        rig.Mission.ResumeButtonPressed();
        rig.Run(0.5f);
        rig.Mission.InventoryButtonPressed();
        rig.Frames(1);
        // Focus has been off since the first loss. Its return while the inventory is open drops
        // the waiting pause, so closing the panel leaves play running at scale 1.
        rig.World.Input.SetFocus(true);
        rig.Mission.CanalButtonPressed();
        rig.Run(0.5f);
        Assert.False(rig.Object("PauseMenu").IsActiveSelf);
        Assert.Equal(1f, rig.TimeScale);
    }

    [Fact]
    public void The_main_menu_goes_on_as_it_was()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        rig.Menu.SettingButtonPressed();
        rig.Frames(1);

        rig.World.Input.SetFocus(false);
        rig.Frames(10);

        Assert.Equal(1f, rig.World.Clock.TimeScale);
        Assert.True(rig.Menu.SettingPanal!.IsActiveSelf);
    }
}
