/*
 * Calls the mission's hooks directly, as if an enemy, the player or a weapon had reported an
 * event, and checks what each one changes. The effects land in the static Variables and
 * LevelManager, in the preferences and in the mission's menus. Counters, money and popups change
 * within the call, whereas HUD texts follow in the next frame. Tests that depend on starting
 * values set them after the rig is built and before the hook is called.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class MissionHooksTests
{
    [Fact]
    public void A_body_kill_pays_at_once_counts_and_shows_the_kill_popup()
    {
        var rig = new MissionRig();
        Variables.playerMoney = 1000;
        Variables.playerMoneyGained = 20;
        rig.Frames(1);

        rig.Hooks.EnemyKilled();

        // Holds the amount of the latest reward. The reward is random, so the expected totals are
        // worked out from it.
        var reward = LevelManager.moneyGainedText;
        Assert.InRange(reward, 31, 70);
        Assert.Equal((1000 + reward, 20 + reward), (Variables.playerMoney, Variables.playerMoneyGained));
        Assert.Equal(1000 + reward, rig.Prefs.GetInt("playerMoney"));
        Assert.Equal(20 + reward, rig.Prefs.GetInt("playerMoneyGained"));
        Assert.Equal((1, 0), (LevelManager.EnimesToKill, LevelManager.HeadShots));
        Assert.True(rig.Object("KillPopup").IsActiveSelf);
        Assert.False(rig.Object("HeadShotPopup").IsActiveSelf);
        // The popup and counter texts are written by the frame, not by the hook.
        rig.Frames(1);
        Assert.Equal("Kill +" + reward, rig.Mission.EnemyKilled_PopUpText!.Text);
        Assert.Equal("1 / 12", rig.Mission.EnimiesText!.Text);
    }

    [Fact]
    public void A_killing_head_shot_counts_both_and_shows_both_popups()
    {
        var rig = new MissionRig();
        rig.Frames(1);

        // A killing head shot arrives as two calls, and the second adds to the head shots without
        // counting another kill.
        rig.Hooks.EnemyKilled();
        rig.Hooks.HeadShotScored();

        Assert.Equal((1, 1), (LevelManager.EnimesToKill, LevelManager.HeadShots));
        Assert.True(rig.Object("KillPopup").IsActiveSelf);
        Assert.True(rig.Object("HeadShotPopup").IsActiveSelf);
    }

    [Fact]
    public void Kill_rewards_run_from_31_to_70()
    {
        var rig = new MissionRig();
        var seen = new HashSet<int>();
        // With 40 possible rewards, 3000 draws make it practically certain that each one turns up,
        // so the set can be compared with exactly 31 to 70.
        for (var i = 0; i < 3000; i++)
        {
            rig.Hooks.EnemyKilled();
            seen.Add(LevelManager.moneyGainedText);
        }
        Assert.Equal(Enumerable.Range(31, 40), seen.Order());
    }

    [Fact]
    public void Money_stops_at_the_largest_integer_instead_of_wrapping()
    {
        var rig = new MissionRig();
        // The smallest reward is 31, so 5 below the limit is sure to pass it, and the gained total
        // already stands at the limit.
        Variables.playerMoney = int.MaxValue - 5;
        Variables.playerMoneyGained = int.MaxValue;

        rig.Hooks.EnemyKilled();

        Assert.Equal(int.MaxValue, Variables.playerMoney);
        Assert.Equal(int.MaxValue, Variables.playerMoneyGained);
        Assert.Equal(int.MaxValue, rig.Prefs.GetInt("playerMoney"));
    }

    [Fact]
    public void The_death_fade_opens_the_lost_menu_pauses_and_clears_the_blackout_once_time_runs()
    {
        var rig = new MissionRig();
        rig.Frames(1);
        var camera = rig.Object("Camera").GetComponent<ViewCamera>()!;
        camera.Blackout = 1f;

        rig.Hooks.DeathFadeFinished();

        Assert.True(rig.Mission.LoseMenu!.IsActiveSelf);
        Assert.False(rig.Mission.OutOfTime!.IsActiveInHierarchy);
        Assert.True(LevelManager.paused);
        Assert.Equal(0f, rig.TimeScale);
        Assert.Equal(MissionResult.Died, rig.Mission.Result);
        Assert.Equal(1, rig.Ads.RewardedShows);
        // The blackout is cleared on scaled time, so three seconds at scale 0 leave it in place.
        rig.Run(3f);
        Assert.Equal(1f, camera.Blackout);
        Assert.Equal(["Level_Start_Mission7"], rig.Analytics.Names);

        rig.World.Clock.TimeScale = 1f;
        // The wait is about one second once time runs: still black after 0.9 and clear by 1.05.
        rig.Run(0.9f);
        Assert.Equal(1f, camera.Blackout);
        rig.Run(0.15f);
        Assert.Equal(0f, camera.Blackout);
    }

    [Fact]
    public void Dying_with_no_rewarded_ad_ready_asks_for_one_and_still_pauses()
    {
        var rig = new MissionRig();
        rig.Ads.Fills = false;
        // The mission is loaded again with ads no longer filling, so it starts with no rewarded ad
        // ready.
        rig.World.Scenes.LoadNow("Mission7");
        rig.Frames(1);
        // Counted after the load, so that only the request made by the death itself is measured.
        var adsBefore = rig.Ads.Rewarded.Count;

        rig.Hooks.DeathFadeFinished();

        Assert.Equal(0, rig.Ads.RewardedShows);
        Assert.Equal(adsBefore + 1, rig.Ads.Rewarded.Count);
        Assert.True(rig.Log.HasLine("Rewarded ad is not ready yet"));
        Assert.True(rig.Mission.LoseMenu!.IsActiveSelf);
        Assert.Equal(0f, rig.TimeScale);
    }

    [Fact]
    public void An_enemy_starting_reloads_the_saved_record()
    {
        var rig = new MissionRig();
        Variables.playerMoney = 500;
        SavedVariables.SaveVariables();
        // This value is never saved, so the reload has to replace it with the stored 500.
        Variables.playerMoney = 999;

        rig.Hooks.EnemyStarted();

        Assert.Equal(500, Variables.playerMoney);
    }

    [Fact]
    public void Each_throw_lowers_the_stock_even_below_zero()
    {
        var rig = new MissionRig();
        // One grenade and two throws leave -1, because the hook does not check the stock.
        Variables.totalGernades = 1;

        rig.Hooks.ThrowableFired();
        rig.Hooks.ThrowableFired();

        Assert.Equal(-1, Variables.totalGernades);
    }

    [Fact]
    public void The_player_carries_gun_2_and_the_grenade() =>
        Assert.Equal([2, 10], new MissionHooks().CarriedWeapons());
}
