namespace Ironclock.Desktop;

/// <summary>
/// The system clock moved to another calendar day (<c>--date</c>): the day given, at the real time
/// of day, running on as real time does. Only the date changes, so a run keeps its own timing.
/// </summary>
internal sealed class DateShiftedClock : TimeProvider
{
    private readonly TimeProvider inner;
    private readonly TimeSpan shift;

    public DateShiftedClock(TimeProvider inner, DateOnly date)
    {
        this.inner = inner;
        var now = inner.GetLocalNow();
        var wanted = date.ToDateTime(TimeOnly.FromDateTime(now.DateTime));
        shift = wanted - now.DateTime;
    }

    public override TimeZoneInfo LocalTimeZone => inner.LocalTimeZone;

    public override DateTimeOffset GetUtcNow() => inner.GetUtcNow() + shift;
}
