using Ironclock.Services;

namespace Ironclock.Game;

public static partial class GamePlatform
{
    /// <summary>The interstitial-video SDK.</summary>
    public static IInterstitialVideoSdk VideoAds => World.Services.Get<IInterstitialVideoSdk>();
}
