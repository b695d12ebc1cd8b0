using System.Runtime.CompilerServices;
namespace Ironclock.Desktop;

/// <summary>
/// The surface textures shapes name ("concrete", "brick", ...), painted in code: RGBA pixels, the
/// same every run. They tile seamlessly, because every pattern repeats on the texture's edges.
/// </summary>
internal static class ProceduralTextures
{
    public const int Size = 256;

    /// <summary>The side of the star field and of the clouds, which the sky stretches far wider than any surface.</summary>
    public const int StarsSize = 128;

    public const int CloudsSize = 128;

    /// <summary>Every surface texture.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "sand", "concrete", "painted", "corrugated", "asphalt", "crate", "wood", "sandbag", "rubber", "canvas",
        "metal", "brick", "grass", "checker",
    ];

    public static bool Exists(string name) => Names.Contains(name);

    /// <summary>The pixels of texture <paramref name="name"/>, <see cref="Size"/> square, or null for an unknown name.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[]? Paint(string name)
    {
        Func<int, int, (float R, float G, float B)>? painter = name switch
        {
            "concrete" => MineralTextures.Concrete,
            "brick" => MineralTextures.Brick,
            "metal" => MetalTextures.Plate,
            "corrugated" => MetalTextures.Corrugated,
            "painted" => MetalTextures.Painted,
            "rubber" => MetalTextures.Rubber,
            "grass" => MineralTextures.Grass,
            "sand" => MineralTextures.Sand,
            "sandbag" => FabricTextures.Sandbag,
            "canvas" => FabricTextures.Canvas,
            "asphalt" => MineralTextures.Asphalt,
            "wood" => WoodTextures.Planks,
            "crate" => WoodTextures.Crate,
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
        const int size = CloudsSize;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var n = 0.5f * TextureNoise.Noise(x, y, 32, 32, 41, size) + 0.3f * TextureNoise.Noise(x, y, 16, 16, 42, size) + 0.2f * TextureNoise.Noise(x, y, 8, 8, 43, size);
                var a = Math.Clamp((n - 0.52f) / 0.22f, 0f, 1f);
                var i = (y * size + x) * 4;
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
        var pixels = new byte[StarsSize * StarsSize * 4];
        for (var y = 0; y < StarsSize; y++)
        {
            for (var x = 0; x < StarsSize; x++)
            {
                var h = TextureNoise.Hash(x, y, 44);
                var v = h > 0.9975f ? 1f : h > 0.994f ? 0.4f : 0f;
                var i = (y * StarsSize + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = ToByte(v);
                pixels[i + 3] = 255;
            }
        }
        return pixels;
    }

    private static (float, float, float) Checker(int x, int y)
    {
        var dark = (x / 32 + y / 32) % 2 == 0;
        var v = dark ? 0.35f : 0.85f;
        return (v, v, v);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
