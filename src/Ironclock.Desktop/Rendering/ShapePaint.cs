using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Ironclock.Desktop;

/// <summary>The small pieces the vector painters of the UI's sprites and icons share.</summary>
internal static class ShapePaint
{
    public static Rectangle Rect(Vector2 at, float w, float h) => new(at.X, at.Y, w, h);

    /// <summary>The colour darkened to <paramref name="k"/> of itself, its opacity kept.</summary>
    public static Color Dim(Color c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);

    /// <summary>The colour at <paramref name="k"/> of its opacity.</summary>
    public static Color Fade(Color c, float k) => c with { A = (byte)(c.A * k) };
}
