namespace Ironclock.Services;

/// <summary>An interstitial of the offline stand-in: loads after the load delay, loaded until shown once.</summary>
public sealed class OfflineInterstitialAd : InterstitialAdHandle
{
    private readonly OfflineAdSdk sdk;
    private FrameDispatcher.Timer? loading;

    internal OfflineInterstitialAd(string adUnitId, OfflineAdSdk sdk)
    {
        AdUnitId = adUnitId;
        this.sdk = sdk;
    }

    public override string AdUnitId { get; }

    public AdLoadState State { get; private set; }

    /// <summary>The request of the latest load.</summary>
    public AdRequest? LastRequest { get; private set; }

    /// <summary>Number of times this ad went on screen.</summary>
    public int ShowCount { get; private set; }

    /// <summary>The failure message of the latest load, or null.</summary>
    public string? LastLoadFailure { get; private set; }

    public override bool IsLoaded() => State == AdLoadState.Loaded;

    public override void LoadAd(AdRequest request)
    {
        LastRequest = request;
        sdk.RecordRequest(AdUnitId, request);
        if (State is AdLoadState.Showing or AdLoadState.Loaded)
            return;
        loading?.Cancel();
        State = AdLoadState.Loading;
        loading = sdk.Dispatcher.After(sdk.LoadDelaySeconds, FinishLoad);
    }

    public override void Show()
    {
        // The interstitial has no events: a show that cannot happen simply does not.
        if (State != AdLoadState.Loaded || sdk.Overlay.TryShow(HouseAdKind.Interstitial, _ => State = AdLoadState.Spent) is null)
            return;
        State = AdLoadState.Showing;
        ShowCount++;
    }

    private void FinishLoad()
    {
        loading = null;
        LastLoadFailure = sdk.Fill.Decide();
        State = LastLoadFailure is null ? AdLoadState.Loaded : AdLoadState.NotLoaded;
    }
}
