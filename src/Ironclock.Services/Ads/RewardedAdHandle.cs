namespace Ironclock.Services;

/// <summary>
/// One rewarded ad of an ad unit. It serves one showing: loaded until shown; watching to the end
/// raises <see cref="EarnedReward"/> once. Every event is raised on the main thread, in the frame loop.
/// </summary>
public abstract class RewardedAdHandle
{
    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action<string>? FailedToShow;

    public event Action<AdReward>? EarnedReward;

    public event Action? Closed;

    public abstract string AdUnitId { get; }

    /// <summary>The request of the latest load, for tests.</summary>
    public AdRequest? LastRequest { get; protected set; }

    public abstract void LoadAd(AdRequest request);

    public abstract bool IsLoaded();

    public abstract void Show();

    protected void RaiseLoaded() => Loaded?.Invoke();

    protected void RaiseFailedToLoad(string message) => FailedToLoad?.Invoke(message);

    protected void RaiseOpening() => Opening?.Invoke();

    protected void RaiseFailedToShow(string message) => FailedToShow?.Invoke(message);

    protected void RaiseEarnedReward(AdReward reward) => EarnedReward?.Invoke(reward);

    protected void RaiseClosed() => Closed?.Invoke();
}
