using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The crosshair in the player's style, size and colour: four ticks that open with the weapon's
/// spread, a fixed cross, or a dot alone; each piece has a dark outline for bright backgrounds.
/// </summary>
internal sealed class Crosshair
{
    private readonly UiImage[] ticks = new UiImage[4];
    private readonly UiImage[] shadows = new UiImage[4];
    private readonly UiImage dot, dotShadow;
    private static readonly Vector2[] Directions = [new(0, -1), new(0, 1), new(-1, 0), new(1, 0)];

    public Crosshair(Scene scene, SceneObject parent)
    {
        var c = HudParts.Centre;
        for (var i = 0; i < 4; i++)
        {
            shadows[i] = HudParts.Image(scene, parent, "Crosshair Shadow", c, c, Vector2.Zero, Vector2.One, new Rgba(0, 0, 0, 0.5f));
            ticks[i] = HudParts.Image(scene, parent, "Crosshair", c, c, Vector2.Zero, Vector2.One, new Rgba(1f, 1f, 1f, 0.92f));
        }
        dotShadow = HudParts.Image(scene, parent, "Crosshair Dot Shadow", c, c, Vector2.Zero, Vector2.One, new Rgba(0, 0, 0, 0.5f));
        dot = HudParts.Image(scene, parent, "Crosshair Dot", c, c, Vector2.Zero, Vector2.One, new Rgba(1f, 1f, 1f, 0.9f));
    }

    /// <summary>The tick pieces showing (none for the dot style).</summary>
    public int TicksShowing { get; private set; }

    /// <summary>Places the pieces, the ticks <paramref name="gap"/> pixels out for the spreading style; hidden ones fade away.</summary>
    public void Update(float gap, float alpha, ComfortOptions comfort)
    {
        var size = Math.Clamp(comfort.CrosshairSize, 0.5f, 3f);
        var colour = comfort.CrosshairColour;
        var showsTicks = comfort.Crosshair != CrosshairStyle.Dot;
        if (comfort.Crosshair == CrosshairStyle.Cross)
            gap = 3f * size;
        var thick = 2f * size;
        var length = 9f * size;
        for (var i = 0; i < 4; i++)
        {
            var d = Directions[i];
            var tick = i < 2 ? new Vector2(thick, length) : new Vector2(length, thick);
            var offset = d * (gap + length * 0.5f);
            ticks[i].Size = tick;
            shadows[i].Size = tick + new Vector2(2);
            ticks[i].Offset = shadows[i].Offset = offset;
            ticks[i].Color = colour.WithAlpha(0.92f);
            ticks[i].DisplayAlpha = shadows[i].DisplayAlpha = showsTicks ? alpha : 0f;
        }
        TicksShowing = showsTicks && alpha > 0f ? 4 : 0;
        var dotSide = comfort.Crosshair == CrosshairStyle.Dot ? 4f * size : 2f * size;
        dot.Size = new Vector2(dotSide);
        dotShadow.Size = new Vector2(dotSide + 2f);
        dot.Color = colour.WithAlpha(0.92f);
        dot.DisplayAlpha = dotShadow.DisplayAlpha = alpha;
    }
}
