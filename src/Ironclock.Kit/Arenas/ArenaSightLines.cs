using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Exact sight lines through an arena's solid boxes, for laying out enemies while the scene is
/// still being built (the physics world knows its colliders only once the scene is live). Laying
/// out a mission's enemies asks some thirty thousand of them, so the boxes are filed in squares of
/// ground and a line looks only at the boxes of the squares it crosses; each of those keeps its
/// matrices and its bounding box, so most are passed over with one test.
/// </summary>
internal sealed class ArenaSightLines
{
    /// <summary>The side of a square of ground, in metres: a few buildings across.</summary>
    private const float SquareSize = 6f;

    /// <summary>
    /// How much wider than its bounding box a box is filed, and a line's squares are looked for: far
    /// more than the rounding of the slab test, so a line that grazes a box always meets it here.
    /// </summary>
    private const float Slack = 0.05f;

    private readonly Box[] boxes;
    private readonly Vector2 origin;
    private readonly int columns;
    private readonly int rows;
    private readonly int[] squareStart;
    private readonly int[] squareBoxes;
    private readonly int[] lastAsked;
    private int asking;

    public ArenaSightLines(IReadOnlyList<Collider> solids, float lowest)
    {
        var list = new List<Box>();
        foreach (var c in solids)
        {
            if (c is not BoxCollider box || c.IsTrigger)
                continue;
            var (min, max) = box.Bounds;
            if (max.Y < lowest)
                continue; // kerbs and floors never hide anyone
            var m = box.Transform.WorldMatrix;
            if (!Matrix4x4.Invert(m, out var inv))
                continue;
            list.Add(new Box(min, max, inv, box.Center, box.Size * 0.5f));
        }
        boxes = [.. list];
        lastAsked = new int[boxes.Length];

        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var b in boxes)
        {
            low = Vector2.Min(low, new Vector2(b.Min.X, b.Min.Z));
            high = Vector2.Max(high, new Vector2(b.Max.X, b.Max.Z));
        }
        if (boxes.Length == 0)
            low = high = Vector2.Zero;
        origin = low - new Vector2(Slack);
        columns = Math.Max(1, (int)MathF.Ceiling((high.X - origin.X + Slack) / SquareSize));
        rows = Math.Max(1, (int)MathF.Ceiling((high.Y - origin.Y + Slack) / SquareSize));

        // Counted first, then filled: one flat array of box numbers, square after square.
        squareStart = new int[columns * rows + 1];
        ForEachSquareOf(squareStart, static (counts, square, _) => counts[square + 1]++);
        for (var s = 0; s < columns * rows; s++)
            squareStart[s + 1] += squareStart[s];
        squareBoxes = new int[squareStart[^1]];
        var fill = (int[])squareStart.Clone();
        ForEachSquareOf(fill, (next, square, box) => squareBoxes[next[square]++] = box);
    }

    /// <summary>True when nothing solid lies on the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public bool IsClear(Vector3 a, Vector3 b)
    {
        if (boxes.Length == 0)
            return true;
        var d = b - a;
        asking++;
        // Row by row of squares, the stretch of the row the segment crosses (with the slack either side).
        var (z0, z1) = Span(MathF.Min(a.Z, b.Z), MathF.Max(a.Z, b.Z), origin.Y, rows);
        for (var row = z0; row <= z1; row++)
        {
            var (x0, x1) = Columns(a, b, row);
            for (var column = x0; column <= x1; column++)
            {
                var square = row * columns + column;
                for (var k = squareStart[square]; k < squareStart[square + 1]; k++)
                {
                    var i = squareBoxes[k];
                    if (lastAsked[i] == asking)
                        continue;
                    lastAsked[i] = asking;
                    if (Blocks(boxes[i], a, d))
                        return false;
                }
            }
        }
        return true;
    }

    private static bool Blocks(in Box box, Vector3 a, Vector3 d)
    {
        if (!SegmentHitsBox(a, d, box.Min, box.Max))
            return false;
        var la = Vector3.Transform(a, box.ToLocal) - box.Center;
        var ld = Vector3.TransformNormal(d, box.ToLocal);
        return SegmentHitsBox(la, ld, -box.Half, box.Half);
    }

    /// <summary>The columns of squares that the part of the segment within <paramref name="row"/> passes over.</summary>
    private (int First, int Last) Columns(Vector3 a, Vector3 b, int row)
    {
        var dz = b.Z - a.Z;
        float xLow, xHigh;
        if (MathF.Abs(dz) < 1e-6f)
        {
            xLow = MathF.Min(a.X, b.X);
            xHigh = MathF.Max(a.X, b.X);
        }
        else
        {
            // Where the segment enters and leaves the row's band of z (widened by the slack), clamped to its ends.
            var bandLow = origin.Y + row * SquareSize - Slack;
            var bandHigh = bandLow + SquareSize + 2f * Slack;
            var t0 = Math.Clamp((bandLow - a.Z) / dz, 0f, 1f);
            var t1 = Math.Clamp((bandHigh - a.Z) / dz, 0f, 1f);
            var xa = a.X + (b.X - a.X) * t0;
            var xb = a.X + (b.X - a.X) * t1;
            xLow = MathF.Min(xa, xb);
            xHigh = MathF.Max(xa, xb);
        }
        return Span(xLow, xHigh, origin.X, columns);
    }

    /// <summary>The squares from <paramref name="low"/> to <paramref name="high"/> along one axis, widened by the slack and kept on the grid.</summary>
    private static (int First, int Last) Span(float low, float high, float start, int count)
    {
        var first = (int)MathF.Floor((low - Slack - start) / SquareSize);
        var last = (int)MathF.Floor((high + Slack - start) / SquareSize);
        return (Math.Clamp(first, 0, count - 1), Math.Clamp(last, 0, count - 1));
    }

    private void ForEachSquareOf(int[] target, Action<int[], int, int> file)
    {
        for (var i = 0; i < boxes.Length; i++)
        {
            var (x0, x1) = Span(boxes[i].Min.X, boxes[i].Max.X, origin.X, columns);
            var (z0, z1) = Span(boxes[i].Min.Z, boxes[i].Max.Z, origin.Y, rows);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                    file(target, z * columns + x, i);
            }
        }
    }

    /// <summary>Whether the segment a + t d, t in [0, 1], meets the axis-aligned box.</summary>
    private static bool SegmentHitsBox(Vector3 a, Vector3 d, Vector3 min, Vector3 max)
    {
        float enter = 0f, exit = 1f;
        return BoxRay.Clip(a, d, min, max, ref enter, ref exit, out _);
    }

    private readonly record struct Box(Vector3 Min, Vector3 Max, Matrix4x4 ToLocal, Vector3 Center, Vector3 Half);
}
