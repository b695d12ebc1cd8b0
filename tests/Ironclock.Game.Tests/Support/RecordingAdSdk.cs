using Ironclock.Services;

namespace Ironclock.Game.Tests;

/// <summary>An ad SDK that records its initialisations; the front end asks nothing else of it.</summary>
public sealed class RecordingAdSdk : IAdSdk
{
    public List<string> InitializedWith { get; } = [];

    public bool IsInitialized => InitializedWith.Count > 0;

    public void Initialize(string applicationId, Action<bool>? completed = null)
    {
        InitializedWith.Add(applicationId);
        completed?.Invoke(true);
    }

    public void SetPauseOnBackground(bool pause) { }

    public RewardedAdHandle CreateRewardedAd(string adUnitId) => throw new NotSupportedException("The front end shows no rewarded ads.");

    public InterstitialAdHandle CreateInterstitialAd(string adUnitId) => throw new NotSupportedException("The front end shows no interstitials.");
}
