using System.Runtime.CompilerServices;
using static Ironclock.Desktop.TextureNoise;

namespace Ironclock.Desktop;

/// <summary>
/// Sawn timber: planks and the crates made of them. The wood keeps a light warm tint of its own, so a
/// white shape shows pale pine and a brown one stained wood.
/// </summary>
internal static class WoodTextures
{
    private const int Size = ProceduralTextures.Size;

    /// <summary>Planks a quarter metre wide along the texture's length, each its own shade, with wavy grain,
    /// the odd knot and dark gaps between them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float, float, float) Planks(int x, int y)
    {
        const int plankH = 32;
        var plank = y / plankH;
        var within = y % plankH;
        var tint = Hash(plank, 0, 51) - 0.5f;
        // Each plank's grain starts at its own place, so neighbours do not line up.
        var along = x + (int)(Hash(plank, 1, 52) * Size);
        var wobble = Noise(along, y, 64, 8, 53) * 10f;
        var (knot, knotValue) = Nearest(along, y, 64, 54);
        var ring = within + wobble + (knotValue < 0.4f ? 12f / (1f + knot * 0.3f) : 0f);
        var grain = MathF.Sin(ring * 1.3f) * 0.5f + 0.5f;
        var fibre = (Noise(along, y, 16, 1, 55) - 0.5f) * 0.1f;
        var v = 0.8f + tint * 0.14f - grain * 0.1f + fibre;
        if (knotValue < 0.4f && knot < 3.5f)
            v *= 0.6f;
        if (within == 0)
            v *= 0.45f;
        else if (within == 1)
            v *= 0.85f;
        else if (within == plankH - 1)
            v *= 1.06f;
        var weather = Fbm(x, y, 128, 3, 56) - 0.5f;
        v *= 1f + weather * 0.16f;
        return (v, v * 0.84f, v * 0.64f);
    }

    /// <summary>A crate's side: a frame of boards round the edge and a diagonal brace over the planks, nails at the
    /// corners. One repeat is one face of the crate.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float, float, float) Crate(int x, int y)
    {
        const int border = 26;
        var inFrame = x < border || y < border || x >= Size - border || y >= Size - border;
        var onBrace = Math.Abs(x - y) < border * 0.6f;
        var (r, g, b) = inFrame || onBrace ? Planks(y + 13, x + 77) : Planks(x, y);
        if (inFrame || onBrace)
        {
            r *= 1.1f;
            g *= 1.1f;
            b *= 1.08f;
        }
        // Each board's edge casts a thin shadow on the planks beside it.
        var frameEdge = x is border or Size - border - 1 || y is border or Size - border - 1;
        var braceEdge = !inFrame && (int)MathF.Abs(x - y) == (int)(border * 0.6f);
        if (frameEdge || braceEdge)
        {
            r *= 0.55f;
            g *= 0.55f;
            b *= 0.55f;
        }
        var nx = Math.Min(Math.Abs(x - border / 2), Math.Abs(x - (Size - border / 2)));
        var ny = Math.Min(Math.Abs(y - border / 2), Math.Abs(y - (Size - border / 2)));
        var nail = nx * nx + ny * ny;
        if (nail <= 2)
            return (0.62f, 0.62f, 0.66f);
        if (nail <= 5)
            return (r * 0.6f, g * 0.6f, b * 0.6f);
        return (r, g, b);
    }
}
