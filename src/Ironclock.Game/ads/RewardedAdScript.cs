using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The mission's rewarded ad, offered after the player's death: pays 1000 money.</summary>
public sealed class RewardedAdScript : Component
{
    /// <summary>Shows the loaded rewarded ad, or starts loading one when none is ready.</summary>
    public void ShowRewardedAd()
    {
    }

    /// <summary>Creates a fresh rewarded-ad handle and loads it.</summary>
    public void CreateAndLoadRewardedAd()
    {
    }
}
