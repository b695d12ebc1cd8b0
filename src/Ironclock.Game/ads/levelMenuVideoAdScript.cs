/*
 * Initialises the video ads and preloads an interstitial on creation, then uses the first frame to
 * schedule a single delayed attempt at showing it.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Mission select's ad: an interstitial video, shown 1 second into each visit if one is preloaded.</summary>
public sealed class levelMenuVideoAdScript : Component
{
    public const float Delay = 1f;

    private bool hasShownAdOneTime;

    protected override void OnCreated()
    {
        var videos = GamePlatform.VideoAdsIfPresent;
        videos?.Initialize();
        videos?.PreloadInterstitial();
    }

    protected override void OnFrame()
    {
        if (hasShownAdOneTime)
            return;
        hasShownAdOneTime = true;
        CallLater(nameof(showLumoraVideoAd), Delay);
    }

    public void showLumoraVideoAd()
    {
        // An interstitial still loading after the 1-second delay is skipped without a log line,
        // and the flag set in OnFrame prevents a second attempt.
        if (GamePlatform.VideoAdsIfPresent is not { } videos || !videos.IsInterstitialPreloaded())
            return;
        videos.ShowInterstitial();
        GamePlatform.Log.Info("SHOW Lumora Video Ad");
    }
}
