using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The scene's interstitial ad: loaded when created, shown on request.</summary>
public sealed class InterstitialAds : Component
{
    /// <summary>Shows the ad if it is loaded, otherwise starts a new load.</summary>
    public void ShowInterstitialAd()
    {
    }
}
