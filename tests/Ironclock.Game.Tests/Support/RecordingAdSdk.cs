/*
 * Lets a test see which application ids the ad SDK was started with, while no ad ever becomes
 * available. Initialize stores the id and reports success through the callback, and the handles it
 * creates answer that nothing is loaded whatever load requests they get.
 */
using Ironclock.Services;

namespace Ironclock.Game.Tests;

/// <summary>An ad SDK that records its initialisations; its ads never load, as with no network.</summary>
public sealed class RecordingAdSdk : IAdSdk
{
    public List<string> InitializedWith { get; } = [];

    public bool IsInitialized => InitializedWith.Count > 0;

    public void Initialize(string applicationId, Action<bool>? completed = null)
    {
        // The id is stored before the callback runs, so code inside the callback already reads
        // IsInitialized as true.
        InitializedWith.Add(applicationId);
        completed?.Invoke(true);
    }

    public void SetPauseOnBackground(bool pause) { }

    public RewardedAdHandle CreateRewardedAd(string adUnitId) => new NeverLoadedRewarded(adUnitId);

    public InterstitialAdHandle CreateInterstitialAd(string adUnitId) => new NeverLoadedInterstitial(adUnitId);

    private sealed class NeverLoadedRewarded(string adUnitId) : RewardedAdHandle
    {
        public override string AdUnitId => adUnitId;

        public override void LoadAd(AdRequest request) => LastRequest = request;

        public override bool IsLoaded() => false;

        /// <summary>
        /// A rewarded show answers with a failure, while the interstitial's Show does nothing.
        /// </summary>
        public override void Show() => RaiseFailedToShow("not loaded");
    }

    private sealed class NeverLoadedInterstitial(string adUnitId) : InterstitialAdHandle
    {
        public override string AdUnitId => adUnitId;

        public override void LoadAd(AdRequest request) { }

        public override bool IsLoaded() => false;

        public override void Show() { }
    }
}
