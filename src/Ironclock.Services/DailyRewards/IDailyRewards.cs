namespace Ironclock.Services;

/// <summary>
/// The daily-rewards package: a list of prizes, one for each day in a row that the player comes
/// back, and its rule. One claim per local calendar day; the next day pays the prize after the last
/// one claimed; a missed day starts the list again from day 1, and so does the day after the last.
/// A clock turned back before the last claim allows no claim until it has passed that claim again.
/// </summary>
public interface IDailyRewards
{
    /// <summary>The prizes; the prize of day n is entry n - 1.</summary>
    IReadOnlyList<DailyPrize> Prizes { get; }

    /// <summary>The prize of day <paramref name="day"/>, counted from 1.</summary>
    DailyPrize PrizeOf(int day);

    /// <summary>The day the next claim pays: today's when one is open, otherwise the one after.</summary>
    int NextDay { get; }

    /// <summary>True when a claim is open now.</summary>
    bool CanClaim { get; }

    DailyDayState StateOf(int day);

    /// <summary>How long until the next claim opens: zero while one is open.</summary>
    TimeSpan TimeUntilNextClaim { get; }

    /// <summary>
    /// Raised by a claim with the claimed day's number, before the claim is recorded; whatever the
    /// handlers store reaches the disk together with the record, in one flush.
    /// </summary>
    event Action<int>? Claimed;

    /// <summary>Claims the open day's prize; false (and nothing happens) when none is open.</summary>
    bool Claim();
}
