namespace Ironclock.Engine;

/// <summary>Whether something that counts frame steps (a wait, a fade, a timer, a popup) has run its time.</summary>
public static class Durations
{
    /// <summary>
    /// Frame steps of 1/60 s do not add up to 0.1 exactly in floats; a hair of tolerance keeps a
    /// wait of 0.1 s at six frames and a one-second fade at sixty.
    /// </summary>
    public const double Tolerance = 1e-5;

    /// <summary>True once <paramref name="elapsed"/> seconds have reached <paramref name="duration"/>.</summary>
    public static bool HasReached(double elapsed, double duration) => elapsed + Tolerance >= duration;
}
