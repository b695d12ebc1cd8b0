using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>
/// Runs the stand-ins' timed work and raises their events on the main thread, from the frame loop.
/// Time is real (unscaled) time: ads load and play while the game is paused at time scale 0.
/// Work posted during a tick runs on the next tick, so no callback re-enters the code that asked.
/// </summary>
public sealed class FrameDispatcher
{
    private readonly List<Timer> timers = [];
    private readonly List<Timer> adding = [];
    private readonly List<Action<float>> tickers = [];
    private readonly List<Action<float>> ticking = [];

    /// <summary>Real seconds ticked so far.</summary>
    public double Seconds { get; private set; }

    /// <summary>Number of timers and posted actions still to run.</summary>
    public int PendingCount => timers.Count(t => !t.IsCancelled) + adding.Count(t => !t.IsCancelled);

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of real time have been ticked.</summary>
    public Timer After(float seconds, Action action)
    {
        var timer = new Timer(Math.Max(0f, seconds), action);
        adding.Add(timer);
        return timer;
    }

    /// <summary>Runs <paramref name="action"/> on the next tick.</summary>
    public void Post(Action action) => After(0f, action);

    /// <summary>Adds work that runs every tick with the tick's real seconds, until removed.</summary>
    public void AddTicker(Action<float> ticker) => tickers.Add(ticker);

    public void RemoveTicker(Action<float> ticker) => tickers.Remove(ticker);

    /// <summary>Advances by one frame of <paramref name="unscaledSeconds"/>; called once a frame.</summary>
    public void Tick(float unscaledSeconds)
    {
        var dt = float.IsFinite(unscaledSeconds) && unscaledSeconds > 0f ? unscaledSeconds : 0f;
        Seconds += dt;
        timers.AddRange(adding);
        adding.Clear();
        for (var i = 0; i < timers.Count; i++)
        {
            var t = timers[i];
            if (t.IsCancelled)
                continue;
            t.Elapsed += dt;
            if (!Durations.HasReached(t.Elapsed, t.Seconds))
                continue;
            t.Cancel();
            t.Action();
        }
        timers.RemoveAll(static t => t.IsCancelled);
        // A ticker may add or remove tickers; the copy is reused so that a frame allocates nothing.
        ticking.Clear();
        ticking.AddRange(tickers);
        for (var i = 0; i < ticking.Count; i++)
            ticking[i](dt);
        ticking.Clear();
    }

    /// <summary>A pending piece of timed work; cancelling it keeps it from running.</summary>
    public sealed class Timer
    {
        internal Timer(float seconds, Action action)
        {
            Seconds = seconds;
            Action = action;
        }

        internal float Seconds { get; }

        internal Action Action { get; }

        internal double Elapsed { get; set; }

        public bool IsCancelled { get; private set; }

        public void Cancel() => IsCancelled = true;
    }
}
