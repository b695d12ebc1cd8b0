using System.Numerics;

namespace Ironclock.Kit;

/// <summary>
/// A walkability grid over the x/z plane of a level, made once from its static solid colliders.
/// A cell is walkable when a standing capsule of the agent's radius fits at its centre; cells
/// also remember whether something there gives cover or blocks the view. Paths are A* over the
/// eight neighbours (no cutting past corners), straightened by line of sight. Every query works in
/// buffers made at build time, so nothing is allocated per call.
/// </summary>
public sealed partial class NavGrid
{
    private const byte WalkBlocked = 1;
    private const byte CoverSolid = 2;
    private const byte SightSolid = 4;

    private readonly byte[] cells;

    private NavGrid(NavGridSettings settings, Vector2 min, int width, int depth)
    {
        Settings = settings;
        Min = min;
        Width = width;
        Depth = depth;
        CellSize = settings.CellSize;
        cells = new byte[width * depth];
        heap = new NavHeap(cells.Length);
        gScore = new float[cells.Length];
        cameFrom = new int[cells.Length];
        visitStamp = new int[cells.Length];
        closedStamp = new int[cells.Length];
        cellPath = new int[cells.Length];
        queue = new int[cells.Length];
    }

    public NavGridSettings Settings { get; }

    /// <summary>The x/z corner of the grid with the lowest coordinates.</summary>
    public Vector2 Min { get; }

    /// <summary>The x/z corner of the grid with the highest coordinates.</summary>
    public Vector2 Max => Min + new Vector2(Width * CellSize, Depth * CellSize);

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    public float CellSize { get; }

    public int WalkableCellCount { get; private set; }

    /// <summary>True when the point's x/z lies on the grid.</summary>
    public bool Contains(Vector3 point) => TryCell(point, out _, out _);

    /// <summary>True when a standing character can be at this point's x/z.</summary>
    public bool IsWalkable(Vector3 point) =>
        TryCell(point, out var x, out var z) && IsWalkableCell(x, z);

    /// <summary>True when something at this point's x/z blocks the view at eye height.</summary>
    public bool BlocksSight(Vector3 point) =>
        TryCell(point, out var x, out var z) && (cells[z * Width + x] & SightSolid) != 0;

    /// <summary>
    /// The point itself when walkable, otherwise the centre of the nearest walkable cell (at the
    /// point's height). A grid with no walkable cell at all gives the point back unchanged.
    /// </summary>
    public Vector3 NearestWalkable(Vector3 point)
    {
        if (IsWalkable(point))
            return point;
        var (cx, cz) = ClampedCell(point);
        return TryNearestWalkableCell(cx, cz, Math.Max(Width, Depth), out var cell)
            ? CellCenter(cell, point.Y)
            : point;
    }

    /// <summary>True when no cell between the two points blocks the view at eye height.</summary>
    public bool HasLineOfSight(Vector3 a, Vector3 b) => IsLineClear(a, b, SightSolid);

    /// <summary>True when a character can walk the straight segment between the two points.</summary>
    public bool CanWalkStraight(Vector3 a, Vector3 b) => IsLineClear(a, b, WalkBlocked);

    /// <summary>The centre of cell (x, z) at height <paramref name="y"/>.</summary>
    public Vector3 CellCenter(int x, int z, float y) =>
        new(Min.X + (x + 0.5f) * CellSize, y, Min.Y + (z + 0.5f) * CellSize);

    private Vector3 CellCenter(int cell, float y) => CellCenter(cell % Width, cell / Width, y);

    private bool IsWalkableCell(int x, int z) =>
        (uint)x < (uint)Width && (uint)z < (uint)Depth && (cells[z * Width + x] & WalkBlocked) == 0;

    private bool IsCellOf(int x, int z, int region) =>
        IsWalkableCell(x, z) && (region == 0 || regionOf[z * Width + x] == region);

    private bool TryCell(Vector3 p, out int x, out int z)
    {
        var fx = (p.X - Min.X) / CellSize;
        var fz = (p.Z - Min.Y) / CellSize;
        x = (int)MathF.Floor(fx);
        z = (int)MathF.Floor(fz);
        return fx >= 0 && fz >= 0 && x < Width && z < Depth;
    }

    private (int X, int Z) ClampedCell(Vector3 p)
    {
        var x = (int)MathF.Floor((p.X - Min.X) / CellSize);
        var z = (int)MathF.Floor((p.Z - Min.Y) / CellSize);
        return (Math.Clamp(x, 0, Width - 1), Math.Clamp(z, 0, Depth - 1));
    }

    /// <summary>
    /// Searches square rings around (cx, cz), nearest by true distance within the first ring that
    /// has one: any walkable cell, or with <paramref name="region"/> one of that connected area.
    /// </summary>
    private bool TryNearestWalkableCell(int cx, int cz, int maxRing, out int found, int region = 0)
    {
        found = -1;
        if (IsCellOf(cx, cz, region))
        {
            found = cz * Width + cx;
            return true;
        }
        var bestDist = int.MaxValue;
        for (var ring = 1; ring <= maxRing; ring++)
        {
            for (var dz = -ring; dz <= ring; dz++)
            {
                var edge = dz == -ring || dz == ring;
                for (var dx = -ring; dx <= ring; dx += edge ? 1 : 2 * ring)
                {
                    if (!IsCellOf(cx + dx, cz + dz, region))
                        continue;
                    var d = dx * dx + dz * dz;
                    if (d < bestDist)
                    {
                        bestDist = d;
                        found = (cz + dz) * Width + cx + dx;
                    }
                }
            }
            // A cell in a later ring can still be closer than a corner of this one; stop once it cannot.
            if (found >= 0 && ring * ring >= bestDist)
                return true;
        }
        return found >= 0;
    }

    /// <summary>
    /// Walks every cell the segment passes through (both cells at an exact corner crossing) and
    /// fails on the first that carries <paramref name="mask"/>. Points off the grid fail.
    /// </summary>
    private bool IsLineClear(Vector3 a, Vector3 b, byte mask)
    {
        if (!TryCell(a, out var x, out var z) || !TryCell(b, out var ex, out var ez))
            return false;
        if ((cells[z * Width + x] & mask) != 0 && mask != SightSolid)
            return false;
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var ox = (a.X - Min.X) / CellSize;
        var oz = (a.Z - Min.Y) / CellSize;
        var ddx = MathF.Abs(dx) / CellSize;
        var ddz = MathF.Abs(dz) / CellSize;
        var tDeltaX = ddx > 1e-9f ? 1f / ddx : float.PositiveInfinity;
        var tDeltaZ = ddz > 1e-9f ? 1f / ddz : float.PositiveInfinity;
        var tMaxX = ddx > 1e-9f ? (stepX > 0 ? x + 1 - ox : ox - x) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = ddz > 1e-9f ? (stepZ > 0 ? z + 1 - oz : oz - z) * tDeltaZ : float.PositiveInfinity;
        // Stop at the segment's end: a step that only touches the last cell's border is not taken.
        while (MathF.Min(tMaxX, tMaxZ) < 1f)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both side cells count, so nothing slips between two blocks.
                if (IsMasked(x + stepX, z, mask) || IsMasked(x, z + stepZ, mask))
                    return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            if ((x != ex || z != ez || mask != SightSolid) && IsMasked(x, z, mask))
                return false;
        }
        return true;
    }

    private bool IsMasked(int x, int z, byte mask) =>
        (uint)x >= (uint)Width || (uint)z >= (uint)Depth || (cells[z * Width + x] & mask) != 0;
}
