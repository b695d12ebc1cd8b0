using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Mission select's unlock ad: watching it opens the second world for good.</summary>
public sealed class RewardedLevelUnlock(string rewardedAdUnitId) : RewardedAdComponent(rewardedAdUnitId)
{
    private RewardedAdScript? rewardedAdScript;

    public SceneObject? LockScreen;

    public RewardedAdScript? FoundRewardedAdScript => rewardedAdScript;

    /// <summary>Handler of the world-unlock button.</summary>
    public void Show2xRewardedAd()
    {
        if (!TryShowRewardedAd())
            GamePlatform.Log.Info(NotReadyLine);
    }

    public override void HandleUserEarnedReward(string type, double amount)
    {
        LockScreen?.SetActive(false);
        // Persisted with the store's next save; mission select reads it at its next start.
        GamePlatform.Prefs.SetInt(PreferenceKeys.MapsUnlocked, 1);
        rewardedAdScript = ReloadSceneRewardedAd();
    }
}
