using System.Diagnostics;
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Holds the level's <see cref="NavGrid"/>. Sits on the level's root; the grid is made from the
/// static solid colliders under <see cref="Region"/> when the scene goes live (or on first use,
/// whichever comes first). Enemies and the autoplay bot find it with
/// <c>Scene.FindComponent&lt;NavGridHost&gt;()</c>.
/// </summary>
/// <remarks>
/// A collider counts as static and solid when it is not a trigger, its object is active, and
/// its object carries no moving (non-static) <see cref="Shape"/>. Characters and props that move
/// or break (barrels) belong outside <see cref="Region"/>, or on objects with non-static shapes.
/// </remarks>
public sealed class NavGridHost : Component
{
    /// <summary>The object tree to read; unset means this object.</summary>
    public SceneObject? Region;

    /// <summary>The x/z corner of the grid with the lowest coordinates; with <see cref="AreaMax"/> equal, the colliders' extent is used.</summary>
    public Vector2 AreaMin;

    public Vector2 AreaMax;

    public NavGridSettings Settings = NavGridSettings.Default;

    private NavGrid? grid;

    /// <summary>The grid, built on first use.</summary>
    public NavGrid Grid => grid ??= BuildNow();

    public bool IsBuilt => grid is not null;

    /// <summary>How long the last build took, in milliseconds.</summary>
    public double BuildMilliseconds { get; private set; }

    protected override void OnCreated() => _ = Grid;

    /// <summary>Takes a grid made elsewhere from the same geometry (the arena builder makes one to check its layout).</summary>
    public void Adopt(NavGrid built) => grid = built;

    /// <summary>Builds the grid again (after static geometry changed).</summary>
    public NavGrid Rebuild()
    {
        grid = BuildNow();
        return grid;
    }

    private NavGrid BuildNow()
    {
        var watch = Stopwatch.StartNew();
        var solids = CollectStaticSolids(Region ?? Object);
        var (min, max) = AreaMin == AreaMax ? Extent(solids) : (AreaMin, AreaMax);
        var built = NavGrid.Build(solids, min, max, Settings);
        BuildMilliseconds = watch.Elapsed.TotalMilliseconds;
        Object.World?.Log.Info($"Navigation grid {built.Width}x{built.Depth} ({built.WalkableCellCount} walkable cells) built in {BuildMilliseconds:0.0} ms.");
        return built;
    }

    /// <summary>The static solid colliders of a tree, by the rule in the remarks.</summary>
    public static List<Collider> CollectStaticSolids(SceneObject root)
    {
        var all = root.GetComponentsInChildren<Collider>();
        all.RemoveAll(c => c.IsTrigger || HasMovingShape(c.Object));
        return all;
    }

    private static bool HasMovingShape(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c is Shape { IsStatic: false })
                return true;
        }
        return false;
    }

    private static (Vector2 Min, Vector2 Max) Extent(List<Collider> solids)
    {
        if (solids.Count == 0)
            return (new Vector2(-1f), new Vector2(1f));
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in solids)
        {
            var (bMin, bMax) = c.Bounds;
            min = Vector2.Min(min, new Vector2(bMin.X, bMin.Z));
            max = Vector2.Max(max, new Vector2(bMax.X, bMax.Z));
        }
        return (min, max);
    }
}
