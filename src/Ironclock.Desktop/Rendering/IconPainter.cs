/*
 * Turns a sprite description into raylib shape calls each time it is drawn, with no texture and no
 * state kept between calls. Draw first tints the two colours, then either hands the whole box to
 * Sector or sets up a centred square and picks a recipe by the shape's name. Recipes are layered
 * back to front, so the order of calls inside a case decides what stays visible. Several outlines
 * run clockwise on screen, so backface culling must be off, as FrameRenderer sets it before the
 * UI.
 */
using System.Drawing;
using System.Numerics;
using Ironclock.Engine;
using Raylib_cs;
using static Ironclock.Desktop.ShapePaint;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Ironclock.Desktop;

/// <summary>
/// Paints the game's generated sprites from their description: a drawn shape in a fill colour with
/// details in an accent colour, both tinted by the image's own colour. "sector" fills its whole
/// rectangle (a wheel's 45-degree slice, its point at the bottom centre); every other shape fills
/// the largest square that fits, centred.
/// </summary>
internal static class IconPainter
{
    public static void Draw(GeneratedSprite sprite, RectangleF box, Color tint)
    {
        var fill = Tinted(sprite.Fill, tint);
        var accent = Tinted(sprite.Accent, tint);
        if (sprite.Shape == "sector")
        {
            Sector(box, fill, accent);
            return;
        }
        // The shorter side sets the size and the longer one is split evenly: a 100 by 60 box at
        // (0, 0) gives s = 60 and o = (20, 0), so P(0.5, 0.5) is (50, 30), the middle of the box.
        var s = MathF.Min(box.Width, box.Height);
        var o = new Vector2(box.X + (box.Width - s) / 2, box.Y + (box.Height - s) / 2);
        // Maps a place in the unit square, with y running down, to the window. Lengths are not
        // mapped by it and have to be multiplied by s themselves.
        Vector2 P(float x, float y) => o + new Vector2(x * s, y * s);
        var shade = Dim(fill, 0.72f);
        switch (sprite.Shape)
        {
            case "coin":
                // The accent disc lies under a smaller fill disc, which leaves a rim 0.07 of the
                // square wide; drawn the other way round, the accent would hide the fill.
                Raylib.DrawCircleV(P(0.5f, 0.5f), s * 0.47f, accent);
                Raylib.DrawCircleV(P(0.5f, 0.5f), s * 0.4f, fill);
                Raylib.DrawRing(P(0.5f, 0.5f), s * 0.27f, s * 0.32f, 0f, 360f, 32, accent);
                Raylib.DrawRectangleRec(Rect(P(0.46f, 0.33f), s * 0.08f, s * 0.34f), accent);
                Raylib.DrawCircleV(P(0.36f, 0.32f), s * 0.05f, Shine(tint));
                break;
            case "coins":
                for (var i = 0; i < 3; i++)
                {
                    // Goes from the bottom coin up (0.74, 0.57, 0.40), so each coin covers part of
                    // the one below. The accent ellipse, 0.04 lower, peeks out as the coin's edge.
                    var y = 0.74f - i * 0.17f;
                    Raylib.DrawEllipse((int)P(0.5f, y + 0.04f).X, (int)P(0.5f, y + 0.04f).Y, s * 0.4f, s * 0.13f, accent);
                    Raylib.DrawEllipse((int)P(0.5f, y).X, (int)P(0.5f, y).Y, s * 0.4f, s * 0.13f, fill);
                }
                // The 0.40 is the top coin's height from the loop, 0.74 - 2 * 0.17, and must
                // follow if the count or spacing changes.
                Raylib.DrawEllipseLines((int)P(0.5f, 0.40f).X, (int)P(0.5f, 0.40f).Y, s * 0.28f, s * 0.08f, accent);
                break;
            case "heart":
                Raylib.DrawCircleV(P(0.32f, 0.38f), s * 0.21f, fill);
                Raylib.DrawCircleV(P(0.68f, 0.38f), s * 0.21f, fill);
                // The upper corners nearly meet the outlines of the round lobes: at height 0.46
                // the left circle's edge is at about 0.126, against the corner's 0.12, so the
                // sides run on without a visible step.
                Raylib.DrawTriangle(P(0.12f, 0.46f), P(0.5f, 0.9f), P(0.88f, 0.46f), fill);
                Raylib.DrawRectangleRec(Rect(P(0.3f, 0.38f), s * 0.4f, s * 0.12f), fill);
                Raylib.DrawCircleV(P(0.3f, 0.32f), s * 0.07f, accent);
                break;
            case "bolt":
                Polygon(accent, P(0.6f, 0.02f), P(0.14f, 0.58f), P(0.46f, 0.58f), P(0.36f, 0.98f), P(0.86f, 0.4f), P(0.54f, 0.4f));
                Polygon(fill, P(0.57f, 0.1f), P(0.22f, 0.53f), P(0.52f, 0.53f), P(0.42f, 0.86f), P(0.78f, 0.45f), P(0.48f, 0.45f));
                break;
            case "gem":
                Polygon(fill, P(0.24f, 0.16f), P(0.76f, 0.16f), P(0.96f, 0.4f), P(0.5f, 0.92f), P(0.04f, 0.4f));
                Polygon(shade, P(0.04f, 0.4f), P(0.96f, 0.4f), P(0.5f, 0.92f));
                Polygon(accent, P(0.34f, 0.16f), P(0.66f, 0.16f), P(0.58f, 0.4f), P(0.42f, 0.4f));
                // Both lines carry on from the lower corners of the accent facet to the tip. Below
                // a 40-pixel square, 0.025 of the side is less than a pixel, hence the minimum.
                Raylib.DrawLineEx(P(0.42f, 0.4f), P(0.5f, 0.92f), MathF.Max(1f, s * 0.025f), accent);
                Raylib.DrawLineEx(P(0.58f, 0.4f), P(0.5f, 0.92f), MathF.Max(1f, s * 0.025f), accent);
                break;
            case "crystal":
                Polygon(fill, P(0.5f, 0.04f), P(0.86f, 0.28f), P(0.86f, 0.72f), P(0.5f, 0.96f), P(0.14f, 0.72f), P(0.14f, 0.28f));
                Polygon(shade, P(0.5f, 0.5f), P(0.86f, 0.72f), P(0.5f, 0.96f), P(0.14f, 0.72f));
                Polygon(accent, P(0.5f, 0.04f), P(0.68f, 0.36f), P(0.5f, 0.5f), P(0.32f, 0.36f));
                break;
            case "note":
                Raylib.DrawRectangleRounded(Rect(P(0.04f, 0.22f), s * 0.92f, s * 0.56f), 0.18f, 6, accent);
                Raylib.DrawRectangleRounded(Rect(P(0.09f, 0.27f), s * 0.82f, s * 0.46f), 0.14f, 6, fill);
                Raylib.DrawCircleV(P(0.5f, 0.5f), s * 0.14f, accent);
                Raylib.DrawCircleV(P(0.5f, 0.5f), s * 0.09f, fill);
                Raylib.DrawCircleV(P(0.2f, 0.5f), s * 0.04f, accent);
                Raylib.DrawCircleV(P(0.8f, 0.5f), s * 0.04f, accent);
                break;
            case "strip":
                Raylib.DrawRectangleRec(Rect(P(0.3f, 0.04f), s * 0.4f, s * 0.92f), fill);
                Raylib.DrawRectangleRec(Rect(P(0.3f, 0.42f), s * 0.4f, s * 0.16f), accent);
                break;
            case "drop":
                Raylib.DrawCircleV(P(0.5f, 0.64f), s * 0.3f, fill);
                // The base is a little narrower than the circle at height 0.56 (0.22 to 0.78
                // against about 0.21 to 0.79), so its corners stay hidden inside the round part.
                Raylib.DrawTriangle(P(0.5f, 0.04f), P(0.22f, 0.56f), P(0.78f, 0.56f), fill);
                Raylib.DrawCircleV(P(0.4f, 0.64f), s * 0.07f, accent);
                break;
            case "star":
                // The top tip comes to 0.52 - 0.48 = 0.04, while the two lowest reach only about
                // 0.91, as they point down at a slant. Sharing one centre keeps the accent rim
                // even.
                Star(P(0.5f, 0.52f), s * 0.48f, accent);
                Star(P(0.5f, 0.52f), s * 0.36f, fill);
                break;
            case "chest":
                Raylib.DrawRectangleRounded(Rect(P(0.08f, 0.18f), s * 0.84f, s * 0.3f), 0.5f, 8, shade);
                // Drawn after the lid and overlapping it from 0.42 to 0.48, so the lid's rounded
                // lower corners are covered. The straps come later still, as they cross both.
                Raylib.DrawRectangleRec(Rect(P(0.08f, 0.42f), s * 0.84f, s * 0.44f), fill);
                Raylib.DrawRectangleRec(Rect(P(0.08f, 0.42f), s * 0.84f, s * 0.06f), accent);
                Raylib.DrawRectangleRec(Rect(P(0.2f, 0.18f), s * 0.08f, s * 0.68f), accent);
                Raylib.DrawRectangleRec(Rect(P(0.72f, 0.18f), s * 0.08f, s * 0.68f), accent);
                Raylib.DrawRectangleRounded(Rect(P(0.42f, 0.4f), s * 0.16f, s * 0.18f), 0.3f, 4, accent);
                break;
            case "pointer":
                Raylib.DrawCircleV(P(0.5f, 0.28f), s * 0.26f, accent);
                Raylib.DrawTriangle(P(0.26f, 0.34f), P(0.5f, 0.98f), P(0.74f, 0.34f), accent);
                Raylib.DrawCircleV(P(0.5f, 0.28f), s * 0.2f, fill);
                Raylib.DrawTriangle(P(0.31f, 0.36f), P(0.5f, 0.9f), P(0.69f, 0.36f), fill);
                Raylib.DrawCircleV(P(0.5f, 0.28f), s * 0.08f, accent);
                break;
            default:
                // A name that matches no case, including one in different letter case, still gives
                // a visible mark: a plain disc in the fill colour.
                Raylib.DrawCircleV(P(0.5f, 0.5f), s * 0.45f, fill);
                break;
        }
    }

