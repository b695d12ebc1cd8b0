/*
 * Drives the offline ads through load, show, reward and close by stepping frames of 1/60 s, and
 * checks the state and the order of events at each stage. An ad has to be loaded before it can be
 * shown, showing uses it up, and one overlay shared by the ads allows only one on screen at a
 * time. Timing checks stop a little before a limit and then step just past it, which avoids
 * depending on float rounding.
 */
using System.Numerics;
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Services.Tests;

public class OfflineAdTests
{
    /// <summary>
    /// Returns a rewarded ad whose load attempt has finished. With default options it is ready to
    /// show; with other fill options the load may have failed, and the recorder holds the message.
    /// </summary>
    private static (ServiceWorld, RewardedAdHandle, RewardedAdRecorder) LoadedRewarded(PlatformServiceOptions? options = null)
    {
        var w = new ServiceWorld(options);
        var ad = w.Ads.CreateRewardedAd("rewarded-unit");
        var events = new RewardedAdRecorder(w, ad);
        ad.LoadAd(new AdRequestBuilder().Build());
        w.Run(1f);
        return (w, ad, events);
    }

    [Fact]
    public void A_load_reports_after_the_delay_of_real_time_even_at_time_scale_zero()
    {
        var w = new ServiceWorld();
        w.World.Clock.TimeScale = 0f;
        var ad = w.Ads.CreateRewardedAd("rewarded-unit");
        var events = new RewardedAdRecorder(w, ad);
        ad.LoadAd(new AdRequestBuilder().Build());
        // The default delay is 1 s, or 60 steps: after 59 frames nothing is reported, and the next
        // one completes the load.
        w.Frames(59);
        Assert.False(ad.IsLoaded());
        Assert.Empty(events.Events);
        w.Frames(1);
        Assert.True(ad.IsLoaded());
        Assert.Equal(["loaded"], events.Events);
        Assert.All(events.OnFrameThread, Assert.True);
    }

    /// <summary>
    /// The last case asks for a fill at rate 0, which ends like NoFill and not like a network
    /// error.
    /// </summary>
    [Theory]
    [InlineData(AdFillMode.NoFill, 1f, AdFill.NoFillMessage)]
    [InlineData(AdFillMode.Fail, 1f, AdFill.NetworkErrorMessage)]
    [InlineData(AdFillMode.Fill, 0f, AdFill.NoFillMessage)]
    public void Loads_fail_with_a_message_by_fill_mode_and_rate(AdFillMode mode, float rate, string message)
    {
        var (_, ad, events) = LoadedRewarded(new PlatformServiceOptions { AdFill = mode, AdFillRate = rate });
        Assert.False(ad.IsLoaded());
        Assert.Equal(["failed to load: " + message], events.Events);
    }

