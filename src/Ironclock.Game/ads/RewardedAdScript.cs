namespace Ironclock.Game;

/// <summary>The mission's rewarded ad, offered after the player's death: pays 1000 money.</summary>
public sealed class RewardedAdScript(string rewardedAdUnitId) : RewardedAdComponent(rewardedAdUnitId)
{
    public const int Reward = 1000;

    /// <summary>Shows the loaded rewarded ad, or starts loading one when none is ready.</summary>
    public void ShowRewardedAd()
    {
        if (TryShowRewardedAd())
            return;
        CreateAndLoadRewardedAd();
        GamePlatform.Log.Info(NotReadyLine);
    }

    public override void HandleUserEarnedReward(string type, double amount)
    {
        // A rich player's balance must not wrap round to a debt.
        Variables.playerMoney = Money.Add(Variables.playerMoney, Reward);
        SavedVariables.SaveVariables();
        CreateAndLoadRewardedAd();
        LogRewarded(type, amount);
    }
}
