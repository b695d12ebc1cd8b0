using System.Globalization;
using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>
/// The daily-rewards package on the preference store: its own three keys hold the day number, the
/// local date and the moment of the last claim. It asks its clock for the time at every question,
/// so a date set for a test run or a clock changed while the game runs count at once.
/// </summary>
public sealed class DailyRewardsPackage : IDailyRewards
{
    public const string LastDayKey = "DailyRewardsLastDay";
    public const string LastDateKey = "DailyRewardsLastDate";
    public const string LastClaimKey = "DailyRewardsLastClaim";

    private const string DateFormat = "yyyy-MM-dd";

    private readonly IPreferenceStore prefs;
    private readonly TimeProvider clock;
    private readonly GameLog log;
    private bool hasWarnedOfRecord;

    public DailyRewardsPackage(IPreferenceStore prefs, TimeProvider clock, IReadOnlyList<DailyPrize> prizes, GameLog log)
    {
        ArgumentOutOfRangeException.ThrowIfZero(prizes.Count);
        this.prefs = prefs;
        this.clock = clock;
        this.log = log;
        Prizes = prizes;
    }

    public IReadOnlyList<DailyPrize> Prizes { get; }

    public event Action<int>? Claimed;

    public DailyPrize PrizeOf(int day) => Prizes[Math.Clamp(day, 1, Prizes.Count) - 1];

    public bool CanClaim => Now().State == Standing.Open;

    public int NextDay => Now().Day;

    public TimeSpan TimeUntilNextClaim
    {
        get
        {
            var now = Now();
            return now.State == Standing.Open ? TimeSpan.Zero : now.OpensAt - clock.GetUtcNow();
        }
    }

    public DailyDayState StateOf(int day)
    {
        var now = Now();
        if (day == now.Day)
            return now.State == Standing.Open ? DailyDayState.Claimable : DailyDayState.Coming;
        // Days before the next one were claimed in this run of days; a run that starts again has none.
        return day < now.Day ? DailyDayState.Claimed : DailyDayState.Coming;
    }

    public bool Claim()
    {
        var now = Now();
        if (now.State != Standing.Open)
            return false;
        var moment = clock.GetUtcNow();
        prefs.WriteTogether(() =>
        {
            Claimed?.Invoke(now.Day);
            prefs.SetInt(LastDayKey, now.Day);
            prefs.SetString(LastDateKey, Today().ToString(DateFormat, CultureInfo.InvariantCulture));
            prefs.SetString(LastClaimKey, moment.ToString("O", CultureInfo.InvariantCulture));
        });
        prefs.Save();
        return true;
    }

    private enum Standing
    {
        Open,
        Closed,
    }

    private readonly record struct Position(int Day, Standing State, DateTimeOffset OpensAt);

    private DateOnly Today() => DateOnly.FromDateTime(clock.GetLocalNow().DateTime);

    private Position Now()
    {
        if (!TryReadLastClaim(out var lastDay, out var lastDate, out var lastClaim))
            return new Position(1, Standing.Open, default);
        var today = Today();
        var following = lastDay >= Prizes.Count ? 1 : lastDay + 1;
        // A clock set back before the last claim opens nothing until the day after that claim.
        if (clock.GetUtcNow() < lastClaim || today <= lastDate)
            return new Position(following, Standing.Closed, StartOf(lastDate.AddDays(1)));
        return today == lastDate.AddDays(1)
            ? new Position(following, Standing.Open, default)
            : new Position(1, Standing.Open, default);
    }

    // Local midnight of the day, as an instant (a day that skips its midnight starts when it can).
    private DateTimeOffset StartOf(DateOnly day)
    {
        var zone = clock.LocalTimeZone;
        var local = day.ToDateTime(TimeOnly.MinValue);
        while (zone.IsInvalidTime(local))
            local = local.AddMinutes(30);
        return new DateTimeOffset(local, zone.GetUtcOffset(local));
    }

    private bool TryReadLastClaim(out int day, out DateOnly date, out DateTimeOffset moment)
    {
        day = prefs.GetInt(LastDayKey);
        date = default;
        moment = default;
        if (!prefs.HasKey(LastDayKey))
            return false;
        var dateText = prefs.GetString(LastDateKey);
        var momentText = prefs.GetString(LastClaimKey);
        if (day >= 1 && DateOnly.TryParseExact(dateText, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)
            && DateTimeOffset.TryParseExact(momentText, "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out moment))
            return true;
        // A record that cannot be read counts as none: the list starts again from day 1.
        if (hasWarnedOfRecord)
            return false;
        hasWarnedOfRecord = true;
        log.Warning($"The daily rewards' record ({day}, \"{dateText}\", \"{momentText}\") cannot be read; the list starts again from day 1.");
        return false;
    }
}
