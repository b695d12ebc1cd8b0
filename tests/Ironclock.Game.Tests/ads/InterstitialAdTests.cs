/*
 * Checks when interstitials and the mission select video appear, and when a new load is requested.
 * Each test starts a rig in a scene, advances its clock with Run or Frames, and reads the overlay,
 * the count of ad requests and the log. A request to show either uses up a loaded ad or starts
 * another load, so the counts tell the two apart. The scheduled shows follow scaled game time and
 * end with the scene that scheduled them.
 */
using Ironclock.Services;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class InterstitialAdTests
{
    [Fact]
    public void Two_requests_in_one_scene_show_the_loaded_ad_then_find_it_spent_and_start_a_new_load()
    {
        var rig = new AdsRig(startScene: AdsRig.Mission);
        var ads = rig.Component<InterstitialAds>();
        // Gives the load started with the scene time to finish; without this the first request
        // would find no ad.
        rig.Run(1f);
        var requests = rig.RequestCount(AdsRig.InterstitialUnit);

        ads.ShowInterstitialAd();
        Assert.True(rig.Overlay.IsShowing);
        rig.Run(3f);
        rig.Overlay.PressClose();

        ads.ShowInterstitialAd();
        Assert.False(rig.Overlay.IsShowing);
        // One more than before both calls, so showing the ad did not itself load another; the
        // second request did.
        Assert.Equal(requests + 1, rig.RequestCount(AdsRig.InterstitialUnit));
        Assert.Empty(rig.Services.Ads.Requests[^1].Request.Steps.SkipLast(1)); // an empty request

        rig.Run(1f);
        ads.ShowInterstitialAd(); // a third request shows the new ad
        Assert.True(rig.Overlay.IsShowing);
    }

    [Fact]
    public void A_request_before_the_ad_has_loaded_shows_nothing_and_loads_again()
    {
        var rig = new AdsRig(startScene: AdsRig.Mission);
        // No time has passed since the scene started, so its first load is already counted but not
        // yet finished.
        var requests = rig.RequestCount(AdsRig.InterstitialUnit);
        rig.Component<InterstitialAds>().ShowInterstitialAd();
        Assert.False(rig.Overlay.IsShowing);
        Assert.Equal(requests + 1, rig.RequestCount(AdsRig.InterstitialUnit));
    }

    [Theory]
    [InlineData(AdFillMode.NoFill)]
    [InlineData(AdFillMode.Fail)]
    public void Without_fill_nothing_shows_and_each_request_only_loads_again(AdFillMode mode)
    {
        var rig = new AdsRig(new PlatformServiceOptions { AdFill = mode }, AdsRig.Mission);
        var ads = rig.Component<InterstitialAds>();
        for (var i = 0; i < 3; i++)
        {
            rig.Run(1.2f);
            ads.ShowInterstitialAd();
            Assert.False(rig.Overlay.IsShowing);
        }
        // One load from the scene start and one from each of the three requests.
        Assert.Equal(4, rig.RequestCount(AdsRig.InterstitialUnit));
    }

    [Fact]
    public void The_main_menu_asks_for_its_interstitial_two_seconds_into_each_visit()
    {
        var rig = new AdsRig(startScene: "MainMenu");
        // Checks at 1.95 and 2.05 seconds bracket the two-second mark without depending on the
        // exact frame.
        rig.Run(1.95f);
        Assert.False(rig.Overlay.IsShowing);
        rig.Run(0.1f);
        Assert.Equal(HouseAdKind.Interstitial, rig.Overlay.Current?.Kind);
        rig.Run(3f);
        rig.Overlay.PressClose();

        rig.World.Scenes.LoadNow("MainMenu"); // back again: a new show is scheduled
        rig.Run(2.05f);
        Assert.True(rig.Overlay.IsShowing);
    }

    [Fact]
    public void A_main_menu_visit_shorter_than_two_seconds_shows_no_ad()
    {
        var rig = new AdsRig(startScene: "MainMenu");
        rig.Run(1.5f);
        rig.World.Scenes.LoadNow("Elsewhere");
        // Much longer than the half second that was left, so a show that outlived its scene would
        // be caught.
        rig.Run(5f);
        Assert.False(rig.Overlay.IsShowing);
    }

    [Fact]
    public void The_scheduled_shows_wait_while_the_time_scale_is_zero()
    {
        var rig = new AdsRig(startScene: "MainMenu");
        rig.World.Clock.TimeScale = 0f;
        rig.Run(6f);
        Assert.False(rig.Overlay.IsShowing);
        rig.World.Clock.TimeScale = 1f;
        // The six seconds at scale zero count for nothing: the full two-second wait still lies
        // ahead.
        rig.Run(1.95f);
        Assert.False(rig.Overlay.IsShowing);
        rig.Run(0.1f);
        Assert.True(rig.Overlay.IsShowing);
    }

    [Fact]
    public void Mission_select_shows_its_video_one_second_in_once_per_visit()
    {
        var rig = new AdsRig();
        rig.Run(0.95f);
        Assert.False(rig.Overlay.IsShowing);
        rig.Run(0.1f);
        Assert.Equal(HouseAdKind.Video, rig.Overlay.Current?.Kind);
        Assert.Equal(1, rig.Log.CountLines("SHOW Lumora Video Ad"));
        // Long enough for the video to end by itself and for a repeat to show up, so a count still
        // at one means one show per visit.
        rig.Run(10f);
        Assert.False(rig.Overlay.IsShowing);
        Assert.Equal(1, rig.Log.CountLines("SHOW Lumora Video Ad"));
    }

    [Fact]
    public void Mission_select_video_is_frozen_at_time_scale_zero()
    {
        var rig = new AdsRig();
        rig.World.Clock.TimeScale = 0f;
        rig.Run(4f);
        Assert.False(rig.Overlay.IsShowing);
        rig.World.Clock.TimeScale = 1f;
        rig.Run(1.05f);
        Assert.True(rig.Overlay.IsShowing);
    }

    [Theory]
    [InlineData(AdFillMode.NoFill)]
    [InlineData(AdFillMode.Fail)]
    public void Without_a_preloaded_video_mission_select_shows_nothing_and_logs_nothing(AdFillMode mode)
    {
        var rig = new AdsRig(new PlatformServiceOptions { AdFill = mode });
        rig.Run(3f);
        Assert.False(rig.Overlay.IsShowing);
        // The log line belongs to an actual show, so its absence means that none was attempted.
        Assert.Equal(0, rig.Log.CountLines("SHOW Lumora Video Ad"));
    }
}
