using Ironclock.Services;

namespace Ironclock.Game;

public static partial class GamePlatform
{
    /// <summary>The ad SDK (interstitial and rewarded ads).</summary>
    public static IAdSdk Ads => World.Services.Get<IAdSdk>();
}