    // A 45-degree slice whose point is the bottom centre of the box and whose radius is its height,
    // with a lighter band along the rim and thin edges, so that neighbouring slices stay apart.
    private static void Sector(RectangleF box, Color fill, Color accent)
    {
        var apex = new Vector2(box.X + box.Width / 2, box.Bottom);
        var r = box.Height;
        // raylib measures these angles in degrees from the right, and with y down they turn
        // clockwise, so -90 points straight up and the slice runs from -112.5 to -67.5. The box's
        // width only places the point: a height of 100 gives a slice about 77 wide, even in a
        // narrower box.
        const float from = -90f - 22.5f, to = -90f + 22.5f;
        Raylib.DrawCircleSector(apex, r, from, to, 24, fill);
        Raylib.DrawRing(apex, r * 0.9f, r, from, to, 24, Fade(accent, 0.35f));
        var edge = MathF.Max(1f, r * 0.008f);
        // The edge's alpha follows the fill's, so a faded slice does not keep strong dark edges.
        var dark = new Color((byte)0, (byte)0, (byte)0, (byte)(fill.A * 0.35f));
        foreach (var a in new[] { from, to })
        {
            var rad = a * (MathF.PI / 180f);
            Raylib.DrawLineEx(apex, apex + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * r, edge, dark);
        }
    }

