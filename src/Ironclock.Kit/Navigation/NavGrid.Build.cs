using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

public sealed partial class NavGrid
{
    /// <summary>
    /// Makes the grid over the x/z rectangle from <paramref name="min"/> to <paramref name="max"/>
    /// out of <paramref name="solids"/> (trigger colliders are skipped). Everything outside the
    /// rectangle is treated as blocked.
    /// </summary>
    public static NavGrid Build(IReadOnlyList<Collider> solids, Vector2 min, Vector2 max, NavGridSettings? settings = null)
    {
        settings ??= NavGridSettings.Default;
        if (settings.CellSize <= 0f)
            throw new ArgumentOutOfRangeException(nameof(settings), "The cell size must be positive.");
        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / settings.CellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / settings.CellSize));
        var grid = new NavGrid(settings, min, width, depth);
        for (var i = 0; i < solids.Count; i++)
        {
            if (!solids[i].IsTrigger)
                grid.Stamp(solids[i]);
        }
        grid.BlockEdges();
        grid.WalkableCellCount = grid.CountWalkable();
        grid.LabelRegions();
        return grid;
    }

    /// <summary>Marks the cells that one collider blocks, covers or hides.</summary>
    private void Stamp(Collider collider)
    {
        var s = Settings;
        var (bMin, bMax) = collider.Bounds;
        var walkLow = s.GroundY + s.StepHeight;
        var walkHigh = s.GroundY + s.HeadHeight;
        var blocksWalk = bMax.Y > walkLow && bMin.Y < walkHigh;
        var cover = bMin.Y <= s.GroundY + s.CoverHeight && bMax.Y >= s.GroundY + s.CoverHeight;
        var sight = bMin.Y <= s.GroundY + s.EyeHeight && bMax.Y >= s.GroundY + s.EyeHeight;
        if (!blocksWalk && !cover && !sight)
            return;
        // Cover and sight are marked with half a cell of slack so that a thin wall always lands on a row of cells.
        var solidReach = CellSize * 0.5f;
        var reach = MathF.Max(s.AgentRadius, solidReach);
        var x0 = Math.Max(0, (int)MathF.Floor((bMin.X - reach - Min.X) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((bMax.X + reach - Min.X) / CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((bMin.Z - reach - Min.Y) / CellSize));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor((bMax.Z + reach - Min.Y) / CellSize));
        if (x0 > x1 || z0 > z1)
            return;
        var walkY = blocksWalk ? Math.Clamp((MathF.Max(bMin.Y, walkLow) + MathF.Min(bMax.Y, walkHigh)) * 0.5f, bMin.Y, bMax.Y) : 0f;
        var probe = FootprintProbe.For(collider);
        var r2 = s.AgentRadius * s.AgentRadius;
        var c2 = solidReach * solidReach;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var centre = CellCenter(x, z, 0f);
                ref var cell = ref cells[z * Width + x];
                if (blocksWalk && (cell & WalkBlocked) == 0 && probe.HorizontalDistanceSquared(centre with { Y = walkY }) < r2)
                    cell |= WalkBlocked;
                if (cover && (cell & CoverSolid) == 0 && probe.HorizontalDistanceSquared(centre with { Y = s.GroundY + s.CoverHeight }) <= c2)
                    cell |= CoverSolid;
                if (sight && (cell & SightSolid) == 0 && probe.HorizontalDistanceSquared(centre with { Y = s.GroundY + s.EyeHeight }) <= c2)
                    cell |= SightSolid;
            }
        }
    }

    /// <summary>The outermost ring is never walkable, so a capsule never hangs over the grid's edge.</summary>
    private void BlockEdges()
    {
        for (var x = 0; x < Width; x++)
        {
            cells[x] |= WalkBlocked;
            cells[(Depth - 1) * Width + x] |= WalkBlocked;
        }
        for (var z = 0; z < Depth; z++)
        {
            cells[z * Width] |= WalkBlocked;
            cells[z * Width + Width - 1] |= WalkBlocked;
        }
    }

    private int CountWalkable()
    {
        var n = 0;
        for (var i = 0; i < cells.Length; i++)
        {
            if ((cells[i] & WalkBlocked) == 0)
                n++;
        }
        return n;
    }

    /// <summary>
    /// Horizontal distance from a point to a collider at the point's height. Boxes, the bulk of
    /// any level, are done in their own space with the matrices worked out once per collider.
    /// </summary>
    private readonly struct FootprintProbe
    {
        private readonly Collider collider;
        private readonly Matrix4x4 toWorld;
        private readonly Matrix4x4 toLocal;
        private readonly Vector3 center;
        private readonly Vector3 half;
        private readonly bool isBox;

        private FootprintProbe(Collider collider, Matrix4x4 toWorld, Matrix4x4 toLocal, Vector3 center, Vector3 half, bool isBox)
        {
            this.collider = collider;
            this.toWorld = toWorld;
            this.toLocal = toLocal;
            this.center = center;
            this.half = half;
            this.isBox = isBox;
        }

        public static FootprintProbe For(Collider c)
        {
            if (c is BoxCollider box)
            {
                var m = box.Transform.WorldMatrix;
                if (Matrix4x4.Invert(m, out var inv))
                    return new FootprintProbe(c, m, inv, box.Center, box.Size * 0.5f, isBox: true);
            }
            return new FootprintProbe(c, Matrix4x4.Identity, Matrix4x4.Identity, Vector3.Zero, Vector3.Zero, isBox: false);
        }

        public float HorizontalDistanceSquared(Vector3 p)
        {
            Vector3 q;
            if (isBox)
            {
                var local = Vector3.Transform(p, toLocal) - center;
                q = Vector3.Transform(Vector3.Clamp(local, -half, half) + center, toWorld);
            }
            else
            {
                q = collider.ClosestPoint(p);
            }
            var dx = p.X - q.X;
            var dz = p.Z - q.Z;
            return dx * dx + dz * dz;
        }
    }
}
