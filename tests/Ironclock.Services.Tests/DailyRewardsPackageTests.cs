/*
 * Tests the daily prize record by moving a hand-set clock and claiming from a list of three
 * prizes. Make joins the package to a store, a TestClock and a log, and a test sets clock.Now
 * before each step, since nothing else moves the time. What may be claimed follows from the
 * calendar day of the last claim and not from hours passed. TogetherStore stands in for the plain
 * memory store where a test needs to see how the writes are grouped.
 */
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Services.Tests;

public sealed class DailyRewardsPackageTests
{
    private static readonly DailyPrize[] ThreeDays = [new("Coins", 100, "a"), new("Coins", 200, "b"), new("Gems", 0, "c")];

    [Fact]
    public void Each_day_in_a_row_pays_the_next_prize_and_the_list_starts_again_after_the_last()
    {
        var (package, clock, _) = Make();
        var claimed = new List<int>();
        package.Claimed += claimed.Add;

        for (var day = 0; day < 4; day++)
        {
            clock.Now = new DateTimeOffset(2026, 5, 1 + day, 9, 0, 0, TimeSpan.Zero);
            Assert.True(package.CanClaim);
            Assert.True(package.Claim());
        }

        // The claims fall on 1 to 4 May, and the fourth wraps round to day 1 because the list has
        // three prizes.
        Assert.Equal([1, 2, 3, 1], claimed);
    }

    [Fact]
    public void A_second_claim_on_the_same_day_is_refused_until_midnight()
    {
        var (package, clock, _) = Make();
        clock.Now = new DateTimeOffset(2026, 5, 1, 20, 0, 0, TimeSpan.Zero);
        package.Claim();
        // The handler is added after the first claim, so it would count only a claim that should
        // have been refused.
        var claimed = 0;
        package.Claimed += _ => claimed++;

        // 20:00 plus 3.5 hours is 23:30, which leaves 30 minutes to midnight. Adding those lands
        // exactly on 00:00, which already belongs to the new day.
        clock.Now = clock.Now.AddHours(3.5);
        Assert.False(package.CanClaim);
        Assert.False(package.Claim());
        Assert.Equal(TimeSpan.FromMinutes(30), package.TimeUntilNextClaim);
        Assert.Equal([DailyDayState.Claimed, DailyDayState.Coming, DailyDayState.Coming], States(package));

        clock.Now = clock.Now.AddMinutes(30);
        Assert.Equal([DailyDayState.Claimed, DailyDayState.Claimable, DailyDayState.Coming], States(package));
        Assert.Equal(TimeSpan.Zero, package.TimeUntilNextClaim);
        Assert.Equal(0, claimed);
    }

    [Fact]
    public void A_missed_day_starts_the_list_again_from_day_one()
    {
        var (package, clock, _) = Make();
        clock.Now = new DateTimeOffset(2026, 5, 1, 9, 0, 0, TimeSpan.Zero);
        package.Claim();
        clock.Now = clock.Now.AddDays(1);
        package.Claim();

        // Claims were made on 1 and 2 May and it is now 4 May, so 3 May was missed. The days
        // already claimed go back to Coming as well.
        clock.Now = clock.Now.AddDays(2);

        Assert.Equal(1, package.NextDay);
        Assert.Equal([DailyDayState.Claimable, DailyDayState.Coming, DailyDayState.Coming], States(package));
    }

    [Fact]
    public void A_clock_turned_back_allows_no_claim_until_it_passes_the_last_claim_and_its_day()
    {
        var (package, clock, _) = Make();
        clock.Now = new DateTimeOffset(2026, 5, 10, 12, 0, 0, TimeSpan.Zero);
        package.Claim();

        foreach (var back in new[] { -1, -3, -30 })
        {
            // Each step counts from the moment of the claim and not from the previous step, so the
            // clock stands at 9 May, 7 May and 10 April.
            clock.Now = new DateTimeOffset(2026, 5, 10, 12, 0, 0, TimeSpan.Zero).AddDays(back);
            Assert.False(package.CanClaim);
            Assert.False(package.Claim());
        }
        // An hour after the claim is still the same day, so passing the claim's time isn't enough.
        // One second into 11 May is, and the refused tries haven't broken the run: day 2 is next.
        clock.Now = new DateTimeOffset(2026, 5, 10, 13, 0, 0, TimeSpan.Zero);
        Assert.False(package.CanClaim);
        clock.Now = new DateTimeOffset(2026, 5, 11, 0, 0, 1, TimeSpan.Zero);
        Assert.True(package.CanClaim);
        Assert.Equal(2, package.NextDay);
    }

    [Fact]
    public void The_claim_event_and_the_record_reach_the_store_in_one_flush()
    {
        var store = new TogetherStore();
        var (package, clock, _) = Make(store);
        clock.Now = new DateTimeOffset(2026, 5, 1, 9, 0, 0, TimeSpan.Zero);
        // Starts at -1 so that a handler that never ran can't be taken for one that ran outside
        // the group, at depth 0.
        var depthInHandler = -1;
        package.Claimed += day =>
        {
            depthInHandler = store.Depth;
            Assert.False(store.HasKey(DailyRewardsPackage.LastDayKey)); // the hook runs before the record
            store.SetInt("paid", day);
        };

        package.Claim();

        Assert.Equal(1, depthInHandler);
        Assert.Equal(1, store.Together);
        // The handler's own "paid" value and the claim record share this one save, so a prize and
        // its record are written together.
        Assert.Equal(1, store.SaveCount);
        Assert.Equal(1, store.GetInt(DailyRewardsPackage.LastDayKey));
        Assert.Equal("2026-05-01", store.GetString(DailyRewardsPackage.LastDateKey));
    }

    [Fact]
    public void A_record_that_cannot_be_read_counts_as_none_and_is_reported_once()
    {
        var store = new TogetherStore();
        store.SetInt(DailyRewardsPackage.LastDayKey, 2);
        store.SetString(DailyRewardsPackage.LastDateKey, "yesterday");
        var (package, _, log) = Make(store);

        Assert.Equal(1, package.NextDay);
        Assert.True(package.CanClaim);
        // NextDay and CanClaim both depend on the bad date, yet only one warning may be logged.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Days are counted from 1, as in the Claimed event.
    /// </summary>
    private static DailyDayState[] States(IDailyRewards package) => [.. Enumerable.Range(1, 3).Select(package.StateOf)];

    /// <summary>
    /// The same log goes to the package and back to the test. A test that leaves the clock alone
    /// runs at the default DateTimeOffset, in the year 1.
    /// </summary>
    private static (DailyRewardsPackage, TestClock, GameLog) Make(IPreferenceStore? store = null)
    {
        var log = GameLog.ForTests();
        var clock = new TestClock();
        return (new DailyRewardsPackage(store ?? new MemoryPreferenceStore(log), clock, ThreeDays, log), clock, log);
    }

    private sealed class TestClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; }

        /// <summary>
        /// A fixed UTC zone puts midnight at the same moment on every machine, whatever its own
        /// time zone.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>
    /// Naming IPreferenceStore again lets this class replace WriteTogether for calls made through
    /// the interface, while the rest still comes from the memory store.
    /// </summary>
    private sealed class TogetherStore : MemoryPreferenceStore, IPreferenceStore
    {
        public int Depth { get; private set; }

        public int Together { get; private set; }

        /// <summary>
        /// Depth is above zero only while writes runs, which is how a handler can tell that it was
        /// called inside the group. Together counts the groups.
        /// </summary>
        void IPreferenceStore.WriteTogether(Action writes)
        {
            Together++;
            Depth++;
            writes();
            Depth--;
        }
    }
}
