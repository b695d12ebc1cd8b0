using Ironclock.Engine;

namespace Ironclock.ScreenCheck;

/// <summary>
/// How a drawn line of text stands out from what lies behind it in a screenshot. Inside the line's
/// box, the pixels near the text's colour (and a pixel round them, the smoothed glyph edges) are the
/// text; every other pixel is backdrop, and each backdrop pixel is compared with the text's colour
/// laid over it. The worst pixel and the first percentile are given: the first is strict, the second
/// shrugs off a stray pixel of a neighbouring shape.
/// </summary>
internal static class TextContrast
{
    /// <summary>Fewer backdrop pixels than this and the box is too full of text to judge.</summary>
    public const int MinBackdrop = 8;

    public readonly record struct Result(float Worst, float FirstPercentile, int BackdropPixels);

    public static Result? Measure(Picture picture, DrawnText text)
    {
        var box = text.Box;
        int left = Math.Max(0, (int)MathF.Floor(box.Left) - 1), top = Math.Max(0, (int)MathF.Floor(box.Top) - 1);
        int right = Math.Min(picture.Width, (int)MathF.Ceiling(box.Right) + 1), bottom = Math.Min(picture.Height, (int)MathF.Ceiling(box.Bottom) + 1);
        int w = right - left, h = bottom - top;
        if (w <= 0 || h <= 0)
            return null;

        var pixels = new Rgba[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
                pixels[y * w + x] = picture[left + x, top + y];
        }
        var typical = Median(pixels);
        var ink = ColourVision.Over(text.Colour, typical);
        var half = Distance(ink, typical) * 0.5f;
        var isInk = new bool[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
            isInk[i] = Distance(pixels[i], ink) < half;

        var ratios = new List<float>();
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (NearInk(isInk, w, h, x, y))
                    continue;
                var behind = pixels[y * w + x];
                ratios.Add(ColourVision.Contrast(ColourVision.Over(text.Colour, behind), behind));
            }
        }
        if (ratios.Count < MinBackdrop)
            return null;
        ratios.Sort();
        return new Result(ratios[0], ratios[ratios.Count / 100], ratios.Count);
    }

    private static bool NearInk(bool[] isInk, int w, int h, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < w && ny < h && isInk[ny * w + nx])
                    return true;
            }
        }
        return false;
    }

    private static Rgba Median(Rgba[] pixels)
    {
        float Channel(Func<Rgba, float> of)
        {
            var values = pixels.Select(of).Order().ToArray();
            return values[values.Length / 2];
        }
        return new Rgba(Channel(p => p.R), Channel(p => p.G), Channel(p => p.B));
    }

    private static float Distance(Rgba a, Rgba b)
    {
        float r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B;
        return MathF.Sqrt(r * r + g * g + bl * bl);
    }
}
