using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game;

/// <summary>The scene's interstitial ad: loaded when created, shown on request.</summary>
public sealed class InterstitialAds(string interstitialAdUnitId) : Component
{
    private readonly string InterstitialAsID = interstitialAdUnitId;

    private InterstitialAdHandle? MyinterstitialAd;

    /// <summary>The scene's interstitial handle.</summary>
    public InterstitialAdHandle? Ad => MyinterstitialAd;

    protected override void OnCreated()
    {
        // A world without an ad SDK plays on without ads.
        MyinterstitialAd = GamePlatform.AdsIfPresent?.CreateInterstitialAd(InterstitialAsID);
        LoadInterstitialAd();
    }

    /// <summary>Loads the interstitial with a new, empty request.</summary>
    public void LoadInterstitialAd() => MyinterstitialAd?.LoadAd(new AdRequestBuilder().Build());

    /// <summary>Shows the ad if it is loaded, otherwise starts a new load.</summary>
    public void ShowInterstitialAd()
    {
        if (MyinterstitialAd is null)
            return;
        if (MyinterstitialAd.IsLoaded())
            MyinterstitialAd.Show();
        else
            LoadInterstitialAd();
    }
}
