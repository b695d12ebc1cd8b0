namespace Ironclock.Engine;

/// <summary>
/// The one clock of the game. The frame loop advances it once per frame; everything that waits
/// (routines, delayed calls, fades, tweens, the mission clock) reads the scaled values, while UI
/// handlers and per-frame code run whatever the scale.
/// </summary>
public sealed class GameClock
{
    private float timeScale = 1f;

    /// <summary>Global time scale: 0 pauses every scaled wait, 1 is normal speed.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    /// <summary>Duration of the current frame in scaled seconds.</summary>
    public float FrameSeconds { get; private set; }

    /// <summary>Duration of the current frame in real seconds, unaffected by the time scale.</summary>
    public float UnscaledFrameSeconds { get; private set; }

    /// <summary>Scaled seconds since the clock started.</summary>
    public double Seconds { get; private set; }

    /// <summary>Real seconds since the clock started.</summary>
    public double UnscaledSeconds { get; private set; }

    /// <summary>Number of frames begun so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Starts a new frame that lasted <paramref name="unscaledSeconds"/> of real time.</summary>
    public void BeginFrame(float unscaledSeconds)
    {
        UnscaledFrameSeconds = float.IsFinite(unscaledSeconds) && unscaledSeconds > 0f ? unscaledSeconds : 0f;
        FrameSeconds = UnscaledFrameSeconds * timeScale;
        Seconds += FrameSeconds;
        UnscaledSeconds += UnscaledFrameSeconds;
        FrameCount++;
    }
}
