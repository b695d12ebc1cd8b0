namespace Ironclock.Desktop;

/// <summary>
/// Paints the surface textures on a few background threads from the moment the window opens, so that
/// the first mission finds them ready instead of painting them on the way to its first frame. A
/// texture asked for before a worker has reached it is painted at once by whoever asks; one a worker
/// is still painting is waited for.
/// </summary>
internal sealed class TexturePainting
{
    private readonly string[] names;
    private readonly int[] claimed;
    private readonly TaskCompletionSource<byte[]>[] painted;
    private int next;

    /// <summary>Starts <paramref name="workers"/> threads painting <paramref name="names"/> in order.</summary>
    public TexturePainting(IReadOnlyList<string> names, int workers)
    {
        this.names = [.. names];
        claimed = new int[this.names.Length];
        painted = new TaskCompletionSource<byte[]>[this.names.Length];
        for (var i = 0; i < painted.Length; i++)
            painted[i] = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        for (var w = 0; w < workers; w++)
            Task.Run(Work);
    }

    /// <summary>The pixels of <paramref name="name"/>, waiting for them if need be; null for a name not painted here.</summary>
    public byte[]? Take(string name)
    {
        var i = Array.IndexOf(names, name);
        if (i < 0)
            return null;
        PaintIfUnclaimed(i);
        return painted[i].Task.GetAwaiter().GetResult();
    }

    private void Work()
    {
        while (true)
        {
            var i = Interlocked.Increment(ref next) - 1;
            if (i >= names.Length)
                return;
            PaintIfUnclaimed(i);
        }
    }

    private void PaintIfUnclaimed(int i)
    {
        if (Interlocked.Exchange(ref claimed[i], 1) != 0)
            return;
        try
        {
            painted[i].SetResult(ProceduralTextures.Paint(names[i]) ?? throw new InvalidOperationException($"No painter for \"{names[i]}\"."));
        }
        catch (Exception e)
        {
            painted[i].SetException(e);
        }
    }
}
