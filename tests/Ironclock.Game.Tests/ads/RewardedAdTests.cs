/*
 * Checks the three rewarded ads: the death ad, the double-money ad and the ad that unlocks the
 * second world. Each test shows an ad through its component, runs the clock past the ad's end or
 * closes it early, then compares the static money values, the saved preferences, the log lines and
 * the number of load requests. A reward is paid and saved only for an ad watched to its end. The
 * death ad replaces its handle after use, and the double-money script asks it to reload as well.
 */
using Ironclock.Services;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class RewardedAdTests
{
    private const string Loaded = "HandleRewardedAdLoaded event received";
    private const string Opening = "HandleRewardedAdOpening event received";
    private const string Closed = "HandleRewardedAdClosed event received";
    private const string Rewarded = "HandleRewardedAdRewarded event received for 1 reward";

    /// <summary>
    /// Runs one second so that both rewarded ads of the mission have finished loading, or failing
    /// when the options say so, before the test acts.
    /// </summary>
    private static AdsRig MissionWithLoadedAds(PlatformServiceOptions? options = null)
    {
        var rig = new AdsRig(options, AdsRig.Mission);
        rig.Run(1f);
        return rig;
    }

    [Fact]
    public void The_death_ad_watched_to_the_end_adds_1000_saves_and_leaves_a_new_ad_loading()
    {
        var rig = MissionWithLoadedAds();
        // Static, so it outlives the rig; a test that checks the balance sets it first.
        Variables.playerMoney = 5000;
        var script = rig.Component<RewardedAdScript>();
        var shown = script.RewardedAd;
        var requests = rig.RequestCount(AdsRig.RewardedUnit);
        // Drops the lines logged while loading, so the exact comparison below sees only what the
        // show produced.
        rig.Log.ClearCaptured();

        script.ShowRewardedAd();
        rig.World.Clock.TimeScale = 0f; // the lost menu pauses the game behind the ad
        // The ad plays on although the time scale is zero, so it does not run on game time; 5.1
        // seconds takes it past its end.
        rig.Run(5.1f);

        Assert.Equal(6000, Variables.playerMoney);
        Assert.Equal(6000, rig.Prefs.GetInt("playerMoney"));
        Assert.Equal(1, rig.Prefs.GetInt("savedVariable"));
        // A shown ad is spent, so the script must hold a new handle, here still loading.
        Assert.NotSame(shown, script.RewardedAd);
        Assert.Equal(AdLoadState.Loading, ((OfflineRewardedAd)script.RewardedAd!).State);
        Assert.Equal(requests + 1, rig.RequestCount(AdsRig.RewardedUnit));
        // The reward comes before the close, so code that handles the close can rely on the money
        // being paid.
        Assert.Equal([Opening, Rewarded, Closed], rig.Lines);
        // The time scale is still zero, so the new load also finishes while the game is paused.
        rig.Run(1f);
        Assert.True(script.RewardedAd.IsLoaded());
    }

    [Fact]
    public void The_death_reward_stops_at_the_largest_balance_instead_of_wrapping()
    {
        var rig = MissionWithLoadedAds();
        // Ten below the limit, so adding 1000 in plain int arithmetic would wrap to a negative
        // balance.
        Variables.playerMoney = int.MaxValue - 10;
        rig.Component<RewardedAdScript>().ShowRewardedAd();
        rig.Run(5.1f);
        Assert.Equal(int.MaxValue, Variables.playerMoney);
    }

    /// <summary>
    /// The balance grows by the original tally: 4321 + 350 = 4671. In the third case the doubled
    /// tally stops at the int limit, yet the full 1,500,000,000 is still paid. In the last,
    /// 2,147,480,000 + 4321 passes the limit, so the balance stops there too.
    /// </summary>
    [Theory]
    [InlineData(350, 700, 4671)]
    [InlineData(0, 0, 4321)]
    [InlineData(1_500_000_000, int.MaxValue, 1_500_004_321)]
    [InlineData(2_147_480_000, int.MaxValue, int.MaxValue)]
    public void The_double_money_ad_doubles_the_tally_pays_the_increase_and_hides_its_button(int tally, int doubled, int balance)
    {
        var rig = MissionWithLoadedAds();
        Variables.playerMoney = 4321;
        Variables.playerMoneyGained = tally;
        var doubler = rig.Component<Rewarded2XVideoAds>();
        var requests = rig.RequestCount(AdsRig.RewardedUnit);

        doubler.Show2xRewardedAd();
        rig.Run(5.1f);

        Assert.Equal(doubled, Variables.playerMoneyGained);
        Assert.Equal(balance, Variables.playerMoney);
        Assert.Equal(balance, rig.Prefs.GetInt("playerMoney")); // paid and saved at once
        Assert.False(rig.Object("DoubleMoneyButton").IsActiveSelf);
        Assert.Same(rig.Component<RewardedAdScript>(), doubler.FoundRewardedAdScript);
        // Only one load is added, so the double-money ad does not load again for itself.
        Assert.Equal(requests + 1, rig.RequestCount(AdsRig.RewardedUnit)); // the death ad reloads
        Assert.Contains(Rewarded, rig.Lines);
    }

    [Fact]
    public void Pressing_double_money_before_its_ad_has_loaded_says_not_ready_and_leaves_the_button()
    {
        var rig = new AdsRig(startScene: AdsRig.Mission);
        var requests = rig.RequestCount(AdsRig.RewardedUnit);
        rig.Component<Rewarded2XVideoAds>().Show2xRewardedAd();
        Assert.Contains(RewardedAdComponent.NotReadyLine, rig.Lines);
        Assert.True(rig.Object("DoubleMoneyButton").IsActiveSelf);
        // Unlike the death ad, a press that comes too early starts no new load here.
        Assert.Equal(requests, rig.RequestCount(AdsRig.RewardedUnit));
        Assert.False(rig.Overlay.IsShowing);
    }

    [Fact]
    public void The_death_ad_not_ready_starts_a_new_load_and_says_so()
    {
        var rig = new AdsRig(startScene: AdsRig.Mission);
        var script = rig.Component<RewardedAdScript>();
        var first = script.RewardedAd;
        var requests = rig.RequestCount(AdsRig.RewardedUnit);
        script.ShowRewardedAd();
        Assert.Equal(RewardedAdComponent.NotReadyLine, rig.Lines[^1]);
        // A new handle replaces the one that was still loading, so whoever kept the old reference
        // no longer holds the current ad.
        Assert.NotSame(first, script.RewardedAd);
        Assert.Equal(requests + 1, rig.RequestCount(AdsRig.RewardedUnit));
    }

    [Fact]
    public void Every_rewarded_load_sends_the_same_request()
    {
        var rig = new AdsRig(startScene: AdsRig.Mission);
        var requests = rig.Services.Ads.Requests.Where(r => r.AdUnitId == AdsRig.RewardedUnit).ToList();
        Assert.Equal(2, requests.Count); // the death ad and the double-money ad
        // The steps are compared as a list, so their order matters as well as their values.
        Assert.All(requests, r => Assert.Equal(
            [
                "test device SIMULATOR",
                "test device 0123456789ABCDEF0123456789ABCDEF",
                "keyword game",
                "gender 1",
                "birthday 1985-01-01",
                "child directed false",
                "extra color_bg=9B30FF",
                "build",
            ], r.Request.Steps));
        Assert.True(rig.Services.Ads.PausesOnBackground);
    }

    [Theory]
    [InlineData(AdFillMode.NoFill, AdFill.NoFillMessage)]
    [InlineData(AdFillMode.Fail, AdFill.NetworkErrorMessage)]
    public void Without_fill_the_load_failure_is_logged_and_every_show_finds_nothing(AdFillMode mode, string message)
    {
        var rig = MissionWithLoadedAds(new PlatformServiceOptions { AdFill = mode });
        // Two lines, one for each rewarded ad in the mission.
        Assert.Equal(2, rig.Log.CountLines("HandleRewardedAdFailedToLoad event received with message: " + message));
        Variables.playerMoney = 100;
        Variables.playerMoneyGained = 50;
        rig.Component<RewardedAdScript>().ShowRewardedAd();
        rig.Component<Rewarded2XVideoAds>().Show2xRewardedAd();
        // Longer than a whole ad, so a reward paid late would still be noticed.
        rig.Run(6f);
        Assert.Equal(2, rig.Log.CountLines(RewardedAdComponent.NotReadyLine));
        Assert.False(rig.Overlay.IsShowing);
        Assert.Equal((100, 50), (Variables.playerMoney, Variables.playerMoneyGained));
    }

    [Fact]
    public void Leaving_an_ad_early_grants_nothing_and_loads_nothing()
    {
        var rig = MissionWithLoadedAds();
        Variables.playerMoney = 700;
        var requests = rig.RequestCount(AdsRig.RewardedUnit);
        rig.Component<RewardedAdScript>().ShowRewardedAd();
        rig.Run(3f);
        Assert.True(rig.Overlay.PressClose());
        // Waits past the point where the ad would have ended, so a reward that ignored the early
        // close would show in the balance.
        rig.Run(5f);
        Assert.Equal(700, Variables.playerMoney);
        Assert.Equal(requests, rig.RequestCount(AdsRig.RewardedUnit));
        Assert.Contains(Closed, rig.Lines);
        Assert.DoesNotContain(Rewarded, rig.Lines);
    }

    [Fact]
    public void A_show_that_fails_is_logged_with_its_message()
    {
        var rig = MissionWithLoadedAds();
        // The interstitial takes the overlay, so the double-money ad is loaded but cannot be
        // shown, which is a different failure from not being ready.
        rig.Component<InterstitialAds>().ShowInterstitialAd(); // an ad is already on screen
        rig.Component<Rewarded2XVideoAds>().Show2xRewardedAd();
        rig.Frames(1);
        Assert.Contains("HandleRewardedAdFailedToShow event received with message: Another ad is on screen.", rig.Lines);
        // The button goes only with the reward, so the player can try again after a failed show.
        Assert.True(rig.Object("DoubleMoneyButton").IsActiveSelf);
    }

    [Fact]
    public void Watching_the_unlock_ad_hides_the_lock_screen_and_stores_maps_unlocked()
    {
        var rig = new AdsRig();
        var lockScreen = rig.Object("World2Lock");
        var unlock = rig.Component<RewardedLevelUnlock>();
        Assert.Same(lockScreen, unlock.LockScreen);

        // The lock screen is itself the button that starts the ad, and an early click must leave
        // it in place.
        lockScreen.GetComponent<Engine.UiButton>()!.Click(); // before the ad has loaded
        Assert.Contains(RewardedAdComponent.NotReadyLine, rig.Lines);
        rig.Run(1f);
        lockScreen.GetComponent<Engine.UiButton>()!.Click();
        Assert.True(rig.Overlay.IsShowing);
        rig.Run(5.1f);

        Assert.False(lockScreen.IsActiveSelf);
        Assert.Equal(1, rig.Prefs.GetInt("MapsUnlocked"));
        Assert.Null(unlock.FoundRewardedAdScript); // mission select holds no death ad to reload
        // The unlock ad logs no reward line, unlike the other two, so the log cannot be used to
        // detect an unlock.
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("HandleRewardedAdRewarded", StringComparison.Ordinal));

        // Loads the scene afresh, so the lock can only be hidden because the stored preference was
        // read.
        rig.World.Scenes.LoadNow(LevelMenuScene.Name);
        Assert.False(rig.Object("World2Lock").IsActiveSelf);
    }
}
