using Ironclock.Services;

namespace Ironclock.Game;

public static partial class GamePlatform
{
    /// <summary>The ad SDK, or null in a world set up without one (a test rig, a build without ads).</summary>
    public static IAdSdk? AdsIfPresent => World.Services.TryGet<IAdSdk>();

    /// <summary>The interstitial-video SDK, or null in a world set up without one.</summary>
    public static IInterstitialVideoSdk? VideoAdsIfPresent => World.Services.TryGet<IInterstitialVideoSdk>();

    /// <summary>The analytics SDK, or null in a world set up without one.</summary>
    public static IAnalyticsSdk? AnalyticsIfPresent => World.Services.TryGet<IAnalyticsSdk>();
}
