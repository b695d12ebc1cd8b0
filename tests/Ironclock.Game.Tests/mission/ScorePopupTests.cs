/*
 * Times the kill popup by driving a mission rig through its hooks and stepping simulated seconds.
 * Each check lies just before or just after the five-second life, so a changed duration or a
 * restarted timer fails it.
 */
using System.Numerics;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class ScorePopupTests
{
    [Fact]
    public void Two_kills_two_seconds_apart_show_one_popup_that_hides_five_seconds_after_the_first()
    {
        var rig = new MissionRig();
        rig.Frames(1);
        var popup = rig.Object("KillPopup");

        rig.Hooks.EnemyKilled();
        rig.Run(2f);
        rig.Hooks.EnemyKilled();
        // Read after the second kill, so the text check shows that the open popup takes the newer
        // amount.
        var second = LevelManager.moneyGainedText;
        rig.Frames(1);
        Assert.Equal("Kill +" + second, rig.Mission.EnemyKilled_PopUpText!.Text);
        // 2 + 2.9 seconds and one frame is still under five; the next 0.15 passes it. A timer
        // restarted by the second kill would run until seven.
        rig.Run(2.9f);
        Assert.True(popup.IsActiveSelf);
        rig.Run(0.15f);

        Assert.False(popup.IsActiveSelf);
    }

    [Fact]
    public void The_popup_rises_up_the_screen_and_starts_from_its_place_again_on_the_next_showing()
    {
        var rig = new MissionRig();
        rig.Frames(1);
        var popup = rig.Object("KillPopup");
        var text = rig.Mission.EnemyKilled_PopUpText!;
        var start = text.Offset;

        rig.Hooks.EnemyKilled();
        rig.Run(1f);
        // Offset.Y grows downwards, so rising at 90 units a second means subtracting 90 after one
        // second and 45 after half.
        Assert.Equal(start.Y - 90f, text.Offset.Y, 1);
        rig.Run(4.1f);
        Assert.False(popup.IsActiveSelf);
        Assert.Equal(start, text.Offset);

        rig.Hooks.EnemyKilled();
        rig.Run(0.5f);
        Assert.Equal(start.Y - 45f, text.Offset.Y, 1);
        rig.Run(4.45f);
        Assert.True(popup.IsActiveSelf);
        rig.Run(0.1f);
        Assert.False(popup.IsActiveSelf);
        // startpoint holds the same place with Y pointing up, hence the changed sign.
        Assert.Equal(new Vector3(start.X, -start.Y, 0), popup.GetComponent<EnemyKilled_ScorePopup>()!.startpoint);
    }

    [Fact]
    public void The_popup_timer_stands_while_the_game_is_paused()
    {
        var rig = new MissionRig();
        rig.Frames(1);
        rig.Hooks.EnemyKilled();
        rig.Run(1f);
        rig.Mission.PauseButtonClicked();

        // Ten seconds is twice the popup's life, so it would be gone if paused time counted.
        rig.Run(10f);

        Assert.True(rig.Object("KillPopup").IsActiveSelf);
    }
}
