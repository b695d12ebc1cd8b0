using Ironclock.Services;

namespace Ironclock.Desktop;

/// <summary>What the command line asked of this run. Defaults are a normal windowed game.</summary>
public sealed record RunOptions
{
    public string? DataDirectory { get; init; }

    public bool PrintPrefs { get; init; }

    public bool IsHeadless { get; init; }

    public string? Scene { get; init; }

    public int? Seed { get; init; }

    /// <summary>Seconds of unscaled game time after which the run ends.</summary>
    public double? QuitAfterSeconds { get; init; }

    public string? ScriptPath { get; init; }

    public bool PrintStats { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool IsAutoplay { get; init; }

    /// <summary>The autoplay bot plays as a person would (<c>--autoplay human</c>), not at full strength.</summary>
    public bool IsHumanLikeAutoplay { get; init; }

    public AdFillMode Ads { get; init; } = AdFillMode.Fill;

    public bool IsInvulnerable { get; init; }

    /// <summary>The calendar day the daily rewards see as today (<c>--date</c>); null for the real one.</summary>
    public DateOnly? Date { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Every log line on the console, information included.</summary>
    public bool IsVerbose { get; init; }

    public bool ShowVersion { get; init; }
}
