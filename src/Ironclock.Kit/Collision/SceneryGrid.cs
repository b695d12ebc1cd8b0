using System.Numerics;

namespace Ironclock.Kit;

/// <summary>
/// A flat grid over the x/z plane that lists which scenery shapes touch each cell, so that a query
/// looks only at the shapes near it. Each query stamps the shapes it has seen, so a shape that
/// spans many cells is tested once.
/// </summary>
internal sealed class SceneryGrid
{
    public const float CellSize = 4f;
    private const int MaxCellsPerSide = 256;

    private int[] cellStart = [0];
    private int[] entries = [];
    private int[] stamps = [];
    private int stamp;
    private Vector2 min;
    private int width, depth;

    public void Build(SolidShape[] shapes, int count)
    {
        if (stamps.Length < count)
            stamps = new int[Math.Max(count, stamps.Length * 2)];
        Array.Clear(stamps);
        stamp = 0;
        if (count == 0)
        {
            width = depth = 0;
            return;
        }
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            lo = Vector2.Min(lo, new Vector2(shapes[i].Min.X, shapes[i].Min.Z));
            hi = Vector2.Max(hi, new Vector2(shapes[i].Max.X, shapes[i].Max.Z));
        }
        // Far-flung scenery would make a huge grid: the cells grow instead of their number.
        var size = MathF.Max(hi.X - lo.X, hi.Y - lo.Y);
        cell = MathF.Max(CellSize, size / MaxCellsPerSide);
        min = lo;
        width = Math.Max(1, (int)MathF.Ceiling((hi.X - lo.X) / cell) + 1);
        depth = Math.Max(1, (int)MathF.Ceiling((hi.Y - lo.Y) / cell) + 1);
        // The lists are rebuilt whenever a collider comes or goes (a body, a grenade): into the same buffers.
        var cells = width * depth;
        cellStart = Reuse(cellStart, cells + 1);
        for (var i = 0; i < count; i++)
        {
            Span(shapes[i].Min, shapes[i].Max, out var x0, out var z0, out var x1, out var z1);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                    cellStart[z * width + x + 1]++;
            }
        }
        for (var c = 1; c <= cells; c++)
            cellStart[c] += cellStart[c - 1];
        entries = Reuse(entries, cellStart[cells]);
        fill = Reuse(fill, cells);
        for (var i = 0; i < count; i++)
        {
            Span(shapes[i].Min, shapes[i].Max, out var x0, out var z0, out var x1, out var z1);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var c = z * width + x;
                    entries[cellStart[c] + fill[c]++] = i;
                }
            }
        }
    }

    /// <summary>A buffer of at least <paramref name="length"/> with its first <paramref name="length"/> slots zeroed.</summary>
    private static int[] Reuse(int[] buffer, int length)
    {
        if (buffer.Length < length)
            return new int[Math.Max(length, buffer.Length * 2)];
        Array.Clear(buffer, 0, length);
        return buffer;
    }

    private int[] fill = [];

    private float cell = CellSize;

    /// <summary>Starts a query: shapes seen from now on are reported once.</summary>
    public void BeginQuery()
    {
        stamp++;
        if (stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
    }

    /// <summary>True the first time a query meets shape <paramref name="index"/>.</summary>
    public bool FirstVisit(int index)
    {
        if (stamps[index] == stamp)
            return false;
        stamps[index] = stamp;
        return true;
    }

    public int CellCount => width * depth;

    /// <summary>The cells overlapping a box on x/z, as ranges (inclusive); false when it misses the grid.</summary>
    public bool Cells(Vector3 boxMin, Vector3 boxMax, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        if (width == 0)
            return false;
        x0 = (int)MathF.Floor((boxMin.X - min.X) / cell);
        z0 = (int)MathF.Floor((boxMin.Z - min.Y) / cell);
        x1 = (int)MathF.Floor((boxMax.X - min.X) / cell);
        z1 = (int)MathF.Floor((boxMax.Z - min.Y) / cell);
        if (x1 < 0 || z1 < 0 || x0 >= width || z0 >= depth)
            return false;
        x0 = Math.Max(0, x0);
        z0 = Math.Max(0, z0);
        x1 = Math.Min(width - 1, x1);
        z1 = Math.Min(depth - 1, z1);
        return true;
    }

    public ReadOnlySpan<int> ShapesIn(int x, int z)
    {
        var c = z * width + x;
        return entries.AsSpan(cellStart[c], cellStart[c + 1] - cellStart[c]);
    }

    /// <summary>The cell holding a point on x/z, clamped to the grid.</summary>
    public (int X, int Z) CellOf(Vector3 p) =>
        (Math.Clamp((int)MathF.Floor((p.X - min.X) / cell), 0, width - 1), Math.Clamp((int)MathF.Floor((p.Z - min.Y) / cell), 0, depth - 1));

    public float Cell => cell;

    public Vector2 Min => min;

    public int Width => width;

    public int Depth => depth;

    private void Span(Vector3 lo, Vector3 hi, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Clamp((int)MathF.Floor((lo.X - min.X) / cell), 0, width - 1);
        z0 = Math.Clamp((int)MathF.Floor((lo.Z - min.Y) / cell), 0, depth - 1);
        x1 = Math.Clamp((int)MathF.Floor((hi.X - min.X) / cell), 0, width - 1);
        z1 = Math.Clamp((int)MathF.Floor((hi.Z - min.Y) / cell), 0, depth - 1);
    }
}
