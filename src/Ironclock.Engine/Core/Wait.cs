namespace Ironclock.Engine;

/// <summary>
/// What a waiting routine yields. Yielding null waits one frame; yielding another routine waits
/// until it ends; yielding an iterator runs it as a nested routine. A wait holds no progress of its
/// own (the routine that yields it counts), so one wait may be kept and yielded again and again.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Waits this many seconds of scaled time (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new ScaledSeconds(Sanitize(seconds));

    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new UnscaledSeconds(Sanitize(seconds));

    /// <summary>Waits until the condition holds, checking once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new Condition(condition);

    /// <summary>True when the wait is over after <paramref name="scaled"/> and <paramref name="unscaled"/>
    /// seconds have passed since the routine began it.</summary>
    internal abstract bool IsOver(double scaled, double unscaled);

    // A NaN wait would never end and a negative one means "no wait"; infinity stays forever.
    internal static float Sanitize(float seconds) => float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;

    private sealed class ScaledSeconds(float seconds) : Wait
    {
        internal override bool IsOver(double scaled, double unscaled) => Durations.HasReached(scaled, seconds);
    }

    /// <summary>Scaled seconds whose length is set again each time a kept delayed call is armed.</summary>
    internal sealed class Delay : Wait
    {
        public float Length;

        internal override bool IsOver(double scaled, double unscaled) => Durations.HasReached(scaled, Length);
    }

    private sealed class UnscaledSeconds(float seconds) : Wait
    {
        internal override bool IsOver(double scaled, double unscaled) => Durations.HasReached(unscaled, seconds);
    }

    private sealed class Condition(Func<bool> condition) : Wait
    {
        internal override bool IsOver(double scaled, double unscaled) => condition();
    }
}