    /// <summary>
    /// Fills an outline as a fan from its first point: five points give the triangles 0-1-2, 0-2-3
    /// and 0-3-4, and fewer than three give none. A convex outline is filled exactly, whichever
    /// corner comes first.
    /// </summary>
    private static void Polygon(Color color, params Vector2[] points)
    {
        for (var i = 1; i + 1 < points.Length; i++)
            Raylib.DrawTriangle(points[0], points[i], points[i + 1], color);
    }

    private static void Star(Vector2 c, float radius, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at the top and steps by 36 degrees, with even points at the full radius and
            // odd ones at 0.45 of it, which makes five tips and five notches.
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            points[i] = c + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
        // The fan starts at the centre, from which every corner can be reached without leaving the
        // star; the remainder joins point 9 back to point 0.
        for (var i = 0; i < 10; i++)
            Raylib.DrawTriangle(c, points[i], points[(i + 1) % 10], color);
    }

    /// <summary>
    /// A sprite channel counts as a fraction and a tint channel as 0 to 255, so 0.5 under a tint of
    /// 200 gives 100. Clamping comes before the cast, so 1.5 under 200 ends at 255 instead of
    /// overflowing the byte.
    /// </summary>
    private static Color Tinted(Rgba colour, Color tint) => new(
        (byte)Math.Clamp(colour.R * tint.R, 0f, 255f),
        (byte)Math.Clamp(colour.G * tint.G, 0f, 255f),
        (byte)Math.Clamp(colour.B * tint.B, 0f, 255f),
        (byte)Math.Clamp(colour.A * tint.A, 0f, 255f));

    /// <summary>
    /// Only the tint's alpha is used, so the highlight stays white under a coloured tint but fades
    /// with the image: alpha 255 gives 140.
    /// </summary>
    private static Color Shine(Color tint) => new((byte)255, (byte)255, (byte)255, (byte)(tint.A * 0.55f));
}
