using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>Colour conversions between the game's colours and the window's.</summary>
internal static class RenderColors
{
    public static Color ToColor(Rgba c, float alpha = 1f) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    public static System.Numerics.Vector3 ToVector(Rgba c) => new(c.R, c.G, c.B);

    /// <summary>Mixes <paramref name="c"/> toward <paramref name="toward"/> by <paramref name="t"/>, keeping its alpha.</summary>
    public static Rgba Mix(Rgba c, Rgba toward, float t) =>
        new(c.R + (toward.R - c.R) * t, c.G + (toward.G - c.G) * t, c.B + (toward.B - c.B) * t, c.A);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
