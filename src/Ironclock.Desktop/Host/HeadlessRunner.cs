using System.Diagnostics;

namespace Ironclock.Desktop;

/// <summary>Runs the game without a window: fixed 1/60 s frames, back to back, until the run is over.</summary>
internal static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    public static void Run(GameSession session, FrameStats stats)
    {
        var script = session.Script;
        var start = Stopwatch.GetTimestamp();
        // Without a window nobody can go on by hand, so the end of a script ends the run too.
        while (!session.IsOver && script is not { IsFinished: true })
        {
            var before = Stopwatch.GetTimestamp();
            session.Step(FrameSeconds);
            stats.Record(Stopwatch.GetTimestamp() - before);
        }
        stats.Finish();
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (seconds > 0 && stats.SteadyFramesPerSecond > 0)
            session.World.Log.Info(FormattableString.Invariant($"headless: {stats.Frames} frames in {seconds:0.00} s ({stats.Frames / seconds:0} frames/s, {stats.SteadyFramesPerSecond:0} after the warm-up)"));
    }
}
