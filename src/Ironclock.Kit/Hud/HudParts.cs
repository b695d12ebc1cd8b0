/*
 * Creates a new child object under the given parent for each HUD element and returns its image or
 * text component, so callers can keep that reference and restyle the element later.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>Small helpers that make the HUD's images and texts.</summary>
internal static class HudParts
{
    public static UiImage Image(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size, Rgba color, float corner = 0f)
    {
        var obj = scene.CreateObject(name, parent);
        return obj.AddComponent(new UiImage { Anchor = anchor, Pivot = pivot, Offset = offset, Size = size, Color = color, CornerRadius = corner });
    }

    public static UiText Text(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size, float fontSize, TextAlign align, bool bold = false)
    {
        var obj = scene.CreateObject(name, parent);
        return obj.AddComponent(new UiText
        {
            Anchor = anchor,
            Pivot = pivot,
            Offset = offset,
            Size = size,
            FontSize = fontSize,
            Align = align,
            IsBold = bold,
            Color = Rgba.White,
        });
    }

    /// <summary>
    /// Passed as both anchor and pivot, so that a zero offset puts the element's own middle on its
    /// parent's middle.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
}
