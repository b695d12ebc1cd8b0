/*
 * Turns a sprite's name into a short run of immediate raylib calls, so it has to run while a frame
 * or render texture is being drawn. Draw works out the centred square, then its switch either
 * paints the shapes itself or hands over to Star, Arrow, Crosshair or Scope; Stroke is the
 * round-ended line that several of them share. No state is kept between calls: size, place and
 * colour all come from the arguments. Within a sprite the order of calls matters, because later
 * shapes paint over earlier ones.
 */
using System.Drawing;
using System.Numerics;
using Raylib_cs;
using static Ironclock.Desktop.ShapePaint;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Ironclock.Desktop;

/// <summary>
/// The UI's named sprites, drawn as vector shapes so that they are sharp at any window size: "star",
/// "star_empty", "lock", "check", "cross" (or "close"), "circle", "ring", "arrow_left", "arrow_right",
/// "arrow_up", "arrow_down", "chevron_up", "chevron_down", "crosshair", "coin", "heart", "wedge", "play",
/// "pause", "plus", "minus", "gear", "speaker", "speaker_off", "home", "retry" and "menu". A sprite
/// fills the largest square that fits its rectangle, centred; only "scope" (the view through a
/// rifle scope: a round window with its reticle, the rest of the rectangle dark) fills it all.
/// </summary>
internal static class SpritePainter
{
    /// <summary>Draws sprite <paramref name="name"/> in <paramref name="box"/> (window pixels); false for a name it does not know.</summary>
    public static bool Draw(string name, RectangleF box, Color color)
    {
        // The shorter side sets the scale and the spare length is split evenly. A box 100 wide and
        // 60 high at (0, 0) gives s = 60 and o = (20, 0), so the sprite covers x from 20 to 80.
        var s = MathF.Min(box.Width, box.Height);
        var o = new Vector2(box.X + (box.Width - s) / 2, box.Y + (box.Height - s) / 2);
        // Maps sprite coordinates, (0, 0) at the top left of the square and (1, 1) at the bottom
        // right, to window pixels. It converts positions only; lengths and radii must be
        // multiplied by s separately.
        Vector2 P(float x, float y) => o + new Vector2(x * s, y * s);
        var c = P(0.5f, 0.5f);
        // Used for the keyhole, the gear's hub and the door. These are painted on top rather than
        // cut out, so the background doesn't show through them and they must come after the body.
        var dark = Dim(color, 0.45f);
        switch (name)
        {
            case "star":
                Star(c, s * 0.48f, color, filled: true);
                return true;
            case "star_empty":
                Star(c, s * 0.48f, Fade(color, 0.18f), filled: true);
                // The outline's radius is smaller than the fill's because Stroke adds half its
                // width outside the corners: 0.46 + 0.46 * 0.06 is about 0.488, close to the
                // fill's 0.48.
                Star(c, s * 0.46f, color, filled: false);
                return true;
            case "lock":
                // Raylib's angles start at the right and run clockwise on the screen, so 180 to
                // 360 is the upper half: the shackle's bow.
                Raylib.DrawRing(P(0.5f, 0.42f), s * 0.17f, s * 0.26f, 180f, 360f, 24, color);
                // The legs carry on the bow's band: 0.5 - 0.26 = 0.24 is its outer edge and 0.5 -
                // 0.17 = 0.33 its inner one. They end at 0.50, just inside the body that starts at
                // 0.48, so no gap opens between them.
                Raylib.DrawRectangleRec(Rect(P(0.24f, 0.42f), s * 0.09f, s * 0.08f), color);
                Raylib.DrawRectangleRec(Rect(P(0.67f, 0.42f), s * 0.09f, s * 0.08f), color);
                Raylib.DrawRectangleRounded(Rect(P(0.18f, 0.48f), s * 0.64f, s * 0.46f), 0.25f, 6, color);
                Raylib.DrawCircleV(P(0.5f, 0.66f), s * 0.07f, dark);
                Raylib.DrawRectangleRec(Rect(P(0.475f, 0.68f), s * 0.05f, s * 0.14f), dark);
                return true;
            case "check":
                Stroke(P(0.16f, 0.52f), P(0.41f, 0.77f), s * 0.13f, color);
                // Starts exactly where the first stroke ends, so that their round ends merge into
                // a smooth elbow.
                Stroke(P(0.41f, 0.77f), P(0.86f, 0.25f), s * 0.13f, color);
                return true;
            case "cross" or "close":
                Stroke(P(0.22f, 0.22f), P(0.78f, 0.78f), s * 0.13f, color);
                Stroke(P(0.78f, 0.22f), P(0.22f, 0.78f), s * 0.13f, color);
                return true;
            case "circle":
                Raylib.DrawCircleV(c, s * 0.46f, color);
                return true;
            case "ring":
                Raylib.DrawRing(c, s * 0.36f, s * 0.46f, 0f, 360f, 36, color);
                return true;
            case "arrow_left":
                Arrow(P(0.84f, 0.5f), P(0.16f, 0.5f), s, color);
                return true;
            case "arrow_right":
                Arrow(P(0.16f, 0.5f), P(0.84f, 0.5f), s, color);
                return true;
            case "arrow_up":
                Arrow(P(0.5f, 0.84f), P(0.5f, 0.16f), s, color);
                return true;
            case "arrow_down":
                Arrow(P(0.5f, 0.16f), P(0.5f, 0.84f), s, color);
                return true;
            case "chevron_down":
                // The corners run counter-clockwise on the screen, the order raylib's DrawTriangle
                // asks for; keep it when moving them.
                Raylib.DrawTriangle(P(0.18f, 0.32f), P(0.5f, 0.7f), P(0.82f, 0.32f), color);
                return true;
            case "chevron_up":
                Raylib.DrawTriangle(P(0.18f, 0.68f), P(0.82f, 0.68f), P(0.5f, 0.3f), color);
                return true;
            case "crosshair":
                Crosshair(c, s, color);
                return true;
            case "coin":
                Raylib.DrawCircleV(c, s * 0.46f, Dim(color, 0.75f));
                Raylib.DrawCircleV(c, s * 0.38f, color);
                Raylib.DrawRing(c, s * 0.25f, s * 0.3f, 0f, 360f, 32, Dim(color, 0.75f));
                // The highlight's opacity is scaled by the coin's own alpha, so that it fades out
                // together with the coin: 0.6 at alpha 255, about 0.3 at 128.
                Raylib.DrawCircleV(P(0.38f, 0.36f), s * 0.06f, Fade(Color.White, color.A / 255f * 0.6f));
                return true;
            case "heart":
                Raylib.DrawCircleV(P(0.32f, 0.38f), s * 0.2f, color);
                Raylib.DrawCircleV(P(0.68f, 0.38f), s * 0.2f, color);
                // The top corners meet the outer edges of the lobes: at y = 0.45 a lobe of radius
                // 0.2 centred at 0.38 is still about 0.187 wide to each side, which puts its edge
                // at 0.133, next to the corner at 0.13.
                Raylib.DrawTriangle(P(0.13f, 0.45f), P(0.5f, 0.88f), P(0.87f, 0.45f), color);
                Raylib.DrawRectangleRec(Rect(P(0.3f, 0.38f), s * 0.4f, s * 0.12f), color);
                return true;
            case "wedge":
                // A notched arrowhead pointing up: the damage cue, told from round dots by its shape.
                Raylib.DrawTriangle(P(0.5f, 0.08f), P(0.1f, 0.92f), P(0.5f, 0.7f), color);
                // The notch makes the outline concave, so it takes two triangles; they share the
                // edge from the tip to the notch at (0.5, 0.7).
                Raylib.DrawTriangle(P(0.5f, 0.08f), P(0.5f, 0.7f), P(0.9f, 0.92f), color);
                return true;
            case "play":
                Raylib.DrawTriangle(P(0.26f, 0.16f), P(0.26f, 0.84f), P(0.84f, 0.5f), color);
                return true;
            case "pause":
                Raylib.DrawRectangleRounded(Rect(P(0.24f, 0.18f), s * 0.18f, s * 0.64f), 0.3f, 4, color);
                Raylib.DrawRectangleRounded(Rect(P(0.58f, 0.18f), s * 0.18f, s * 0.64f), 0.3f, 4, color);
                return true;
            case "plus":
                Raylib.DrawRectangleRec(Rect(P(0.18f, 0.43f), s * 0.64f, s * 0.14f), color);
                Raylib.DrawRectangleRec(Rect(P(0.43f, 0.18f), s * 0.14f, s * 0.64f), color);
                return true;
            case "minus":
                Raylib.DrawRectangleRec(Rect(P(0.18f, 0.43f), s * 0.64f, s * 0.14f), color);
                return true;
            case "gear":
                // Each bar is turned about its own middle, the origin being half its size, and
                // sticks out on both sides of the disc. Eight steps of 22.5 degrees therefore
                // cover the half turn that is needed, and give 16 teeth.
                for (var i = 0; i < 8; i++)
                    Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, s * 0.16f, s * 0.9f), new Vector2(s * 0.08f, s * 0.45f), i * 22.5f, color);
                Raylib.DrawCircleV(c, s * 0.34f, color);
                Raylib.DrawCircleV(c, s * 0.14f, dark);
                return true;
            case "speaker" or "speaker_off":
                Raylib.DrawRectangleRec(Rect(P(0.12f, 0.38f), s * 0.18f, s * 0.24f), color);
                Raylib.DrawTriangle(P(0.22f, 0.38f), P(0.5f, 0.14f), P(0.5f, 0.86f), color);
                Raylib.DrawTriangle(P(0.22f, 0.38f), P(0.5f, 0.86f), P(0.22f, 0.62f), color);
                if (name == "speaker")
                {
                    // Both arcs are centred on angle 0, which points right, so the sound waves
                    // leave the speaker on that side.
                    Raylib.DrawRing(P(0.5f, 0.5f), s * 0.14f, s * 0.2f, -50f, 50f, 12, color);
                    Raylib.DrawRing(P(0.5f, 0.5f), s * 0.28f, s * 0.34f, -50f, 50f, 16, color);
                }
                else
                {
                    Stroke(P(0.62f, 0.36f), P(0.88f, 0.64f), s * 0.08f, color);
                    Stroke(P(0.88f, 0.36f), P(0.62f, 0.64f), s * 0.08f, color);
                }
                return true;
            case "home":
                Raylib.DrawTriangle(P(0.5f, 0.12f), P(0.1f, 0.5f), P(0.9f, 0.5f), color);
                // The walls start at 0.48, slightly above the roof's base at 0.5, to hide the
                // seam. The door below ends at 0.88, level with the walls.
                Raylib.DrawRectangleRec(Rect(P(0.2f, 0.48f), s * 0.6f, s * 0.4f), color);
                Raylib.DrawRectangleRec(Rect(P(0.43f, 0.62f), s * 0.14f, s * 0.26f), dark);
                return true;
            case "retry":
                // The arc covers 280 degrees and leaves an opening from 250 to 330, at the top and
                // upper right, where the arrowhead goes.
                Raylib.DrawRing(c, s * 0.26f, s * 0.36f, -30f, 250f, 32, color);
                Raylib.DrawTriangle(P(0.62f, 0.08f), P(0.62f, 0.42f), P(0.9f, 0.25f), color);
                return true;
            case "scope":
                Scope(box, s, color);
                return true;
            case "menu":
                for (var i = 0; i < 3; i++)
                    Raylib.DrawRectangleRounded(Rect(P(0.16f, 0.2f + i * 0.25f), s * 0.68f, s * 0.11f), 0.5f, 4, color);
                return true;
            default:
                // Nothing has been drawn at this point, so a caller can fall back to something
                // else. Names are matched exactly, case included.
                return false;
        }
    }

    /// <summary>
    /// Ten corners, 36 degrees apart from the top one on, alternate between the full radius and
    /// 0.42 of it. The fill is a fan of ten triangles round the centre; the outline is ten strokes,
    /// with the remainder by 10 joining the last corner to the first. The fan's centre needs the
    /// same downward shift as the corners, or the triangles would be lopsided.
    /// </summary>
    private static void Star(Vector2 c, float radius, Color color, bool filled)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? radius : radius * 0.42f;
            // Sit the star a little lower so that it looks centred: its points reach higher than its base.
            points[i] = c + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r + radius * 0.08f);
        }
        for (var i = 0; i < 10; i++)
        {
            var next = points[(i + 1) % 10];
            if (filled)
                Raylib.DrawTriangle(c + new Vector2(0, radius * 0.08f), points[i], next, color);
            else
                Stroke(points[i], next, radius * 0.12f, color);
        }
    }

    /// <summary>
    /// The two points must differ, since normalising a zero vector gives NaN. The head takes the
    /// last 0.32 of s before the tip, and its base is spread along side, which is dir turned by a
    /// quarter.
    /// </summary>
    private static void Arrow(Vector2 from, Vector2 to, float s, Color color)
    {
        var dir = Vector2.Normalize(to - from);
        var side = new Vector2(-dir.Y, dir.X);
        var headBase = to - dir * s * 0.32f;
        // The shaft runs 0.02 of s into the head so that no seam shows. Its round end reaches
        // 0.065 further, where the head is still wide enough to hide it.
        Stroke(from, headBase + dir * s * 0.02f, s * 0.13f, color);
        Raylib.DrawTriangle(to, headBase + side * s * 0.26f, headBase - side * s * 0.26f, color);
    }

    /// <summary>
    /// Takes the whole box because the surround must cover it, while s sizes only the window and
    /// reticle.
    /// </summary>
    private static void Scope(RectangleF box, float s, Color color)
    {
        var c = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        var r = s * 0.45f;
        // The surround reaches past the rectangle's corners, however wide it is.
        var beyond = MathF.Sqrt(box.Width * box.Width + box.Height * box.Height) / 2 + 2f;
        const int segments = 144;
        // The ring is a polygon, whose flat sides lie slightly inside its radius; the 2 pixels
        // added to half the diagonal make up for that. A box of 1920 by 1080 gives about 1103.5,
        // and the flats lose under 0.3 of it.
        Raylib.DrawRing(c, r, beyond, 0f, 360f, segments, color);
        // The tube's inside darkens towards the edge of the glass, in bands too fine to see.
        const int bands = 8;
        for (var i = 0; i < bands; i++)
        {
            // The bands split the outer tenth of the radius: the first covers 0.9 to 0.9125 of r
            // at opacity 0.08, the last starts at 0.9875 with 0.7. The last also runs half a pixel
            // under the surround's edge, so that no bright line is left between them.
            var inner = r * (0.9f + 0.1f * i / bands);
            var outer = i == bands - 1 ? r + 0.5f : r * (0.9f + 0.1f * (i + 1) / bands);
            Raylib.DrawRing(c, inner, outer, 0f, 360f, segments, Fade(color, 0.08f + 0.62f * i / (bands - 1)));
        }
        // A fine cross over the middle, thick posts from the edge on the left, right and below.
        var fine = MathF.Max(1.5f, s * 0.0022f);
        // The floors keep the lines visible in small boxes: the posts stay at 4 pixels until s
        // passes 500, the fine lines at 1.5 until about 682.
        var post = MathF.Max(4f, s * 0.008f);
        var gap = r * 0.3f;
        Raylib.DrawLineEx(c - new Vector2(r, 0), c + new Vector2(r, 0), fine, color);
        Raylib.DrawLineEx(c - new Vector2(0, r), c + new Vector2(0, r), fine, color);
        Raylib.DrawLineEx(c - new Vector2(r, 0), c - new Vector2(gap, 0), post, color);
        Raylib.DrawLineEx(c + new Vector2(gap, 0), c + new Vector2(r, 0), post, color);
        Raylib.DrawLineEx(c + new Vector2(0, gap), c + new Vector2(0, r), post, color);
    }

    private static void Crosshair(Vector2 c, float s, Color color)
    {
        var thick = MathF.Max(2f, s * 0.06f);
        var gap = s * 0.14f;
        var reach = s * 0.46f;
        var shadow = new Color((byte)0, (byte)0, (byte)0, (byte)(color.A / 2));
        // The whole shadow goes down before the coloured pass, which would otherwise be covered by
        // it. The shadow's lines are 2 pixels thicker, leaving one pixel of dark edge along each
        // side, so the sight stands out on bright backgrounds.
        for (var pass = 0; pass < 2; pass++)
        {
            var col = pass == 0 ? shadow : color;
            var t = pass == 0 ? thick + 2f : thick;
            Raylib.DrawLineEx(c + new Vector2(-reach, 0), c + new Vector2(-gap, 0), t, col);
            Raylib.DrawLineEx(c + new Vector2(gap, 0), c + new Vector2(reach, 0), t, col);
            Raylib.DrawLineEx(c + new Vector2(0, -reach), c + new Vector2(0, -gap), t, col);
            Raylib.DrawLineEx(c + new Vector2(0, gap), c + new Vector2(0, reach), t, col);
            Raylib.DrawCircleV(c, pass == 0 ? thick * 0.9f : thick * 0.55f, col);
        }
    }

    /// <summary>A thick line with round ends.</summary>
    private static void Stroke(Vector2 a, Vector2 b, float thickness, Color color)
    {
        Raylib.DrawLineEx(a, b, thickness, color);
        // DrawLineEx ends square at the two points; the discs round it off and extend it by half
        // the thickness, which callers must allow for near the square's edge.
        Raylib.DrawCircleV(a, thickness / 2, color);
        Raylib.DrawCircleV(b, thickness / 2, color);
    }
}
