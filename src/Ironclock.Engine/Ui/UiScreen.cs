using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// How the UI's layout space meets the window. Menus and the HUD are designed in the 1280x720
/// reference space; the layout space has the window's own shape, so an element anchored to a
/// corner sits in the window's corner whatever its shape. One layout unit is
/// <see cref="PixelsPerUnit"/> window pixels: the scale that fits the reference space into the
/// window, times the player's UI scale. A UI scale above 1 therefore makes the layout space smaller
/// than the reference space; boxes marked <see cref="UiElement.ShrinksToFit"/> then shrink into it.
/// </summary>
public readonly record struct UiScreen(float Width, float Height, float PixelsPerUnit, float FitScale, Vector2 ReferenceOffset)
{
    public const float MinScale = 0.9f;
    public const float MaxScale = 1.5f;

    /// <summary>The reference space itself: a 1280x720 window at 100%.</summary>
    public static UiScreen Reference { get; } = For(UiElement.ReferenceWidth, UiElement.ReferenceHeight, 1f);

    /// <summary>The layout of a window of <paramref name="windowWidth"/> by <paramref name="windowHeight"/> pixels
    /// at a UI scale of <paramref name="uiScale"/> (kept within <see cref="MinScale"/> to <see cref="MaxScale"/>).</summary>
    public static UiScreen For(float windowWidth, float windowHeight, float uiScale)
    {
        if (!(windowWidth >= 1f) || !(windowHeight >= 1f))
        {
            windowWidth = UiElement.ReferenceWidth;
            windowHeight = UiElement.ReferenceHeight;
        }
        var fit = MathF.Min(windowWidth / UiElement.ReferenceWidth, windowHeight / UiElement.ReferenceHeight);
        var scale = fit * ClampScale(uiScale);
        var offset = new Vector2((windowWidth - UiElement.ReferenceWidth * fit) / 2, (windowHeight - UiElement.ReferenceHeight * fit) / 2);
        return new UiScreen(windowWidth / scale, windowHeight / scale, scale, fit, offset);
    }

    /// <summary>A UI scale kept to the offered range; anything unreadable is 100%.</summary>
    public static float ClampScale(float uiScale) => float.IsFinite(uiScale) ? Math.Clamp(uiScale, MinScale, MaxScale) : 1f;

    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// A point of the reference space (where scripts and tests address the screen: the 1280x720 box
    /// fitted whole and centred in the window) in layout units.
    /// </summary>
    public Vector2 FromReference(Vector2 reference) => (reference * FitScale + ReferenceOffset) / PixelsPerUnit;

    /// <summary>A point in layout units as a point of the reference space.</summary>
    public Vector2 ToReference(Vector2 layout) => (layout * PixelsPerUnit - ReferenceOffset) / FitScale;
}
