/*
 * Measures building a shipped arena's navigation grid and three kinds of query on it. Setup loads
 * the arena, keeps its static solids for the build and its finished grid for the queries, and
 * picks 64 point pairs that the query benchmarks share.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironclock.Engine;

namespace Ironclock.Kit.Bench;

/// <summary>The navigation grid on the shipped arenas: building it, and the queries enemies and the bot make.</summary>
[MemoryDiagnoser]
public class NavGridBenchmarks
{
    /// <summary>
    /// Reused by every path query, so the list itself adds no allocation unless a path outgrows 256
    /// points.
    /// </summary>
    private readonly List<Vector3> path = new(256);
    private readonly List<(Vector3 From, Vector3 To)> pairs = [];
    private List<Collider> solids = [];
    private NavGrid grid = null!;

    [Params(1, 2)]
    public int WorldNumber { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var world = new World(log: GameLog.ForTests(), seed: 1);
        ArenaLayout? layout = null;
        world.Scenes.Register("Arena", scene => layout = ArenaBuilder.Build(scene, WorldNumber, Ironclock.Game.MissionTable.Arena));
        world.Scenes.LoadNow("Arena");
        solids = NavGridHost.CollectStaticSolids(layout!.Navigation.Region!);
        grid = layout.Navigation.Grid;
        var random = new GameRandom(3);
        // Pairs with no route between them are drawn again. The count must match
        // OperationsPerInvoke, which divides the time of a whole pass by 64.
        while (pairs.Count < 64)
        {
            var a = grid.NearestWalkable(new Vector3(random.Range(-47f, 47f), 0, random.Range(-47f, 47f)));
            var b = grid.NearestWalkable(new Vector3(random.Range(-47f, 47f), 0, random.Range(-47f, 47f)));
            if (grid.AreConnected(a, b))
                pairs.Add((a, b));
        }
    }

    /// <summary>
    /// The bounds reach 5 units beyond the ±47 range that the query points are drawn from.
    /// </summary>
    [Benchmark]
    public NavGrid Build() => NavGrid.Build(solids, new Vector2(-52f), new Vector2(52f));

    /// <summary>One path between random walkable points across the arena (averaged over 64 pairs).</summary>
    [Benchmark(OperationsPerInvoke = 64)]
    public int PathAcrossArena()
    {
        // Returning a total keeps the queries from being optimised away as unused work.
        var n = 0;
        foreach (var (a, b) in pairs)
        {
            if (grid.TryFindPath(a, b, path))
                n += path.Count;
        }
        return n;
    }

    [Benchmark(OperationsPerInvoke = 64)]
    public int Cover()
    {
        var n = 0;
        foreach (var (a, b) in pairs)
        {
            if (grid.TryFindCover(a, b, 8f, out _))
                n++;
        }
        return n;
    }

    [Benchmark(OperationsPerInvoke = 64)]
    public int LineOfSight()
    {
        var n = 0;
        foreach (var (a, b) in pairs)
        {
            if (grid.HasLineOfSight(a, b))
                n++;
        }
        return n;
    }
}