    [Fact]
    public void A_partial_fill_rate_draws_from_the_worlds_random_generator()
    {
        var w = new ServiceWorld(new PlatformServiceOptions { AdFillRate = 0.5f });
        var ads = Enumerable.Range(0, 40).Select(_ => w.Ads.CreateInterstitialAd("i")).ToList();
        foreach (var ad in ads)
            ad.LoadAd(new AdRequestBuilder().Build());
        w.Run(1f);
        var filled = ads.Count(a => a.IsLoaded());
        // With 40 draws at one half, all or none filling is next to impossible, so the range shows
        // that the rate is applied per load. The world's fixed seed keeps the result repeatable.
        Assert.InRange(filled, 1, 39);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_pays_once_then_closes_and_is_spent()
    {
        var (w, ad, events) = LoadedRewarded();
        // Starts with a hidden, locked pointer so that the test can see the ad free it and later
        // put both settings back.
        w.Device.IsPointerVisible = false;
        w.Device.IsPointerLocked = true;
        w.World.Clock.TimeScale = 0f; // the game is paused behind the ad

        ad.Show();
        Assert.False(ad.IsLoaded());
        Assert.True(w.Services.Overlay.IsShowing);
        w.Frames(1);
        Assert.True(w.Device.IsPointerVisible);
        Assert.False(w.Device.IsPointerLocked);

        // One frame plus 4.9 s is 295 frames, just short of the 300 that make 5 s; the next 0.2 s
        // brings 307, past the end.
        w.Run(4.9f);
        Assert.Equal(["loaded", "opening"], events.Events);
        w.Run(0.2f);
        // The reward comes before the close, so a game that resumes on closed already knows
        // whether it was earned.
        Assert.Equal(["loaded", "opening", "reward 1 reward", "closed"], events.Events);
        Assert.False(w.Services.Overlay.IsShowing);
        Assert.False(ad.IsLoaded());
        Assert.False(w.Device.IsPointerVisible);
        Assert.True(w.Device.IsPointerLocked);

        // Running on for longer than a whole ad shows that the reward is not paid a second time.
        w.Run(6f);
        Assert.Single(events.Events, "reward 1 reward");
        Assert.All(events.OnFrameThread, Assert.True);
    }

    [Fact]
    public void Leaving_a_rewarded_ad_early_grants_nothing()
    {
        var (w, ad, events) = LoadedRewarded();
        ad.Show();
        w.Run(2f);
        Assert.True(w.Services.Overlay.PressClose());
        // Runs past the moment the ad would have ended, so a reward timer left running after the
        // close would be caught.
        w.Run(6f);
        Assert.Equal(["loaded", "opening", "closed"], events.Events);
        Assert.False(ad.IsLoaded());
    }

    [Theory]
    [InlineData(false, "failed to show: The ad is not loaded.")]
    [InlineData(true, "failed to show: The ad has already been shown.")]
    public void Showing_an_ad_that_is_not_loaded_raises_failed_to_show(bool showFirst, string expected)
    {
        var w = new ServiceWorld();
        var ad = w.Ads.CreateRewardedAd("u");
        var events = new RewardedAdRecorder(w, ad);
        // The two cases differ in the message only: a handle that never loaded, and one whose ad
        // was watched to its end and not loaded again.
        if (showFirst)
        {
            ad.LoadAd(new AdRequestBuilder().Build());
            w.Run(1f);
            ad.Show();
            w.Run(5.1f);
        }
        // Drops the events of the first showing so that only the refusal is compared.
        events.Events.Clear();
        ad.Show();
        w.Frames(1);
        Assert.Equal([expected], events.Events);
        Assert.False(w.Services.Overlay.IsShowing);
    }

    [Fact]
    public void A_second_ad_cannot_show_over_the_first()
    {
        var (w, first, _) = LoadedRewarded();
        var second = w.Ads.CreateRewardedAd("u");
        var events = new RewardedAdRecorder(w, second);
        second.LoadAd(new AdRequestBuilder().Build());
        w.Run(1f);
        first.Show();
        second.Show();
        w.Frames(1);
        Assert.Equal(["loaded", "failed to show: Another ad is on screen."], events.Events);
        // A refused show does not use up the second ad; it can still be shown once the first has
        // gone.
        Assert.True(second.IsLoaded());
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_delay_and_is_then_spent_until_loaded_again()
    {
        var w = new ServiceWorld();
        var ad = w.Ads.CreateInterstitialAd("interstitial-unit");
        ad.LoadAd(new AdRequestBuilder().Build());
        w.Run(1f);
        ad.Show();
        w.Frames(1);
        Assert.Equal("You can close this ad in 3", w.Services.Overlay.View!.Countdown.Text);
        Assert.False(w.Services.Overlay.PressClose());
        // Adds up to 175 frames, under the 180 of the 3 s delay, so closing is still refused; 12
        // more frames make it possible.
        w.Run(2.9f);
        Assert.False(w.Services.Overlay.PressClose());
        w.Run(0.2f);
        Assert.True(w.Services.Overlay.PressClose());
        Assert.False(w.Services.Overlay.IsShowing);
        Assert.False(ad.IsLoaded());

        ad.Show(); // spent: nothing happens
        Assert.False(w.Services.Overlay.IsShowing);
        ad.LoadAd(new AdRequestBuilder().Build());
        w.Run(1f);
        Assert.True(ad.IsLoaded());
    }

    [Fact]
    public void An_interstitial_closes_by_itself_when_auto_close_is_set()
    {
        var w = new ServiceWorld(new PlatformServiceOptions { AdAutoCloseSeconds = 4f });
        var ad = w.Ads.CreateInterstitialAd("i");
        ad.LoadAd(new AdRequestBuilder().Build());
        w.Run(1f);
        ad.Show();
        // At 3.9 s the ad is still up, and by 4.1 s it has passed the configured 4 s and closed
        // without a press.
        w.Run(3.9f);
        Assert.True(w.Services.Overlay.IsShowing);
        w.Run(0.2f);
        Assert.False(w.Services.Overlay.IsShowing);
    }

    [Fact]
    public void The_house_ad_is_drawn_over_the_game_takes_the_pointer_and_survives_a_scene_change()
    {
        var w = new ServiceWorld();
        var pressed = 0;
        w.World.Scenes.Register("WithButton", scene =>
        {
            var b = new UiButton();
            // The button fills the whole 1280 by 720 screen, so a pointer press that got through
            // the ad would have to hit it.
            b.Place(Vector2.Zero, Vector2.Zero, new Vector2(1280, 720));
            b.AddListener(() => pressed++);
            scene.CreateObject("Under").AddComponent(b);
        });
        w.World.Scenes.LoadNow("WithButton");
        var ad = w.Ads.CreateInterstitialAd("i");
        ad.LoadAd(new AdRequestBuilder().Build());
        w.Run(1f);
        ad.Show();

        // The ad hangs under the persistent root and not in the active scene, which is what lets
        // it outlive the LoadNow further down.
        var root = w.World.Scenes.Persistent.Find("House Ad");
        Assert.NotNull(root);
        var elements = root.GetComponentsInChildren<UiElement>();
        Assert.All(elements, e => Assert.True(e.IsOverlay));
        Assert.Contains(root.GetComponentsInChildren<UiText>(), t => t.Text == "Play Ironclock: World 2 awaits");

        w.World.Input.Pointer = new Vector2(640, 600);
        w.World.Input.SetButton(PointerButton.Primary, true);
        w.Frames(1);
        Assert.False(w.World.Input.WasPressed(PointerButton.Primary)); // the game's frame code did not see it either
        // Press and release together make a full click, so the count stays 0 only if the overlay
        // takes the pointer.
        w.World.Input.SetButton(PointerButton.Primary, false);
        w.Frames(1);
        Assert.Equal(0, pressed);

        w.World.Scenes.LoadNow("Elsewhere");
        Assert.True(w.Services.Overlay.IsShowing);
        Assert.NotNull(w.World.Scenes.Persistent.Find("House Ad"));

        w.Run(3f);
        w.Services.Overlay.PressClose();
        // The ad's objects are looked for one frame after the close, not directly after it.
        w.Frames(1);
        Assert.Null(w.World.Scenes.Persistent.Find("House Ad"));
    }

    [Fact]
    public void Requests_are_recorded_step_by_step_with_their_ad_unit()
    {
        var w = new ServiceWorld();
        var ad = w.Ads.CreateRewardedAd("rewarded-unit");
        var request = new AdRequestBuilder().AddKeyword("game").SetGender(1).Build();
        ad.LoadAd(request);
        var recorded = Assert.Single(w.Ads.Requests);
        Assert.Equal("rewarded-unit", recorded.AdUnitId);
        // Steps keep the order of the builder calls, and Build adds itself as the last one.
        Assert.Equal(["keyword game", "gender 1", "build"], recorded.Request.Steps);
        Assert.Same(request, ad.LastRequest);
    }

    [Fact]
    public void Initialisation_reports_from_the_frame_loop()
    {
        var w = new ServiceWorld();
        // Nullable, so that a callback not yet made can be told from one that reported failure.
        bool? ok = null;
        w.Ads.Initialize("app-id", r => ok = r);
        Assert.Null(ok);
        w.Frames(1);
        Assert.True(ok);
        Assert.True(w.Ads.IsInitialized);
        Assert.Equal("app-id", w.Ads.ApplicationId);
    }
}
