using System.Drawing;
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>
/// Where the 1280x720 reference space of the UI sits in the window: scaled to fit whole, centred,
/// with bars on the longer side.
/// </summary>
internal readonly record struct ReferenceViewport(float Scale, Vector2 Offset)
{
    public static ReferenceViewport For(float windowWidth, float windowHeight)
    {
        var scale = MathF.Min(windowWidth / UiElement.ReferenceWidth, windowHeight / UiElement.ReferenceHeight);
        if (!(scale > 0))
            scale = 1f;
        var offset = new Vector2((windowWidth - UiElement.ReferenceWidth * scale) / 2, (windowHeight - UiElement.ReferenceHeight * scale) / 2);
        return new ReferenceViewport(scale, offset);
    }

    public Vector2 ToReference(Vector2 window) => (window - Offset) / Scale;

    public Vector2 ToWindow(Vector2 reference) => reference * Scale + Offset;

    public RectangleF ToWindow(RectangleF reference) =>
        new(reference.X * Scale + Offset.X, reference.Y * Scale + Offset.Y, reference.Width * Scale, reference.Height * Scale);
}
