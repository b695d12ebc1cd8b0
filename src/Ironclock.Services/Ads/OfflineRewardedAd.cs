namespace Ironclock.Services;

/// <summary>
/// A rewarded ad of the offline stand-in. A load reports after the load delay (real time); a
/// shown ad counts down and pays its reward once, only when watched to the end, then closes.
/// Every event is raised from the frame loop, on the main thread.
/// </summary>
public sealed class OfflineRewardedAd : RewardedAdHandle
{
    /// <summary>What every watched house ad pays; the game decides what a reward is worth.</summary>
    public static readonly AdReward HouseReward = new("reward", 1);

    private readonly OfflineAdSdk sdk;
    private FrameDispatcher.Timer? loading;

    internal OfflineRewardedAd(string adUnitId, OfflineAdSdk sdk)
    {
        AdUnitId = adUnitId;
        this.sdk = sdk;
    }

    public override string AdUnitId { get; }

    public AdLoadState State { get; private set; }

    public override bool IsLoaded() => State == AdLoadState.Loaded;

    public override void LoadAd(AdRequest request)
    {
        LastRequest = request;
        sdk.RecordRequest(AdUnitId, request);
        switch (State)
        {
            case AdLoadState.Showing:
                sdk.Dispatcher.Post(() => RaiseFailedToLoad("The ad is on screen and cannot be loaded now."));
                return;
            case AdLoadState.Loaded:
                // Already holding an ad: it stays loaded, and the caller hears so as after any load.
                sdk.Dispatcher.Post(RaiseLoaded);
                return;
        }
        loading?.Cancel();
        State = AdLoadState.Loading;
        loading = sdk.Dispatcher.After(sdk.LoadDelaySeconds, FinishLoad);
    }

    public override void Show()
    {
        if (State != AdLoadState.Loaded)
        {
            var why = State == AdLoadState.Spent ? "The ad has already been shown." : "The ad is not loaded.";
            sdk.Dispatcher.Post(() => RaiseFailedToShow(why));
            return;
        }
        if (sdk.Overlay.TryShow(HouseAdKind.Rewarded, Ended) is null)
        {
            sdk.Dispatcher.Post(() => RaiseFailedToShow("Another ad is on screen."));
            return;
        }
        State = AdLoadState.Showing;
        sdk.Dispatcher.Post(RaiseOpening);
    }

    private void FinishLoad()
    {
        loading = null;
        if (sdk.Fill.Decide() is { } failure)
        {
            State = AdLoadState.NotLoaded;
            RaiseFailedToLoad(failure);
            return;
        }
        State = AdLoadState.Loaded;
        RaiseLoaded();
    }

    private void Ended(bool watchedToEnd)
    {
        State = AdLoadState.Spent;
        if (watchedToEnd)
            sdk.Dispatcher.Post(() => RaiseEarnedReward(HouseReward));
        sdk.Dispatcher.Post(RaiseClosed);
    }
}
