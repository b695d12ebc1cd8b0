namespace Ironclock.Services;

/// <summary>The ad SDK: initialisation, rewarded-ad handles and interstitial-ad handles.</summary>
public interface IAdSdk
{
    /// <summary>Starts the SDK with the application identifier; the outcome is reported through the callback.</summary>
    void Initialize(string applicationId, Action<bool>? completed = null);

    bool IsInitialized { get; }

    /// <summary>Whether ads pause the app when it goes to the background (kept for parity with phones).</summary>
    void SetPauseOnBackground(bool pause);

    RewardedAdHandle CreateRewardedAd(string adUnitId);

    InterstitialAdHandle CreateInterstitialAd(string adUnitId);
}
