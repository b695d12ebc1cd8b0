/*
 * Checks the state a mission is in right after loading: enemy group, kill goal, clock, start
 * event, counters, saved progress and fade-in. The rig's constructor already loads a scene, so
 * tests of start-up itself first change static fields or preferences and then load Mission7 again.
 * Tests without a call to Frames or Run see what loading alone has done.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class MissionStartTests
{
    /// <summary>
    /// The name counts with or without a space before the number, and only the event name keeps the
    /// difference. Exactly one group may be shown: mission 7 shows group 6 with a goal of 12.
    /// </summary>
    [Theory]
    [InlineData("Mission 7", 6, 12, "Level_Start_Mission_7")]
    [InlineData("Mission7", 6, 12, "Level_Start_Mission7")]
    [InlineData("Mission 1", 0, 5, "Level_Start_Mission_1")]
    [InlineData("Mission 15", 14, 20, "Level_Start_Mission_15")]
    [InlineData("Mission100", 13, 19, "Level_Start_Mission100")]
    public void A_table_mission_shows_its_group_and_starts_its_clock(string name, int group, int goal, string startEvent)
    {
        var rig = new MissionRig(levelName: name);

        var shown = Enumerable.Range(0, 15).Where(i => rig.Object("Group" + i).IsActiveSelf).ToList();
        Assert.Equal([group], shown);
        Assert.Equal(goal, rig.Mission.KillGoal);
        Assert.Equal(600f, rig.Mission.time);
        Assert.Equal([startEvent + "||1"], rig.Analytics.Events);
    }

    /// <summary>
    /// A number above 100, a lower-case word, a leading zero or an empty name all miss the table.
    /// Each space becomes its own underscore, so two spaces give two.
    /// </summary>
    [Theory]
    [InlineData("Mission 101", "Level_Start_Mission_101")]
    [InlineData("mission 7", "Level_Start_mission_7")]
    [InlineData("Mission 07", "Level_Start_Mission_07")]
    [InlineData("Level  1", "Level_Start_Level__1")]
    [InlineData("", "Level_Start_")]
    public void A_name_outside_the_table_gets_a_random_goal_of_4_to_9_and_no_group(string name, string startEvent)
    {
        var goals = new HashSet<int>();
        for (var seed = 0; seed < 60; seed++)
        {
            var rig = new MissionRig(levelName: name, seed: seed);
            Assert.DoesNotContain(Enumerable.Range(0, 15), i => rig.Object("Group" + i).IsActiveSelf);
            Assert.Equal(600f, rig.Mission.time);
            Assert.Equal([startEvent + "||1"], rig.Analytics.Events);
            goals.Add(rig.Mission.KillGoal);
        }
        // Over 60 seeds each goal from 4 to 9 must turn up at least once, and nothing outside that
        // range.
        Assert.Equal(Enumerable.Range(4, 6), goals.Order());
    }

    [Fact]
    public void Start_up_restarts_time_resets_counters_and_keeps_the_last_reward()
    {
        var rig = new MissionRig();
        // Every value is made different from its start value, so the reload has something to
        // reset.
        LevelManager.EnimesToKill = 9;
        LevelManager.HeadShots = 4;
        LevelManager.paused = true;
        LevelManager.moneyGainedText = 55;
        rig.World.Clock.TimeScale = 0f;

        rig.World.Scenes.LoadNow("Mission7");

        Assert.Equal(1f, rig.TimeScale);
        Assert.Equal((0, 0, false), (LevelManager.EnimesToKill, LevelManager.HeadShots, LevelManager.paused));
        Assert.Equal(55, LevelManager.moneyGainedText);
        // The static copies must point at the new scene's objects; left alone they would still
        // refer to the scene just replaced.
        Assert.Same(rig.Mission.LoseMenu, LevelManager.LoseMenu1);
        Assert.Same(rig.Mission.EnemyKilled_PopUp, LevelManager.EnemyKilled_PopUp1);
        Assert.Same(rig.Mission.HeadShotPopUP, LevelManager.HeadShotPopUP1);
        rig.Frames(1);
        Assert.Equal("Kill +55", rig.Mission.EnemyKilled_PopUpText!.Text);
    }

    [Fact]
    public void Start_up_loads_the_saved_progress()
    {
        var rig = new MissionRig();
        // The marker is set together with the values so that they are there as saved progress when
        // the scene loads.
        rig.Prefs.SetInt(SavedVariables.MarkerKey, 1);
        rig.Prefs.SetInt("playerMoney", 777);
        rig.Prefs.SetInt("totalGernades", 5);

        rig.World.Scenes.LoadNow("Mission7");

        Assert.Equal((777, 5), (Variables.playerMoney, Variables.totalGernades));
    }

    [Fact]
    public void The_scene_fades_in_from_behind_the_cover_over_three_seconds()
    {
        var rig = new MissionRig();
        var cover = rig.Mission.fadeOutImage!;
        Assert.Equal(0f, rig.Mission.fadeInImage!.DisplayAlpha);

        rig.Run(1.5f);
        // Halfway through the three seconds the cover is about half transparent; at 3.1 s it must
        // be gone.
        Assert.InRange(cover.DisplayAlpha, 0.45f, 0.55f);
        rig.Run(1.6f);
        Assert.Equal(0f, cover.DisplayAlpha);
    }

    [Fact]
    public void The_first_frame_shows_a_full_clock_and_no_kills()
    {
        var rig = new MissionRig();
        rig.Frames(1);

        Assert.Equal("10:0", rig.Mission.TimeText!.Text);
        Assert.Equal("0 / 12", rig.Mission.EnimiesText!.Text);
        Assert.Equal("Mission7", rig.Mission.LevelNameWonMenuText!.Text);
        // The first frame already counts down one step, although the text still reads 10:0.
        Assert.Equal(600f - MissionRig.Dt, rig.Mission.time, 4);
    }
}
