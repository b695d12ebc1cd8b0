using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Ironclock.Desktop;

/// <summary>
/// How long each step of start-up took, from the program's start to the first picture on screen,
/// for the one log line that says where start-up time goes. Steps are noted on the main thread.
/// </summary>
internal static class StartupTimeline
{
    private static readonly List<(string Step, double Milliseconds)> steps = [];
    private static double last = double.NaN;

    // The process's start is read once; later steps are timed from it on the stopwatch, which costs nothing.
    private static readonly (long Ticks, double Milliseconds) origin = Origin();

    /// <summary>Milliseconds since the process started.</summary>
    public static double Now() => origin.Milliseconds + Stopwatch.GetElapsedTime(origin.Ticks).TotalMilliseconds;

    private static (long, double) Origin()
    {
        using var process = Process.GetCurrentProcess();
        return (Stopwatch.GetTimestamp(), (DateTime.Now - process.StartTime).TotalMilliseconds);
    }

    /// <summary>Notes that <paramref name="step"/> has just ended.</summary>
    public static void Note(string step)
    {
        var now = Now();
        steps.Add((step, now - (double.IsNaN(last) ? 0 : last)));
        last = now;
    }

    /// <summary>"start-up: runtime 120 ms, world 80 ms, ..." for the steps noted so far.</summary>
    public static string Describe()
    {
        var text = new StringBuilder("start-up:");
        foreach (var (step, ms) in steps)
            text.Append(CultureInfo.InvariantCulture, $" {step} {ms:0} ms,");
        text.Append(CultureInfo.InvariantCulture, $" first frame on screen at {last:0} ms");
        return text.ToString();
    }
}
