namespace Ironclock.Services;

/// <summary>The three house ads the offline stand-ins play.</summary>
public enum HouseAdKind
{
    /// <summary>Closable after a few seconds; pays nothing.</summary>
    Interstitial,

    /// <summary>Counts down; pays only when watched to the end; can be left early for nothing.</summary>
    Rewarded,

    /// <summary>A short video with a progress bar; skippable after a few seconds, closes itself at the end.</summary>
    Video,
}
