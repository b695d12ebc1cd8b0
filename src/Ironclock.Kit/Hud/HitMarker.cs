/*
 * Keeps one X, one ring and one star, built hidden in the constructor and reused for every hit.
 * Show only records the latest hit's look and restarts the age; the images don't change until
 * Update runs, which ages the marker, spreads and fades the images, then parks the age at
 * float.MaxValue. A second hit during a fade therefore replaces the first.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// An X of small squares around the crosshair on every hit. A kill's X is longer, thicker and
/// ringed; a head shot adds a star above. The palette tints them, but the shapes alone tell them apart.
/// </summary>
internal sealed class HitMarker
{
    private static readonly float[] Steps = [7f, 10f, 13f];
    private readonly UiImage[] squares = new UiImage[12];
    private readonly UiImage ring, star;
    /// <summary>
    /// An age of float.MaxValue means idle; an age below life counts as showing.
    /// </summary>
    private float age = float.MaxValue, life = 0.25f, spread = 1f;
    private Rgba color = Rgba.White;

    public HitMarker(Scene scene, SceneObject parent)
    {
        var c = HudParts.Centre;
        for (var i = 0; i < squares.Length; i++)
        {
            squares[i] = HudParts.Image(scene, parent, "Hit Marker", c, c, Vector2.Zero, new Vector2(3, 3), Rgba.White);
            squares[i].DisplayAlpha = 0f;
        }
        ring = HudParts.Image(scene, parent, "Kill Ring", c, c, Vector2.Zero, new Vector2(46, 46), Rgba.White);
        ring.Sprite = "ring";
        star = HudParts.Image(scene, parent, "Head Shot Star", c, c, new Vector2(0, -36), new Vector2(20, 20), Rgba.White);
        star.Sprite = "star";
        ring.DisplayAlpha = star.DisplayAlpha = 0f;
    }

    public bool IsShowing => age < life;

    public Rgba Color => color;

    public HitMarkerShape Shape { get; private set; }

    /// <summary>Squares in each arm of the X: 2 for a hit, 3 for a kill.</summary>
    public int ArmSquares { get; private set; } = 2;

    /// <summary>Side of each square of the X, in reference pixels.</summary>
    public float SquareSize { get; private set; } = 3f;

    /// <summary>
    /// HeadShot takes the place of Kill in Shape, so three arm squares are what mark a killing head
    /// shot, which gets both ring and star.
    /// </summary>
    public bool HasRing => Shape == HitMarkerShape.Kill || (Shape == HitMarkerShape.HeadShot && ArmSquares == 3);

    public bool HasStar => Shape == HitMarkerShape.HeadShot;

    public void Show(bool kill, bool headShot, CueColours colours)
    {
        age = 0f;
        life = kill || headShot ? 0.45f : 0.22f;
        spread = kill ? 1.35f : 1f;
        ArmSquares = kill ? 3 : 2;
        SquareSize = kill ? 4f : 3f;
        Shape = headShot ? HitMarkerShape.HeadShot : kill ? HitMarkerShape.Kill : HitMarkerShape.Hit;
        color = headShot ? colours.HeadShot : kill ? colours.Kill : colours.Hit;
    }

    public void Update(float dt)
    {
        // Checked before the age advances, so the images are hidden once, on the update after the
        // one that reached life; later calls return early.
        if (age >= life && age != float.MaxValue)
        {
            age = float.MaxValue;
            for (var i = 0; i < squares.Length; i++)
                squares[i].DisplayAlpha = 0f;
            ring.DisplayAlpha = star.DisplayAlpha = 0f;
            return;
        }
        if (age == float.MaxValue)
            return;
        age += dt;
        var u = Math.Clamp(age / life, 0f, 1f);
        // Fades slowly at first: halfway through life alpha is still 0.75.
        var alpha = 1f - u * u;
        var grow = spread * (1f + 0.25f * u);
        for (var arm = 0; arm < 4; arm++)
        {
            // The two bits of arm pick the diagonal: 0 gives (-1, -1), 1 gives (1, -1), 2 gives
            // (-1, 1).
            var sx = (arm & 1) == 0 ? -1f : 1f;
            var sy = (arm & 2) == 0 ? -1f : 1f;
            for (var k = 0; k < Steps.Length; k++)
            {
                // Each arm owns three slots in a row, so squares must hold four times as many as
                // Steps.
                var sq = squares[arm * 3 + k];
                sq.Offset = new Vector2(sx, sy) * Steps[k] * grow;
                sq.Size = new Vector2(SquareSize);
                sq.Color = color;
                sq.DisplayAlpha = k < ArmSquares ? alpha : 0f;
            }
        }
        ring.Color = star.Color = color;
        ring.DisplayAlpha = HasRing ? alpha : 0f;
        star.DisplayAlpha = HasStar ? alpha : 0f;
    }
}
