namespace Ironclock.Services;

/// <summary>
/// Settings of the platform services of one run. Every value has a default that suits a player;
/// the program fills in what the command line changes (the data directory, <c>--ads</c>).
/// </summary>
public sealed record PlatformServiceOptions
{
    /// <summary>Folder of <c>analytics.jsonl</c>; null keeps analytics events in memory only.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>How ad loads end (the program's <c>--ads fill|nofill|fail</c>).</summary>
    public AdFillMode AdFill { get; init; } = AdFillMode.Fill;

    /// <summary>Real seconds an ad or video load takes before it reports.</summary>
    public float AdLoadDelaySeconds { get; init; } = 1f;

    /// <summary>Share of loads that fill in <see cref="AdFillMode.Fill"/> mode, 0 to 1; drawn from the world's random generator when below 1.</summary>
    public float AdFillRate { get; init; } = 1f;

    /// <summary>Real seconds before an interstitial (or a video) can be closed.</summary>
    public float InterstitialCloseDelaySeconds { get; init; } = 3f;

    /// <summary>Real seconds a rewarded ad must be watched to earn its reward.</summary>
    public float RewardedCountdownSeconds { get; init; } = 5f;

    /// <summary>Real seconds the interstitial video plays before it closes by itself.</summary>
    public float VideoAdSeconds { get; init; } = 6f;

    /// <summary>
    /// When above 0, an interstitial still up after this many real seconds closes by itself, so that an
    /// unattended (headless or scripted) run never sits behind an ad. 0: it waits for its close button.
    /// </summary>
    public float AdAutoCloseSeconds { get; init; }

    /// <summary>What the analytics dependency check reports; anything but Available exercises the error path.</summary>
    public DependencyStatus AnalyticsStatus { get; init; } = DependencyStatus.Available;

    /// <summary>The daily-rewards package's prizes, one a day; none gives a single day of 100 coins.</summary>
    public IReadOnlyList<DailyPrize> DailyPrizes { get; init; } = [];

    /// <summary>The clock the daily-rewards package asks for the date (the program's <c>--date</c> sets another).</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Reads "fill", "nofill" or "fail" (any case).</summary>
    public static bool TryParseAdFill(string? text, out AdFillMode mode)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "fill":
                mode = AdFillMode.Fill;
                return true;
            case "nofill":
            case "no-fill":
                mode = AdFillMode.NoFill;
                return true;
            case "fail":
                mode = AdFillMode.Fail;
                return true;
            default:
                mode = AdFillMode.Fill;
                return false;
        }
    }

    /// <summary>Reads a status by its name ("UnavailableMissing", any case).</summary>
    public static bool TryParseAnalyticsStatus(string? text, out DependencyStatus status) =>
        Enum.TryParse(text?.Trim(), ignoreCase: true, out status) && Enum.IsDefined(status);
}
