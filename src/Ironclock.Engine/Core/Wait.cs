namespace Ironclock.Engine;

/// <summary>
/// What a waiting routine yields. Yielding null waits one frame; yielding another routine waits
/// until it ends.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits this many seconds of scaled time (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new ScaledSeconds(seconds);

    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new UnscaledSeconds(seconds);

    /// <summary>Waits until the condition holds, checking once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new Condition(condition);

    internal abstract bool IsOver(GameClock clock);

    // Frame steps of 1/60 s do not add up to 0.1 exactly in floats; a hair of tolerance keeps a
    // wait of 0.1 s at six frames.
    private const double Tolerance = 1e-5;

    private sealed class ScaledSeconds(float seconds) : Wait
    {
        private double waited;

        internal override bool IsOver(GameClock clock)
        {
            waited += clock.FrameSeconds;
            return waited + Tolerance >= seconds;
        }
    }

    private sealed class UnscaledSeconds(float seconds) : Wait
    {
        private double waited;

        internal override bool IsOver(GameClock clock)
        {
            waited += clock.UnscaledFrameSeconds;
            return waited + Tolerance >= seconds;
        }
    }

    private sealed class Condition(Func<bool> condition) : Wait
    {
        internal override bool IsOver(GameClock clock) => condition();
    }
}
