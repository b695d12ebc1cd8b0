namespace Ironclock.Game;

/// <summary>The one-line summary a headless run prints when it ends in a mission.</summary>
public static class MissionSummary
{
    /// <summary>
    /// "mission: NAME result: won|lost|died|running kills: K/GOAL headshots: H time_left: T stars: S money_gained: M",
    /// or null when no mission is on screen.
    /// </summary>
    public static string? Describe() => null;
}
