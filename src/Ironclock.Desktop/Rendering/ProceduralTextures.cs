namespace Ironclock.Desktop;

/// <summary>
/// The surface textures shapes name ("concrete", "brick", ...), painted in code: RGBA pixels, the
/// same every run. They tile seamlessly, because every pattern repeats on the texture's edges.
/// </summary>
internal static class ProceduralTextures
{
    public const int Size = 128;

    public static readonly IReadOnlyList<string> Names =
        ["concrete", "brick", "metal", "grass", "sand", "asphalt", "wood", "crate", "checker"];

    public static bool Exists(string name) => Names.Contains(name);

    /// <summary>The pixels of texture <paramref name="name"/>, <see cref="Size"/> square, or null for an unknown name.</summary>
    public static byte[]? Paint(string name)
    {
        Func<int, int, (float R, float G, float B)>? painter = name switch
        {
            "concrete" => Concrete,
            "brick" => Brick,
            "metal" => Metal,
            "grass" => Grass,
            "sand" => Sand,
            "asphalt" => Asphalt,
            "wood" => Wood,
            "crate" => Crate,
            "checker" => Checker,
            _ => null,
        };
        if (painter is null)
            return null;
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var (r, g, b) = painter(x, y);
                var i = (y * Size + x) * 4;
                pixels[i] = ToByte(r);
                pixels[i + 1] = ToByte(g);
                pixels[i + 2] = ToByte(b);
                pixels[i + 3] = 255;
            }
        }
        return pixels;
    }

    /// <summary>A soft round dot, white with alpha falling off to the edge (particles, blob shadows).</summary>
    public static byte[] SoftDot(int size, float hardness)
    {
        var pixels = new byte[size * size * 4];
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                var a = Math.Clamp((1f - d) / (1f - hardness), 0f, 1f);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = ToByte(a * a * (3 - 2 * a));
            }
        }
        return pixels;
    }

    /// <summary>Soft white clouds with gaps of clear sky, in alpha; tiles like the surfaces.</summary>
    public static byte[] Clouds()
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var n = 0.5f * Noise(x, y, 32, 41) + 0.3f * Noise(x, y, 16, 42) + 0.2f * Noise(x, y, 8, 43);
                var a = Math.Clamp((n - 0.52f) / 0.22f, 0f, 1f);
                var i = (y * Size + x) * 4;
                var shade = ToByte(0.86f + 0.14f * a);
                pixels[i] = pixels[i + 1] = shade;
                pixels[i + 2] = ToByte(0.9f + 0.1f * a);
                pixels[i + 3] = ToByte(a * a * (3 - 2 * a) * 0.85f);
            }
        }
        return pixels;
    }

    /// <summary>A scatter of stars of a few brightnesses on black, in the red channel.</summary>
    public static byte[] Stars()
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var h = Hash(x, y, 44);
                var v = h > 0.9975f ? 1f : h > 0.994f ? 0.4f : 0f;
                var i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = ToByte(v);
                pixels[i + 3] = 255;
            }
        }
        return pixels;
    }

    private static (float, float, float) Concrete(int x, int y)
    {
        var n = 0.55f * Noise(x, y, 32, 1) + 0.3f * Noise(x, y, 8, 2) + 0.15f * Noise(x, y, 2, 3);
        var speck = Hash(x, y, 4) > 0.97f ? -0.12f : 0f;
        var v = 0.62f + (n - 0.5f) * 0.22f + speck;
        return (v, v * 0.99f, v * 0.96f);
    }

    private static (float, float, float) Brick(int x, int y)
    {
        const int brickW = 32, brickH = 16, mortar = 2;
        var row = y / brickH;
        var shifted = (x + (row % 2) * brickW / 2) % Size;
        var col = shifted / brickW;
        var inMortar = y % brickH < mortar || shifted % brickW < mortar;
        var grain = Noise(x, y, 4, 5) - 0.5f;
        if (inMortar)
        {
            var m = 0.68f + grain * 0.1f;
            return (m, m * 0.97f, m * 0.9f);
        }
        var tint = Hash(col, row, 6) - 0.5f;
        var edge = Math.Min(Math.Min(y % brickH - mortar, brickH - 1 - y % brickH), Math.Min(shifted % brickW - mortar, brickW - 1 - shifted % brickW));
        var shade = edge < 2 ? 0.88f : 1f;
        return ((0.62f + tint * 0.14f + grain * 0.12f) * shade, (0.3f + tint * 0.06f + grain * 0.06f) * shade, (0.22f + grain * 0.05f) * shade);
    }

    private static (float, float, float) Metal(int x, int y)
    {
        // Brushed along x: noise stretched in one direction, plus a row of rivets.
        var streak = 0.7f * Noise(x, y * 16, 64, 7) + 0.3f * Hash(x / 8, y, 8);
        var v = 0.56f + (streak - 0.5f) * 0.16f;
        var rx = x % 64 - 8;
        var ry = y % 64 - 8;
        var r2 = rx * rx + ry * ry;
        if (r2 < 9)
            v = 0.78f - r2 * 0.03f;
        else if (r2 < 14)
            v *= 0.7f;
        return (v * 0.96f, v * 0.99f, v * 1.04f);
    }

    private static (float, float, float) Grass(int x, int y)
    {
        var n = 0.5f * Noise(x, y, 32, 9) + 0.3f * Noise(x, y, 8, 10) + 0.2f * Hash(x, y, 11);
        var blade = Hash(x, y / 3, 12) > 0.9f ? 0.1f : 0f;
        return (0.24f + n * 0.14f, 0.44f + n * 0.22f + blade, 0.16f + n * 0.08f);
    }

    private static (float, float, float) Sand(int x, int y)
    {
        var ripple = MathF.Sin((y + Noise(x, y, 32, 13) * 24f) / Size * MathF.PI * 2 * 6) * 0.04f;
        var grain = (Hash(x, y, 14) - 0.5f) * 0.08f;
        var v = 0.8f + ripple + grain;
        return (v, v * 0.88f, v * 0.66f);
    }

    private static (float, float, float) Asphalt(int x, int y)
    {
        var n = 0.6f * Noise(x, y, 16, 15) + 0.4f * Hash(x, y, 16);
        var stone = Hash(x, y, 17) > 0.94f ? 0.12f : 0f;
        var v = 0.2f + n * 0.08f + stone;
        return (v, v, v * 1.05f);
    }

    private static (float, float, float) Wood(int x, int y)
    {
        // Planks running along x, each with its own shade and grain lines.
        const int plankH = 32;
        var plank = y / plankH;
        var tint = Hash(plank, 0, 18) - 0.5f;
        var wobble = Noise(x, y, 32, 19) * 6f;
        var grain = MathF.Sin((y % plankH + wobble) * 1.4f) * 0.5f + 0.5f;
        var seam = y % plankH < 1 ? 0.6f : 1f;
        var v = (0.85f + tint * 0.15f + grain * 0.08f) * seam;
        return (0.55f * v, 0.37f * v, 0.2f * v);
    }

    private static (float, float, float) Crate(int x, int y)
    {
        const int border = 12;
        var (r, g, b) = Wood(x, y);
        var inFrame = x < border || y < border || x >= Size - border || y >= Size - border;
        // The diagonal brace from corner to corner.
        var onBrace = Math.Abs(x - y) < border * 0.7f;
        if (inFrame || onBrace)
        {
            (r, g, b) = Wood(y + 7, x);
            r *= 1.12f;
            g *= 1.1f;
            b *= 1.05f;
        }
        var rim = x is border or Size - border - 1 || y is border or Size - border - 1 ? 0.55f : 1f;
        var nail = (x % (Size - border) - border / 2) is >= -1 and <= 1 && (y % (Size - border) - border / 2) is >= -1 and <= 1;
        if (nail)
            return (0.35f, 0.35f, 0.38f);
        return (r * rim, g * rim, b * rim);
    }

    private static (float, float, float) Checker(int x, int y)
    {
        var dark = (x / 16 + y / 16) % 2 == 0;
        var v = dark ? 0.35f : 0.85f;
        return (v, v, v);
    }

    /// <summary>Smooth value noise with a cell of <paramref name="cell"/> pixels that wraps at the texture's size.</summary>
    private static float Noise(int x, int y, int cell, int seed)
    {
        var cells = Math.Max(1, Size / cell);
        var fx = (float)x / cell;
        var fy = (float)y / cell;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = Smooth(fx - x0);
        var ty = Smooth(fy - y0);
        float At(int cx, int cy) => Hash(((cx % cells) + cells) % cells, ((cy % cells) + cells) % cells, seed);
        var top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * tx;
        var bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
