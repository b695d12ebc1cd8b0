using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// The calm form of the damage flash: the view's edges darken to a deep red and fade toward the
/// middle, which stays clear, so a hit reads without the whole screen flashing.
/// </summary>
internal static class DamageVignette
{
    private static readonly Rgba Edge = new(0.45f, 0.02f, 0.02f);

    public static void Draw(int width, int height, float strength)
    {
        var outer = RenderColors.ToColor(Edge, Math.Clamp(strength, 0f, 1f) * 0.85f);
        var inner = RenderColors.ToColor(Edge, 0f);
        var across = (int)(width * 0.16f);
        var down = (int)(height * 0.2f);
        Raylib.DrawRectangleGradientH(0, 0, across, height, outer, inner);
        Raylib.DrawRectangleGradientH(width - across, 0, across, height, inner, outer);
        Raylib.DrawRectangleGradientV(0, 0, width, down, outer, inner);
        Raylib.DrawRectangleGradientV(0, height - down, width, down, inner, outer);
    }
}
