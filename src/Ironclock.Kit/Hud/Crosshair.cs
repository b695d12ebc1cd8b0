using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>Four ticks around the middle of the screen that open with the weapon's spread, with a dark outline for bright backgrounds.</summary>
internal sealed class Crosshair
{
    private readonly UiImage[] ticks = new UiImage[4];
    private readonly UiImage[] shadows = new UiImage[4];
    private readonly UiImage dot;
    private static readonly Vector2[] Directions = [new(0, -1), new(0, 1), new(-1, 0), new(1, 0)];

    public Crosshair(Scene scene, SceneObject parent)
    {
        var c = HudParts.Centre;
        for (var i = 0; i < 4; i++)
        {
            var vertical = i < 2;
            var size = vertical ? new Vector2(2, 9) : new Vector2(9, 2);
            shadows[i] = HudParts.Image(scene, parent, "Crosshair Shadow", c, c, Vector2.Zero, size + new Vector2(2), new Rgba(0, 0, 0, 0.45f));
            ticks[i] = HudParts.Image(scene, parent, "Crosshair", c, c, Vector2.Zero, size, new Rgba(1f, 1f, 1f, 0.92f));
        }
        dot = HudParts.Image(scene, parent, "Crosshair Dot", c, c, Vector2.Zero, new Vector2(2, 2), new Rgba(1f, 1f, 1f, 0.9f));
    }

    /// <summary>Places the ticks <paramref name="gap"/> pixels out; hidden ones fade away.</summary>
    public void Update(float gap, float alpha)
    {
        for (var i = 0; i < 4; i++)
        {
            var d = Directions[i];
            var length = i < 2 ? ticks[i].Size.Y : ticks[i].Size.X;
            var offset = d * (gap + length * 0.5f);
            ticks[i].Offset = offset;
            shadows[i].Offset = offset;
            ticks[i].DisplayAlpha = alpha;
            shadows[i].DisplayAlpha = alpha;
        }
        dot.DisplayAlpha = alpha;
    }
}
