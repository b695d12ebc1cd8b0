using System.Globalization;
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game;

/// <summary>
/// What the three rewarded-ad components share: each loads an ad of the game's rewarded unit when
/// created, logs every event of it, and grants its own reward when the player has earned it.
/// </summary>
public abstract class RewardedAdComponent(string rewardedAdUnitId) : Component
{
    private RewardedAdHandle? rewardedAd;

    /// <summary>The ad loaded last (each create-and-load replaces it; the old one is only dropped).</summary>
    public RewardedAdHandle? RewardedAd => rewardedAd;

    protected override void OnCreated()
    {
        GamePlatform.AdsIfPresent?.SetPauseOnBackground(true);
        CreateAndLoadRewardedAd();
    }

    /// <summary>Creates a fresh rewarded-ad handle, subscribes the handlers and loads it.</summary>
    public void CreateAndLoadRewardedAd()
    {
        // A world without an ad SDK plays on without ads: every show then finds nothing loaded.
        if (GamePlatform.AdsIfPresent is not { } sdk)
            return;
        var ad = sdk.CreateRewardedAd(rewardedAdUnitId);
        rewardedAd = ad;
        ad.Loaded += HandleRewardedAdLoaded;
        ad.FailedToLoad += HandleRewardedAdFailedToLoad;
        ad.Opening += HandleRewardedAdOpening;
        ad.FailedToShow += HandleRewardedAdFailedToShow;
        ad.EarnedReward += reward => HandleUserEarnedReward(reward.Type, reward.Amount);
        ad.Closed += HandleRewardedAdClosed;
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>The request every rewarded load sends.</summary>
    public AdRequest CreateAdRequest() => new AdRequestBuilder()
        .AddTestDevice("SIMULATOR")
        .AddTestDevice("0123456789ABCDEF0123456789ABCDEF")
        .AddKeyword("game")
        .SetGender(1)
        .SetBirthday(new DateTime(1985, 1, 1))
        .TagForChildDirectedTreatment(false)
        .AddExtra("color_bg", "9B30FF")
        .Build();

    public void HandleRewardedAdLoaded() => GamePlatform.Log.Info("HandleRewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(string message) =>
        GamePlatform.Log.Info("HandleRewardedAdFailedToLoad event received with message: " + message);

    public void HandleRewardedAdOpening() => GamePlatform.Log.Info("HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(string message) =>
        GamePlatform.Log.Info("HandleRewardedAdFailedToShow event received with message: " + message);

    public abstract void HandleUserEarnedReward(string type, double amount);

    public void HandleRewardedAdClosed() => GamePlatform.Log.Info("HandleRewardedAdClosed event received");

    /// <summary>Shows the ad if it is loaded; false when there was none to show.</summary>
    protected bool TryShowRewardedAd()
    {
        if (rewardedAd is not { } ad || !ad.IsLoaded())
            return false;
        ad.Show();
        return true;
    }

    protected static void LogRewarded(string type, double amount) =>
        GamePlatform.Log.Info("HandleRewardedAdRewarded event received for " + amount.ToString(CultureInfo.InvariantCulture) + " " + type);

    /// <summary>The scene's <see cref="RewardedAdScript"/> loads a fresh ad, so the next request finds one on its way.</summary>
    protected static RewardedAdScript? ReloadSceneRewardedAd()
    {
        var script = GamePlatform.World.Scenes.FindComponent<RewardedAdScript>();
        script?.CreateAndLoadRewardedAd();
        return script;
    }

    public const string NotReadyLine = "Rewarded ad is not ready yet";
}
