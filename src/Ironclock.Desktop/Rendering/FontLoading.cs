using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>
/// The game's font at the two sizes the UI draws, found and rasterised on workers from the start of
/// a window run: the slowest part of putting the renderer together then runs while the world is
/// composed and the window opens.
/// </summary>
internal sealed class FontLoading
{
    public const int SmallSize = 32;
    public const int LargeSize = 96;

    private readonly Task<string?> path;
    private readonly Task<FontRaster?> small;
    private readonly Task<FontRaster?> large;
    private TextPainter? painter;

    private FontLoading()
    {
        path = Task.Run(SystemFont.Find);
        small = path.ContinueWith(found => Rasterise(found.Result, SmallSize), TaskScheduler.Default);
        large = path.ContinueWith(found => Rasterise(found.Result, LargeSize), TaskScheduler.Default);
    }

    public static FontLoading Begin() => new();

    /// <summary>Waits for both sizes and puts them on the GPU, or falls back to the built-in font (ASCII only), saying why.
    /// Done once: a later call gives the same painter, which its first taker owns.</summary>
    public TextPainter Finish(GameLog log) => painter ??= Upload(log);

    private TextPainter Upload(GameLog log)
    {
        if (path.Result is not { } found)
        {
            log.Warning($"No {SystemFont.Family} or other TrueType font was found (install fonts-dejavu-core); the built-in font is used, which has no symbols.");
            return BuiltIn();
        }
        // Both are let finish first, so that neither is left half-made when the other fails.
        Task.WhenAll(small, large).ContinueWith(_ => { }, TaskScheduler.Default).Wait();
        if (small.IsCompletedSuccessfully && large.IsCompletedSuccessfully)
        {
            if (small.Result is { } smallRaster && large.Result is { } largeRaster)
                return new TextPainter(FontAtlas.Upload(smallRaster), FontAtlas.Upload(largeRaster));
            return BuiltIn();
        }
        Dispose(small);
        Dispose(large);
        var failure = (small.Exception ?? large.Exception)!.InnerException!;
        if (failure is not InvalidDataException)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        log.Warning($"{failure.Message} The built-in font is used instead.");
        return BuiltIn();
    }

    private static FontRaster? Rasterise(string? path, int size) => path is null ? null : FontRaster.Make(path, size);

    private static void Dispose(Task<FontRaster?> raster)
    {
        if (raster.IsCompletedSuccessfully)
            raster.Result?.Dispose();
    }

    private static TextPainter BuiltIn()
    {
        var builtIn = FontAtlas.BuiltIn();
        return new TextPainter(builtIn, builtIn);
    }
}
