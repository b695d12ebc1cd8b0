using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Exact sight lines through an arena's solid boxes, for laying out enemies while the scene is
/// still being built (the physics world knows its colliders only once the scene is live). Each
/// box keeps its matrices and its bounding box, so most boxes are passed over with one test.
/// </summary>
internal sealed class ArenaSightLines
{
    private readonly Box[] boxes;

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
    }

    /// <summary>True when nothing solid lies on the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public bool IsClear(Vector3 a, Vector3 b)
    {
        var d = b - a;
        for (var i = 0; i < boxes.Length; i++)
        {
            ref readonly var box = ref boxes[i];
            if (!SegmentHitsBox(a, d, box.Min, box.Max))
                continue;
            var la = Vector3.Transform(a, box.ToLocal) - box.Center;
            var ld = Vector3.TransformNormal(d, box.ToLocal);
            if (SegmentHitsBox(la, ld, -box.Half, box.Half))
                return false;
        }
        return true;
    }

    /// <summary>Whether the segment a + t d, t in [0, 1], meets the axis-aligned box.</summary>
    private static bool SegmentHitsBox(Vector3 a, Vector3 d, Vector3 min, Vector3 max)
    {
        float enter = 0f, exit = 1f;
        return BoxRay.Clip(a, d, min, max, ref enter, ref exit, out _);
    }

    private readonly record struct Box(Vector3 Min, Vector3 Max, Matrix4x4 ToLocal, Vector3 Center, Vector3 Half);
}
