using Ironclock.Engine;

namespace Ironclock.ScreenCheck;

/// <summary>
/// How a drawn line of text stands out from what lies behind it in a screenshot. Inside the line's
/// box, every pixel the glyphs touched (moved a little of the way from the box's usual colour toward
/// the text's) is text, and so is anything within two pixels of one: small text is smoothed over
/// several pixels and seldom reaches its own colour. The rest is backdrop, and each backdrop pixel
/// is compared with the text's colour laid over it. The worst pixel and the first percentile are
/// given: the first is strict, the second shrugs off a stray pixel of a neighbouring shape. Text
/// hardly apart from its box's usual colour is measured against that colour, as nothing tells its
/// glyphs from what lies behind.
/// </summary>
internal static class TextContrast
{
    /// <summary>Fewer backdrop pixels than this and the box is too full of text to judge.</summary>
    public const int MinBackdrop = 8;

    /// <summary>Share of the way from the usual colour to the text's from which a pixel counts as touched by a glyph.</summary>
    private const float TouchedShare = 0.15f;

    /// <summary>Text closer than this to its box's usual colour cannot be told from it.</summary>
    private const float IndistinctContrast = 1.5f;

    private const int GlyphReach = 2;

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
        var plain = ColourVision.Contrast(ink, typical);
        if (plain < IndistinctContrast)
            return new Result(plain, plain, pixels.Length);
        var isInk = new bool[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
            isInk[i] = TowardInk(pixels[i], typical, ink) > TouchedShare;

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
        for (var dy = -GlyphReach; dy <= GlyphReach; dy++)
        {
            for (var dx = -GlyphReach; dx <= GlyphReach; dx++)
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

    /// <summary>How far <paramref name="p"/> lies along the way from <paramref name="from"/> to <paramref name="to"/>, 0 to 1.</summary>
    private static float TowardInk(Rgba p, Rgba from, Rgba to)
    {
        float dr = to.R - from.R, dg = to.G - from.G, db = to.B - from.B;
        var length = dr * dr + dg * dg + db * db;
        return ((p.R - from.R) * dr + (p.G - from.G) * dg + (p.B - from.B) * db) / length;
    }
}
