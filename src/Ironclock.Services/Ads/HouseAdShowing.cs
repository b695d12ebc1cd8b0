using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>
/// The timing of one showing of a house ad, in real seconds: when it can be closed, when it has
/// played to its end. It knows nothing of drawing; <see cref="AdOverlayHost"/> draws it.
/// </summary>
public sealed class HouseAdShowing
{
    private readonly float closeDelay;
    private readonly float duration;
    private readonly float autoClose;

    internal HouseAdShowing(HouseAdKind kind, PlatformServiceOptions options)
    {
        Kind = kind;
        closeDelay = kind == HouseAdKind.Rewarded ? 0f : Math.Max(0f, options.InterstitialCloseDelaySeconds);
        duration = kind switch
        {
            HouseAdKind.Rewarded => Math.Max(0f, options.RewardedCountdownSeconds),
            HouseAdKind.Video => Math.Max(0f, options.VideoAdSeconds),
            _ => float.PositiveInfinity,
        };
        autoClose = kind == HouseAdKind.Interstitial && options.AdAutoCloseSeconds > 0f
            ? Math.Max(closeDelay, options.AdAutoCloseSeconds)
            : float.PositiveInfinity;
    }

    public HouseAdKind Kind { get; }

    /// <summary>Real seconds the ad has been up.</summary>
    public double Elapsed { get; private set; }

    /// <summary>True once the close (or skip) button may be used.</summary>
    public bool CanClose => Durations.HasReached(Elapsed, closeDelay);

    /// <summary>True once the ad has played to its end (a rewarded ad: its reward is due).</summary>
    public bool HasPlayedToEnd => Durations.HasReached(Elapsed, Math.Min(duration, autoClose));

    /// <summary>Share of the ad played, 0 to 1 (0 for an interstitial, which has no length).</summary>
    public float Progress => float.IsPositiveInfinity(duration) ? 0f : duration <= 0f ? 1f : (float)Math.Clamp(Elapsed / duration, 0, 1);

    /// <summary>The line under the ad.</summary>
    public string CountdownText => Kind switch
    {
        HouseAdKind.Rewarded => $"Reward in {WholeSecondsLeft(duration)}",
        HouseAdKind.Video => CanClose ? $"Video ends in {WholeSecondsLeft(duration)}" : $"Skip in {WholeSecondsLeft(closeDelay)}",
        _ => CanClose ? "" : $"You can close this ad in {WholeSecondsLeft(closeDelay)}",
    };

    internal void Advance(float seconds) => Elapsed += seconds;

    private long WholeSecondsLeft(float until) => (long)Math.Max(0, Math.Ceiling(until - Elapsed - Durations.Tolerance));
}
