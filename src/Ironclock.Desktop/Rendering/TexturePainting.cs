using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ironclock.Desktop;

/// <summary>
/// Paints surface textures in the background, each the first time it is asked for and never before:
/// the menus paint nothing, and an arena's surfaces are painted side by side on a few threads while
/// its first frames are already on screen, drawn in their plain colours until the pixels are ready.
/// </summary>
internal sealed class TexturePainting(Func<string, byte[]?> paint, int workers)
{
    /// <summary>A texture's pixels and how long painting them took.</summary>
    public sealed record Painted(byte[] Pixels, double Milliseconds);

    private readonly ConcurrentDictionary<string, Lazy<Task<Painted?>>> started = new(StringComparer.Ordinal);
    private readonly TaskScheduler painters = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Max(1, workers)).ConcurrentScheduler;

    /// <summary>
    /// The pixels of <paramref name="name"/> when they are painted; otherwise null, with the painting
    /// started by the first ask. <paramref name="failure"/> says why there never will be any (no such
    /// texture, or its painter failed), so the caller can stop asking.
    /// </summary>
    public Painted? TryTake(string name, out string? failure)
    {
        var task = started.GetOrAdd(name, n => new Lazy<Task<Painted?>>(() => Task.Factory.StartNew(() => PaintOne(n), CancellationToken.None, TaskCreationOptions.None, painters))).Value;
        failure = task.Status switch
        {
            TaskStatus.RanToCompletion when task.Result is null => $"there is no texture named \"{name}\"",
            TaskStatus.Faulted => $"painting the texture \"{name}\" failed: {task.Exception!.InnerException!.Message}",
            _ => null,
        };
        return task.IsCompletedSuccessfully ? task.Result : null;
    }

    /// <summary>Waits until every texture asked for so far is painted (for tests and measurements).</summary>
    public void WaitForAll() => Task.WaitAll([.. started.Values.Select(l => l.Value)]);

    private Painted? PaintOne(string name)
    {
        var clock = Stopwatch.StartNew();
        return paint(name) is { } pixels ? new Painted(pixels, clock.Elapsed.TotalMilliseconds) : null;
    }
}
