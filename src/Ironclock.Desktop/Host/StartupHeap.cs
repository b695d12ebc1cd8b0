using System.Runtime;

namespace Ironclock.Desktop;

/// <summary>
/// No garbage collection from a window start to its first frame. What a start allocates (textures,
/// sounds, the scene, its meshes) is nearly all kept, so collecting on the way only stops every
/// thread to move it from one generation to the next: a mission's start collected five times, for
/// 50-65 ms of pauses. A start that allocates more than the budget collects as usual from there.
/// </summary>
internal static class StartupHeap
{
    // Well above a mission start's 45 MB.
    private const long Budget = 128L << 20;

    private static Task? holding;

    /// <summary>Begins the hold on a worker: making room for the budget takes some 20 ms the start need not wait for.</summary>
    public static void Hold() => holding = Task.Run(() =>
    {
        try
        {
            GC.TryStartNoGCRegion(Budget);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // A runtime with less room than the budget: the start collects as it goes.
        }
    });

    /// <summary>Lets the collector run again, from the first frame on.</summary>
    public static void Release()
    {
        holding?.Wait();
        holding = null;
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The budget ran out or a collection was asked for: the hold has ended already.
        }
    }
}
