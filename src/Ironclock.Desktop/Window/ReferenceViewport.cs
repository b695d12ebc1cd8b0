using System.Drawing;
using System.Numerics;
using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// Where the UI's layout space sits in the window: it covers the window from its top-left corner,
/// one layout unit <see cref="Scale"/> pixels (<see cref="UiScreen"/>). There are no bars: a menu
/// that keeps a 16:9 shape stands on its own background, which fills the window.
/// </summary>
internal readonly record struct ReferenceViewport(float Scale, Vector2 Offset)
{
    public static ReferenceViewport For(UiScreen screen) => new(screen.PixelsPerUnit, Vector2.Zero);

    /// <summary>Tells the UI the window's size now and gives the viewport of its layout.</summary>
    public static ReferenceViewport ForWindow(World world)
    {
        world.Ui.WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return For(world.Ui.Screen);
    }

    public Vector2 ToReference(Vector2 window) => (window - Offset) / Scale;

    public Vector2 ToWindow(Vector2 reference) => reference * Scale + Offset;

    public RectangleF ToWindow(RectangleF reference) =>
        new(reference.X * Scale + Offset.X, reference.Y * Scale + Offset.Y, reference.Width * Scale, reference.Height * Scale);
}
