using System.Numerics;

namespace Ironclock.Desktop;

/// <summary>
/// The light the merged arena bakes into its vertices, free at draw time: the foot of every wall,
/// crate and container darkened where the ground shuts out the sky, and a broad unevenness across
/// the world, so that crates, walls and containers of one colour and texture in different places
/// do not read as copies of one another.
/// </summary>
internal static class StaticShading
{
    /// <summary>The side of the patches of the broad unevenness, in scene units.</summary>
    public const float Patch = 9f;

    /// <summary>How much darker the foot of an upright face is than its top.</summary>
    public const float FootDarkening = 0.3f;

    /// <summary>The brightness of a vertex at <paramref name="position"/> facing <paramref name="normal"/>, in (0, 1].</summary>
    public static float At(Vector3 position, Vector3 normal)
    {
        var k = 0.9f + 0.1f * Noise(position.X / Patch, position.Z / Patch);
        if (MathF.Abs(normal.Y) < 0.7f && position.Y > -0.2f)
            k *= 1f - FootDarkening * (1f - TextureNoise.SmoothStep(0f, ShapeGeometry.GroundBand, position.Y));
        return k;
    }

    // Value noise over the plane, not wrapped: the arena is far larger than any texture.
    private static float Noise(float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var tx = TextureNoise.Smooth(x - x0);
        var ty = TextureNoise.Smooth(y - y0);
        var a = TextureNoise.Hash(x0, y0, 71);
        var b = TextureNoise.Hash(x0 + 1, y0, 71);
        var c = TextureNoise.Hash(x0, y0 + 1, 71);
        var d = TextureNoise.Hash(x0 + 1, y0 + 1, 71);
        var top = a + (b - a) * tx;
        return top + (c + (d - c) * tx - top) * ty;
    }
}
