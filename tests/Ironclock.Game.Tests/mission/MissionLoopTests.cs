/*
 * Plays a mission through to its end on a stepped clock and checks what a win, a time-out or a
 * death leaves behind: result, stars, menus, time scale, analytics and ads. Each test builds a
 * MissionRig, which comes back with a mission scene loaded, then sets the remaining time or the
 * kill count, steps frames and reads the outcome. LevelManager, Variables and GameOptions hold
 * static state, so the class joins the GameStateCollection, whose tests xUnit does not run in
 * parallel with one another. Kill counts are set after the scene has loaded, because mission
 * start-up puts them back to zero.
 */
namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class MissionLoopTests
{
    [Fact]
    public void Reaching_the_goal_records_stars_and_opens_the_won_menu_a_second_later()
    {
        var rig = new MissionRig();
        rig.Frames(1);
        // The next frame takes the added step off again, so the win is judged with 500.3 s left.
        rig.Mission.time = 500.3f + MissionRig.Dt;
        // Despite its name this counter holds the kills made; 12 is the goal of Mission7.
        LevelManager.EnimesToKill = 12;

        rig.Frames(1);

        Assert.Equal(MissionResult.Won, rig.Mission.Result);
        Assert.Equal(["flag Mission7 star_1", "flag Mission7 star_2", "flag Mission7 star_3", "completed Mission7"], rig.Levels.Calls);
        Assert.False(rig.Mission.WonMenu!.IsActiveSelf);
        rig.Run(0.5f);
        Assert.InRange(rig.Mission.fadeInImage!.DisplayAlpha, 0.4f, 0.6f);
        Assert.Equal(1f, rig.TimeScale);

        rig.Run(0.5f);

        Assert.True(rig.Mission.WonMenu.IsActiveSelf);
        Assert.False(rig.Mission.FadeInImage!.IsActiveSelf);
        Assert.False(rig.Mission.OutOfTime!.IsActiveInHierarchy);
        Assert.True(LevelManager.paused);
        Assert.Equal(0f, rig.TimeScale);
        Assert.Equal(1, rig.Analytics.Names.Count(n => n == "Level_Completed_Mission7"));
        Assert.Equal(1, rig.Ads.InterstitialShows);
        rig.Frames(30);
        // The clock runs on through the second before the menu, so 500.3 drops to about 499.3,
        // which is 8 minutes 19. The 30 extra frames at time scale 0 must neither move it nor log
        // or complete the level again.
        Assert.Equal("8:19", rig.Mission.TimeWonMenuText!.Text);
        Assert.Equal("12", rig.Mission.EnimiesKilledWonMenuText!.Text);
        Assert.Equal(1, rig.Analytics.Names.Count(n => n == "Level_Completed_Mission7"));
        Assert.Equal(1, rig.Levels.Calls.Count(c => c.StartsWith("completed", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The cases straddle the two limits, near 80 s and 40 s left; any win above zero still earns
    /// one star. Stars are flagged one by one from star_1 up, so two stars give two calls.
    /// </summary>
    [Theory]
    [InlineData(80.5f, 3)]
    [InlineData(79.5f, 2)]
    [InlineData(40.5f, 2)]
    [InlineData(39.5f, 1)]
    [InlineData(0.01f, 1)]
    public void Stars_are_taken_on_the_time_left_after_the_countdown(float timeLeft, int stars)
    {
        var rig = new MissionRig();
        rig.Mission.time = timeLeft + MissionRig.Dt;
        LevelManager.EnimesToKill = 12;

        rig.Frames(1);

        Assert.Equal(stars, rig.Mission.StarsEarned);
        Assert.Equal(Enumerable.Range(1, stars).Select(i => $"flag Mission7 star_{i}"),
            rig.Levels.Calls.Where(c => c.StartsWith("flag", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_clock_running_out_opens_the_lost_menu_with_the_out_of_time_sign()
    {
        var rig = new MissionRig();
        rig.Mission.time = 0.5f;

        rig.Run(0.55f);
        Assert.Equal(MissionResult.Lost, rig.Mission.Result);
        Assert.False(rig.Mission.LoseMenu!.IsActiveSelf);
        rig.Run(1f);

        Assert.True(rig.Mission.LoseMenu.IsActiveSelf);
        Assert.True(rig.Mission.OutOfTime!.IsActiveInHierarchy);
        Assert.Equal(0f, rig.TimeScale);
        Assert.True(LevelManager.paused);
        // The clock is not held at zero: it runs on for the second until the menu stops time,
        // ending near -1 s, which prints as 0 minutes and -1 seconds.
        Assert.Equal("0:-1", rig.Mission.TimeLoseMenuText!.Text);
        Assert.Equal(["Level_Start_Mission7", "Level_Fail_Mission7"], rig.Analytics.Names);
        Assert.Empty(rig.Levels.Calls);
        Assert.Equal(1, rig.Ads.InterstitialShows);
    }

    [Fact]
    public void A_result_menu_without_a_loaded_interstitial_shows_none_and_loads_again()
    {
        var rig = new MissionRig();
        rig.Ads.Fills = false;
        // The scene is loaded again so that its interstitial is requested while the ad source has
        // nothing to give.
        rig.World.Scenes.LoadNow("Mission7");
        LevelManager.EnimesToKill = 12;

        rig.Run(1.1f);

        Assert.True(rig.Mission.WonMenu!.IsActiveSelf);
        var ad = rig.Ads.Interstitials[^1];
        // Two loads and no show: one request from the mission's start and another once the menu
        // found no ad ready.
        Assert.Equal((0, 2), (ad.Shows, ad.Loads));
        Assert.Equal(0f, rig.TimeScale);
    }

    [Fact]
    public void Reaching_the_goal_in_the_second_after_the_time_out_is_still_a_loss()
    {
        var rig = new MissionRig();
        rig.Mission.time = 0.1f;
        // The clock passes zero after 0.1 s, so the loss is already settled when the kills arrive.
        rig.Run(0.2f);
        LevelManager.EnimesToKill = 12;

        rig.Run(1.5f);

        Assert.Equal(MissionResult.Lost, rig.Mission.Result);
        Assert.Empty(rig.Levels.Calls);
        Assert.False(rig.Mission.WonMenu!.IsActiveSelf);
        Assert.DoesNotContain("Level_Completed_Mission7", rig.Analytics.Names);
    }

    [Fact]
    public void The_goal_and_the_time_out_in_the_same_frame_is_a_loss()
    {
        var rig = new MissionRig();
        // Half a step is left, so this one frame takes the clock below zero while the goal is also
        // met; the time-out has to win over the goal.
        rig.Mission.time = MissionRig.Dt / 2;
        LevelManager.EnimesToKill = 12;

        rig.Frames(1);

        Assert.Equal(MissionResult.Lost, rig.Mission.Result);
    }

    [Fact]
    public void The_clock_running_out_in_the_second_after_a_win_is_still_a_win()
    {
        var rig = new MissionRig();
        // The win falls on the first frame and the clock crosses zero about 0.7 s before the menu
        // opens, which must not turn the result round.
        rig.Mission.time = 0.3f;
        LevelManager.EnimesToKill = 12;

        rig.Run(1.5f);

        Assert.Equal(MissionResult.Won, rig.Mission.Result);
        Assert.True(rig.Mission.WonMenu!.IsActiveSelf);
        Assert.False(rig.Mission.LoseMenu!.IsActiveSelf);
        Assert.DoesNotContain("Level_Fail_Mission7", rig.Analytics.Names);
    }

    /// <summary>
    /// Both spellings of mission 5 can be won, but the unlock compares the exact scene name,
    /// without a space.
    /// </summary>
    [Theory]
    [InlineData("Mission5", true)]
    [InlineData("Mission 5", false)]
    [InlineData("Mission6", false)]
    public void Only_winning_Mission5_by_that_name_unlocks_the_map(string name, bool unlocks)
    {
        var rig = new MissionRig(levelName: name);
        LevelManager.EnimesToKill = rig.Mission.KillGoal;

        rig.Frames(1);

        Assert.Equal(MissionResult.Won, rig.Mission.Result);
        Assert.Equal(unlocks, LevelManager.unlockmap);
    }

    [Fact]
    public void While_paused_the_clock_stands_and_the_record_is_still_saved_every_frame()
    {
        var rig = new MissionRig();
        rig.Frames(1);
        rig.Mission.PauseButtonClicked();
        var before = rig.Mission.time;
        Variables.playerMoney = 4321;
        LevelManager.EnimesToKill = 3;

        rig.Frames(10);

        Assert.Equal(before, rig.Mission.time);
        Assert.Equal(4321, rig.Prefs.GetInt("playerMoney"));
        Assert.Equal("3 / 12", rig.Mission.EnimiesText!.Text);
        // The values are written to the preferences each frame, but no Save call is made for them,
        // so the count stays at zero.
        Assert.Equal(0, rig.Prefs.SaveCount);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    [InlineData("died")]
    public void An_unattended_run_ends_once_the_result_menu_is_up(string ending)
    {
        var rig = new MissionRig();
        GameOptions.EndsRunAtResult = true;
        rig.Frames(1);
        if (ending == "won")
            LevelManager.EnimesToKill = 12;
        else if (ending == "lost")
            rig.Mission.time = 0.05f;
        else
            rig.Hooks.DeathFadeFinished();

        rig.Run(0.9f);
        // A death asks to quit without the one-second wait; a win or a time-out is still waiting
        // for its menu at 0.9 s.
        Assert.Equal(ending == "died", rig.Device.IsQuitRequested);
        rig.Run(0.3f);

        Assert.True(rig.Device.IsQuitRequested);
        Assert.Equal(ending == "won" ? ["Level_Start_Mission7", "Level_Completed_Mission7"]
            : ending == "lost" ? ["Level_Start_Mission7", "Level_Fail_Mission7"] : ["Level_Start_Mission7"], rig.Analytics.Names);
    }
}
