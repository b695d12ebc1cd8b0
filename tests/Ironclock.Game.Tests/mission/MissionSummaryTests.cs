/*
 * Checks the one-line report that MissionSummary.Describe gives for the mission in play, in each
 * of its four results and outside a mission. Describe takes no arguments, so what it reports
 * depends on the loaded scene and the static counters.
 */
namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class MissionSummaryTests
{
    [Fact]
    public void A_running_mission_reports_its_counts_and_no_stars()
    {
        var rig = new MissionRig(levelName: "Mission 7");
        rig.Frames(1);
        rig.Hooks.EnemyKilled();
        rig.Hooks.HeadShotScored();
        // Set after the last frame, so it is reported as it stands, to one decimal.
        rig.Mission.time = 123.45f;

        Assert.Equal($"mission: Mission 7 result: running kills: 1/12 headshots: 1 time_left: 123.5 stars: 0 money_gained: {LevelManager.moneyGainedText}",
            MissionSummary.Describe());
    }

    [Fact]
    public void A_won_mission_reports_its_stars()
    {
        var rig = new MissionRig();
        rig.Mission.time = 60f;
        LevelManager.EnimesToKill = 12;
        rig.Run(2f);

        // The stars were fixed at the win with nearly 60 s left; the clock then ran one more
        // second and stopped. No money is gained because the kills were set directly, without the
        // kill hook.
        Assert.Equal("mission: Mission7 result: won kills: 12/12 headshots: 0 time_left: 59.0 stars: 2 money_gained: 0", MissionSummary.Describe());
    }

    [Fact]
    public void Time_out_reports_lost_and_death_reports_died()
    {
        var rig = new MissionRig();
        rig.Mission.time = 0.1f;
        rig.Run(2f);
        Assert.Contains("result: lost ", MissionSummary.Describe(), StringComparison.Ordinal);
        Assert.Contains("time_left: -1.0 stars: 0", MissionSummary.Describe(), StringComparison.Ordinal);

        // A fresh load clears the lost result, so the death is recorded on a running mission.
        rig.World.Scenes.LoadNow("Mission7");
        rig.Frames(1);
        rig.Hooks.DeathFadeFinished();
        Assert.Contains("result: died ", MissionSummary.Describe(), StringComparison.Ordinal);
    }

    [Fact]
    public void Outside_a_mission_there_is_no_summary()
    {
        var rig = new MissionRig();
        rig.World.Scenes.LoadNow("MainMenu");

        Assert.Null(MissionSummary.Describe());
    }
}
