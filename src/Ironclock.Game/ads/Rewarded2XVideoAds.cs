using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The won menu's double-money ad: doubles the mission's money tally, and pays it, once per scene.</summary>
public sealed class Rewarded2XVideoAds(string rewardedAdUnitId) : RewardedAdComponent(rewardedAdUnitId)
{
    private RewardedAdScript? rewardedAdScript;

    public SceneObject? DoubleMoneyButton;

    /// <summary>The scene's rewarded-ad script as found at the last reward.</summary>
    public RewardedAdScript? FoundRewardedAdScript => rewardedAdScript;

    /// <summary>Handler of the double-money button.</summary>
    public void Show2xRewardedAd()
    {
        if (!TryShowRewardedAd())
            GamePlatform.Log.Info(NotReadyLine);
    }

    public override void HandleUserEarnedReward(string type, double amount)
    {
        // The balance already holds each kill's money once; the doubling pays the tally a second
        // time, so the player gets what the won menu now shows.
        var increase = Variables.playerMoneyGained;
        Variables.playerMoneyGained = Money.Add(Variables.playerMoneyGained, increase);
        Variables.playerMoney = Money.Add(Variables.playerMoney, increase);
        SavedVariables.SaveVariables();
        DoubleMoneyButton?.SetActive(false);
        rewardedAdScript = ReloadSceneRewardedAd();
        LogRewarded(type, amount);
    }
}
