/*
 * Stands in for the ad SDK and completes its work inside the call, so tests need not wait for a
 * network. The SDK creates ad handles and keeps them in lists; each handle reads Fills from its
 * SDK when it is loaded, and the totals are summed over the handles. A handle goes from loaded to
 * not loaded when shown, so it must be loaded again before IsLoaded is true.
 */
using Ironclock.Services;

namespace Ironclock.Game.Tests;

/// <summary>An ad SDK whose ads load at once (or never) and that counts what it is asked to show.</summary>
public sealed class FakeAdSdk : IAdSdk
{
    /// <summary>Whether new loads succeed at once.</summary>
    public bool Fills { get; set; } = true;

    public List<FakeRewardedAd> Rewarded { get; } = [];

    public List<FakeInterstitialAd> Interstitials { get; } = [];

    public bool IsInitialized => true;

    /// <summary>
    /// The callback runs before Initialize returns.
    /// </summary>
    public void Initialize(string applicationId, Action<bool>? completed = null) => completed?.Invoke(true);

    public void SetPauseOnBackground(bool pause)
    {
    }

    public RewardedAdHandle CreateRewardedAd(string adUnitId)
    {
        var ad = new FakeRewardedAd(this, adUnitId);
        Rewarded.Add(ad);
        return ad;
    }

    public InterstitialAdHandle CreateInterstitialAd(string adUnitId)
    {
        var ad = new FakeInterstitialAd(this, adUnitId);
        Interstitials.Add(ad);
        return ad;
    }

    public int RewardedShows => Rewarded.Sum(a => a.Shows);

    public int InterstitialShows => Interstitials.Sum(a => a.Shows);

    public int InterstitialLoads => Interstitials.Sum(a => a.Loads);
}

public sealed class FakeRewardedAd(FakeAdSdk sdk, string adUnitId) : RewardedAdHandle
{
    private bool loaded;

    public int Shows { get; private set; }

    public override string AdUnitId => adUnitId;

    public override void LoadAd(AdRequest request)
    {
        LastRequest = request;
        // Fills counts at the moment of loading, so changing it later leaves a loaded ad as it is.
        loaded = sdk.Fills;
    }

    public override bool IsLoaded() => loaded;

    public override void Show()
    {
        // The show is counted whether or not the ad was loaded.
        Shows++;
        loaded = false;
    }

    /// <summary>The player watched it to the end.</summary>
    public void Finish() => RaiseEarnedReward(new AdReward("coins", 1000));
}

public sealed class FakeInterstitialAd(FakeAdSdk sdk, string adUnitId) : InterstitialAdHandle
{
    private bool loaded;

    public int Shows { get; private set; }

    public int Loads { get; private set; }

    public override string AdUnitId => adUnitId;

    public override void LoadAd(AdRequest request)
    {
        // Failed loads count too, so retries show up in InterstitialLoads.
        Loads++;
        loaded = sdk.Fills;
    }

    public override bool IsLoaded() => loaded;

    public override void Show()
    {
        Shows++;
        loaded = false;
    }
}
