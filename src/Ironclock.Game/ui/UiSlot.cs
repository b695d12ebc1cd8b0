using System.Numerics;

namespace Ironclock.Game;

/// <summary>
/// Where a UI element sits inside its parent: a corner or edge point of the parent (used as
/// anchor and pivot alike), an offset inward from it, and a size, all in reference pixels.
/// </summary>
public readonly record struct UiSlot(Vector2 AnchorAndPivot, Vector2 Offset, Vector2 Size)
{
    public static UiSlot TopLeft(float x, float y, float width, float height) => new(new(0, 0), new(x, y), new(width, height));

    /// <summary><paramref name="x"/> is the distance from the parent's right edge.</summary>
    public static UiSlot TopRight(float x, float y, float width, float height) => new(new(1, 0), new(-x, y), new(width, height));

    /// <summary>Centred across, <paramref name="y"/> below the top.</summary>
    public static UiSlot Top(float y, float width, float height, float dx = 0) => new(new(0.5f, 0), new(dx, y), new(width, height));

    public static UiSlot Center(float width, float height, float dx = 0, float dy = 0) => new(new(0.5f, 0.5f), new(dx, dy), new(width, height));

    /// <summary><paramref name="y"/> is the distance from the parent's bottom edge.</summary>
    public static UiSlot BottomLeft(float x, float y, float width, float height) => new(new(0, 1), new(x, -y), new(width, height));

    public static UiSlot BottomRight(float x, float y, float width, float height) => new(new(1, 1), new(-x, -y), new(width, height));

    /// <summary>Vertically centred, <paramref name="x"/> from the left edge.</summary>
    public static UiSlot Left(float x, float width, float height, float dy = 0) => new(new(0, 0.5f), new(x, dy), new(width, height));

    /// <summary>Vertically centred, <paramref name="x"/> from the right edge.</summary>
    public static UiSlot Right(float x, float width, float height, float dy = 0) => new(new(1, 0.5f), new(-x, dy), new(width, height));
}
