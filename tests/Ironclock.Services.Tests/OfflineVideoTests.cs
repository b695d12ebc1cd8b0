/*
 * Exercises the offline video interstitial, which must be initialised, then preloaded, then shown,
 * each preload being good for one showing. It plays on the same overlay as the other ads, so
 * progress, closing and visibility are read from there.
 */
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Services.Tests;

public class OfflineVideoTests
{
    [Fact]
    public void A_preload_before_initialising_loads_nothing()
    {
        var w = new ServiceWorld();
        // Initialize is left out on purpose: even after 2 s nothing is loaded, and a warning is
        // logged.
        w.Services.VideoAds.PreloadInterstitial();
        w.Run(2f);
        Assert.False(w.Services.VideoAds.IsInterstitialPreloaded());
        Assert.Contains(w.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_preloaded_video_plays_with_a_progress_bar_can_be_skipped_after_the_delay_and_is_spent()
    {
        var w = new ServiceWorld();
        var video = w.Services.VideoAds;
        video.Initialize();
        video.PreloadInterstitial();
        w.Run(1f);
        Assert.True(video.IsInterstitialPreloaded());

        video.ShowInterstitial();
        Assert.False(video.IsInterstitialPreloaded());
        w.Run(1.5f);
        var view = w.Services.Overlay.View!;
        // The video lasts 6 s, so 1.5 s of play fills a quarter of the bar; the narrow range
        // allows for float rounding.
        Assert.InRange(view.ProgressFill.FillAmount, 0.24f, 0.26f);
        Assert.False(w.Services.Overlay.PressClose());
        // Brings the playing time to 3.1 s, just past the point where skipping is allowed.
        w.Run(1.6f);
        Assert.True(w.Services.Overlay.PressClose());
        Assert.False(w.Services.Overlay.IsShowing);
        video.ShowInterstitial();
        Assert.False(w.Services.Overlay.IsShowing);
        // The second call found nothing preloaded, so it does not count as a showing.
        Assert.Equal(1, video.ShowCount);
    }

    [Fact]
    public void A_video_left_alone_closes_at_its_end()
    {
        var w = new ServiceWorld();
        var video = w.Services.VideoAds;
        video.Initialize();
        video.PreloadInterstitial();
        w.Run(1f);
        video.ShowInterstitial();
        // Checks both sides of the 6 s length: still showing at 5.9 s, gone by 6.1 s with no
        // press.
        w.Run(5.9f);
        Assert.True(w.Services.Overlay.IsShowing);
        w.Run(0.2f);
        Assert.False(w.Services.Overlay.IsShowing);
    }

    [Theory]
    [InlineData(AdFillMode.NoFill)]
    [InlineData(AdFillMode.Fail)]
    public void Without_fill_nothing_is_preloaded_and_showing_does_nothing(AdFillMode mode)
    {
        var w = new ServiceWorld(new PlatformServiceOptions { AdFill = mode });
        var video = w.Services.VideoAds;
        video.Initialize();
        video.PreloadInterstitial();
        w.Run(2f);
        Assert.False(video.IsInterstitialPreloaded());
        video.ShowInterstitial();
        Assert.False(w.Services.Overlay.IsShowing);
    }
}
