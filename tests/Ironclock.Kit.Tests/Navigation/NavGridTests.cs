using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

public sealed class NavGridTests
{
    private static NavGrid GridOf(Action<SceneObject> build, float half = 15f)
    {
        var level = TestLevel.Load(root =>
        {
            TestLevel.Ground(root, half);
            build(root);
            root.AddComponent(new NavGridHost());
        });
        var host = level.Scene.FindComponent<NavGridHost>()!;
        Assert.True(host.IsBuilt);
        return host.Grid;
    }

    private static void AssertWalkablePath(NavGrid grid, Vector3 from, List<Vector3> path)
    {
        var previous = from;
        foreach (var point in path)
        {
            Assert.True(grid.IsWalkable(point), $"{point} is not walkable");
            Assert.True(grid.CanWalkStraight(previous, point), $"{previous} -> {point} crosses an obstacle");
            previous = point;
        }
    }

    private static float Length(Vector3 from, List<Vector3> path)
    {
        var sum = 0f;
        foreach (var p in path)
        {
            sum += Vector3.Distance(from, p);
            from = p;
        }
        return sum;
    }

    [Fact]
    public void Path_goes_around_a_wall_and_keeps_only_its_corners()
    {
        // A wall from x = -8 to 8 across z = 0; the way round is past one of its ends.
        var grid = GridOf(root => TestLevel.Block(root, 0, 0, new Vector3(16, 3, 0.4f)));
        var from = new Vector3(0, 0, -5);
        var to = new Vector3(0, 0, 5);
        var path = new List<Vector3>();

        Assert.True(grid.TryFindPath(from, to, path));

        AssertWalkablePath(grid, from, path);
        Assert.Equal(to, path[^1]);
        Assert.InRange(path.Count, 2, 4);
        Assert.Contains(path, p => MathF.Abs(p.X) > 8.3f);
        // Round the end and back: about 2 * sqrt(8.5^2 + 5^2) = 19.7 m; a zig-zag cell path is longer.
        Assert.InRange(Length(from, path), 19f, 21.5f);
        Assert.False(grid.CanWalkStraight(from, to));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_room_is_reachable_only_through_its_doorway(bool hasDoorway, bool reachable)
    {
        // A 6 x 6 room of 0.3 m walls; the south wall has a 2 m doorway when asked.
        var grid = GridOf(root =>
        {
            var wall = new Vector3(6.3f, 3, 0.3f);
            var side = new Vector3(0.3f, 3, 6.3f);
            TestLevel.Block(root, 0, 3, wall);
            TestLevel.Block(root, -3, 0, side);
            TestLevel.Block(root, 3, 0, side);
            if (hasDoorway)
            {
                TestLevel.Block(root, -2.075f, -3, new Vector3(2.15f, 3, 0.3f));
                TestLevel.Block(root, 2.075f, -3, new Vector3(2.15f, 3, 0.3f));
            }
            else
            {
                TestLevel.Block(root, 0, -3, wall);
            }
        });
        var path = new List<Vector3>();
        var inside = new Vector3(0.2f, 0, 0.3f);

        Assert.True(grid.IsWalkable(inside));
        Assert.Equal(reachable, grid.TryFindPath(new Vector3(10, 0, -10), inside, path));
        Assert.Equal(reachable, grid.AreConnected(new Vector3(10, 0, -10), inside));
        if (reachable)
            AssertWalkablePath(grid, new Vector3(10, 0, -10), path);
        else
            Assert.Empty(path);
        var random = new GameRandom(5);
        var insideHits = 0;
        for (var i = 0; i < 300; i++)
        {
            Assert.True(grid.TryRandomWalkable(random, new Vector3(0, 0, -6), 10f, out var p));
            Assert.True(grid.AreConnected(new Vector3(0, 0, -6), p));
            if (MathF.Abs(p.X) < 2.8f && MathF.Abs(p.Z) < 2.8f)
                insideHits++;
        }
        Assert.Equal(reachable, insideHits > 0);
    }

    [Fact]
    public void Diagonal_steps_never_squeeze_between_two_corners()
    {
        // Two blocks meeting at one corner, with a thin agent so that only the corner rule stops the squeeze.
        var settings = NavGridSettings.Default with { CellSize = 1f, AgentRadius = 0.05f };
        var level = TestLevel.Load(root =>
        {
            TestLevel.Ground(root, 10);
            TestLevel.Block(root, -0.5f, -0.5f, new Vector3(1, 3, 1));
            TestLevel.Block(root, 0.5f, 0.5f, new Vector3(1, 3, 1));
            // Walls that leave the corner as the only short way: the rest of the way is around them.
            TestLevel.Block(root, -4.5f, 0.5f, new Vector3(7, 3, 1));
            TestLevel.Block(root, 4.5f, -0.5f, new Vector3(7, 3, 1));
            root.AddComponent(new NavGridHost { Settings = settings, AreaMin = new Vector2(-10), AreaMax = new Vector2(10) });
        });
        var grid = level.Scene.FindComponent<NavGridHost>()!.Grid;
        var from = new Vector3(-0.5f, 0, 0.5f);
        var to = new Vector3(0.5f, 0, -0.5f);
        var path = new List<Vector3>();

        Assert.False(grid.CanWalkStraight(from, to));
        Assert.True(grid.TryFindPath(from, to, path));
        AssertWalkablePath(grid, from, path);
        Assert.True(Length(from, path) > 10f, "the path squeezed through the touching corners");
    }

    [Theory]
    // Size y, bottom, walk blocked, cover, sight
    [InlineData(0.2f, 0f, false, false, false)] // kerb: stepped over
    [InlineData(1.1f, 0f, true, true, false)] // sandbags: cover, seen over
    [InlineData(3f, 0f, true, true, true)] // wall
    [InlineData(1f, 2.2f, false, false, false)] // door lintel or tower platform: walked under
    [InlineData(1f, 1.2f, true, false, true)] // a beam at head height
    public void Heights_decide_what_an_obstacle_does(float height, float bottom, bool blocksWalk, bool isCover, bool blocksSight)
    {
        var grid = GridOf(root => TestLevel.Block(root, 0, 0, new Vector3(4, height, 0.5f), bottom));
        var behind = new Vector3(0, 0, 1.2f);

        Assert.Equal(!blocksWalk, grid.IsWalkable(Vector3.Zero));
        Assert.Equal(blocksSight, grid.BlocksSight(Vector3.Zero));
        Assert.Equal(!blocksSight, grid.HasLineOfSight(new Vector3(0, 0, -6), new Vector3(0, 0, 6)));
        Assert.Equal(isCover, grid.TryFindCover(behind, new Vector3(0, 0, -10), 3f, out _));
    }

    [Fact]
    public void Cover_is_found_on_the_far_side_of_the_blocker()
    {
        // A crate 2 m wide; the threat stands south of it, the seeker beside it.
        var grid = GridOf(root => TestLevel.Block(root, 0, 0, new Vector3(2, 1.4f, 1)));
        var threat = new Vector3(0, 0, -12);
        var from = new Vector3(3, 0, -1);

        Assert.True(grid.TryFindCover(from, threat, 8f, out var cover));

        Assert.True(grid.IsWalkable(cover));
        Assert.True(cover.Z > 0.5f, $"cover {cover} is not behind the crate");
        Assert.InRange(cover.X, -1f, 1f);
        Assert.False(grid.TryFindCover(from, threat, 1f, out _));
    }

    [Fact]
    public void Hiding_from_two_watchers_needs_a_spot_neither_sees()
    {
        // A tall wall along z = 0 from x = -3 to 3; watchers south-west and south-east of it.
        var grid = GridOf(root => TestLevel.Block(root, 0, 0, new Vector3(6, 3, 0.4f)));
        var from = new Vector3(0, 0, -2);
        Vector3[] one = [new(-8, 1.6f, -8)];
        Vector3[] two = [new(-8, 1.6f, -8), new(8, 1.6f, -8)];

        Assert.True(grid.TryFindHidden(from, one, 1.6f, 10f, out var fromOne));
        Assert.True(grid.TryFindHidden(from, two, 1.6f, 10f, out var fromTwo));

        Assert.False(grid.HasLineOfSight(one[0], fromOne + new Vector3(0, 1.6f, 0)));
        Assert.All(two, w => Assert.False(grid.HasLineOfSight(w, fromTwo + new Vector3(0, 1.6f, 0))));
        Assert.True(fromTwo.Z > 0.3f, $"{fromTwo} is not behind the wall");
        Assert.True(grid.IsWalkable(fromTwo));
        Assert.False(grid.TryFindHidden(from, two, 1.6f, 1.5f, out _));
    }

    [Fact]
    public void Nearest_walkable_leaves_free_points_alone_and_moves_others_out_of_obstacles()
    {
        var grid = GridOf(root =>
        {
            TestLevel.Block(root, 0, 0, new Vector3(2, 3, 2), yawDegrees: 30);
            // A trigger volume and a moving prop do not block.
            var trigger = TestLevel.Block(root, 6, 0, new Vector3(2, 3, 2));
            trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
            TestLevel.Block(root, -6, 0, new Vector3(2, 3, 2)).GetComponent<Shape>()!.IsStatic = false;
        });
        var free = new Vector3(4, 1, 4);

        Assert.Equal(free, grid.NearestWalkable(free));
        var moved = grid.NearestWalkable(new Vector3(0.1f, 1, 0.1f));
        Assert.True(grid.IsWalkable(moved));
        Assert.Equal(1f, moved.Y);
        Assert.InRange(new Vector2(moved.X, moved.Z).Length(), 1f, 2.3f);
        Assert.True(grid.IsWalkable(new Vector3(6, 0, 0)));
        Assert.True(grid.IsWalkable(new Vector3(-6, 0, 0)));
        Assert.False(grid.IsWalkable(new Vector3(99, 0, 0)));
    }

    [Fact]
    public void Path_queries_allocate_nothing_once_warm()
    {
        var grid = GridOf(root =>
        {
            for (var i = -3; i <= 3; i++)
                TestLevel.Block(root, i * 4, i % 2 == 0 ? 4 : -4, new Vector3(1, 3, 14));
        });
        var path = new List<Vector3>(64);
        var from = new Vector3(-13, 0, 0);
        var to = new Vector3(13, 0, 0);
        Assert.True(grid.TryFindPath(from, to, path));

        void Queries()
        {
            for (var i = 0; i < 20; i++)
            {
                grid.TryFindPath(from, to, path);
                grid.TryFindCover(to, from, 6f, out _);
                grid.HasLineOfSight(from, to);
                grid.NearestWalkable(new Vector3(0, 0, 4));
            }
        }

        // Every query measured runs once before the count, so that first calls are not counted. The
        // thread's byte count also jumps, by up to a few kilobytes, while other threads allocate (the
        // other tests running beside this one), even when this thread allocates nothing; the code's
        // own garbage would show in every round alike, so one clean round of five is the proof.
        Queries();
        var fewest = long.MaxValue;
        for (var round = 0; round < 5 && fewest > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Queries();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }
}
