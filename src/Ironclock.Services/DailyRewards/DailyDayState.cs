namespace Ironclock.Services;

/// <summary>Where a day of the prize list stands in the player's current run of days.</summary>
public enum DailyDayState
{
    /// <summary>Claimed in the current run of consecutive days.</summary>
    Claimed,

    /// <summary>The day a claim pays now.</summary>
    Claimable,

    /// <summary>Not reached yet (or already claimed, but a missed day started the list again).</summary>
    Coming,
}
