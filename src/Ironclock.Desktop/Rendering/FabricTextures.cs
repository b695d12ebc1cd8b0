using System.Runtime.CompilerServices;
using static Ironclock.Desktop.TextureNoise;

namespace Ironclock.Desktop;

/// <summary>
/// Woven cloth: sandbag walls and the canvas over trucks, light and nearly colourless like the other
/// surfaces, so the shape's colour is the cloth's.
/// </summary>
internal static class FabricTextures
{
    private const int Size = ProceduralTextures.Size;

    /// <summary>A wall of sandbags: rows of stuffed sacks, each bulging, the rows offset, the cloth woven.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float, float, float) Sandbag(int x, int y)
    {
        const int bagW = 64, bagH = 16;
        var row = y / bagH;
        var shifted = (x + (row % 2) * bagW / 2) % Size;
        var u = (shifted % bagW + 0.5f) / bagW * 2f - 1f;
        var w = (y % bagH + 0.5f) / bagH * 2f - 1f;
        // Lit from above: the top of each bag is bright, its belly and the gaps under it dark.
        var bulge = MathF.Sqrt(Math.Max(0f, 1f - MathF.Pow(MathF.Abs(u), 6f))) * MathF.Sqrt(Math.Max(0f, 1f - w * w));
        var v = 0.42f + 0.42f * bulge - w * 0.08f;
        var weave = ((x + y) % 2 == 0 ? 0.03f : -0.03f) + (Hash(x, y, 16) - 0.5f) * 0.06f;
        var tint = (Hash(shifted / bagW, row, 17) - 0.5f) * 0.1f;
        v = (v + weave + tint) * (0.92f + (Fbm(x, y, 64, 2, 18) - 0.5f) * 0.2f);
        return (v * 1.02f, v * 0.98f, v * 0.88f);
    }

    /// <summary>Canvas stretched over hoops: a fine weave, soft folds sagging between the hoops, dust in the folds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float, float, float) Canvas(int x, int y)
    {
        var weave = ((x / 2 + y / 2) % 2 == 0 ? 0.025f : -0.025f) + (Hash(x, y, 61) - 0.5f) * 0.05f;
        var sag = MathF.Cos((x & 127) / 128f * MathF.PI * 2f) * 0.5f + 0.5f;
        var fold = (Noise(x, y, 16, 64, 62) - 0.5f) * 0.16f;
        var dust = Fbm(x, y, 64, 3, 63) - 0.5f;
        var v = 0.74f + sag * 0.1f + fold + weave + dust * 0.1f;
        return (v * 1.02f, v, v * 0.92f);
    }
}
