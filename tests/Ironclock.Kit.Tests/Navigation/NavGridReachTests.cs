/*
 * Checks how the navigation grid treats goals that no walk leads to, and searches spread over
 * several frames. Both level builders make the same 30 x 30 m ground with a sealed pen, so a start
 * at Outside and a goal at InPen are each on open ground but cut off from one another. The first
 * two tests ask the grid directly, while the last two run an enemy in a live scene and check its
 * investigate point, its final position and its number of path searches. Frame counts stand for
 * sixtieths of a second, so 60 * 10 is ten seconds.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>Path planning that never searches in vain: cut-off goals, the nearest reachable spot, searches spread over frames.</summary>
public sealed class NavGridReachTests
{
    /// <summary>A ground of 30 x 30 m with a closed pen (walls all round) from x, z = 5 to 11.</summary>
    private static NavGrid PenGrid(Action<SceneObject>? more = null)
    {
        var level = TestLevel.Load(root =>
        {
            TestLevel.Ground(root, 15f);
            // Each wall is 6.4 m long, the 6 m between the wall lines plus one thickness of 0.4 m,
            // so the four overlap at the corners and leave no gap.
            TestLevel.Block(root, 8, 5, new Vector3(6.4f, 3, 0.4f));
            TestLevel.Block(root, 8, 11, new Vector3(6.4f, 3, 0.4f));
            TestLevel.Block(root, 5, 8, new Vector3(0.4f, 3, 6.4f));
            TestLevel.Block(root, 11, 8, new Vector3(0.4f, 3, 6.4f));
            more?.Invoke(root);
            root.AddComponent(new NavGridHost());
        });
        return level.Scene.FindComponent<NavGridHost>()!.Grid;
    }

    private static readonly Vector3 Outside = new(-8, 0, -8);
    private static readonly Vector3 InPen = new(8, 0, 8);

    [Fact]
    public void A_goal_no_walk_leads_to_is_refused_without_a_search_and_the_nearest_reachable_spot_offered()
    {
        var grid = PenGrid();
        var path = new List<Vector3>();

        Assert.False(grid.CanReach(Outside, InPen));
        Assert.False(grid.TryFindPath(Outside, InPen, path));
        // No cell was expanded, so the refusal came from knowledge of what is connected and not
        // from a search that ran dry.
        Assert.Equal(0, grid.LastSearchExpanded);

        var near = grid.NearestReachable(Outside, InPen);
        Assert.True(grid.CanReach(Outside, near));
        // The pen's outer faces are 3.2 m from its centre, so a spot within 4.5 m stands close to
        // a wall. Height is left out of the distance.
        Assert.True(Vector2.Distance(new Vector2(near.X, near.Z), new Vector2(InPen.X, InPen.Z)) < 4.5f, $"{near} is not beside the pen");
        Assert.True(grid.TryFindPath(Outside, near, path));
        // From a start inside the pen the same goal can be reached, and it must come back exactly
        // as given.
        Assert.Equal(InPen, grid.NearestReachable(InPen + new Vector3(1, 0, 1), InPen));
    }

    [Fact]
    public void A_search_spread_over_frames_finds_the_same_way_and_others_wait_their_turn()
    {
        // A wall across most of the ground: the way round is long.
        var grid = PenGrid(root => TestLevel.Block(root, -2, 0, new Vector3(24, 3, 0.4f)));
        var from = new Vector3(-6, 0, -6);
        var to = new Vector3(-6, 0, 6);
        var atOnce = new List<Vector3>();
        Assert.True(grid.TryFindPath(from, to, atOnce));

        // The budget is lowered only after the reference path was found in one go, so both ways of
        // searching answer the same question.
        grid.CellsPerFrame = 40;
        var spread = new List<Vector3>();
        var other = new List<Vector3>();
        var first = new object();
        var second = new object();
        var frames = 0;
        PathPlan answer;
        do
        {
            answer = grid.Plan(first, from, to, spread, frames);
            // The second asker uses the same frame number and must be told to wait while the first
            // search is unfinished. It is not asked again once the first has its answer, which is
            // why its list must still be empty at the end.
            if (answer == PathPlan.Planning)
                Assert.Equal(PathPlan.Planning, grid.Plan(second, from, to, other, frames));
            frames++;
        }
        while (answer == PathPlan.Planning && frames < 1000);

        Assert.Equal(PathPlan.Found, answer);
        Assert.True(frames > 3, $"done in {frames} frames");
        Assert.Equal(atOnce, spread);
        Assert.Empty(other);
    }

    /// <summary>The pen level as a scene, with an enemy outside the pen (and whatever <paramref name="more"/> adds).</summary>
    private static (KitYard Yard, NavGrid Grid, EnemyBrain Enemy) PenYard(EnemyTuning tuning, Action<Scene>? more = null)
    {
        EnemyBrain? enemy = null;
        var yard = KitYard.Load(scene =>
        {
            var level = scene.CreateObject("Level");
            Child(level, KitYard.Block(scene, new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30)));
            Child(level, KitYard.Block(scene, new Vector3(8, 1.5f, 5), new Vector3(6.4f, 3, 0.4f)));
            Child(level, KitYard.Block(scene, new Vector3(8, 1.5f, 11), new Vector3(6.4f, 3, 0.4f)));
            Child(level, KitYard.Block(scene, new Vector3(5, 1.5f, 8), new Vector3(0.4f, 3, 6.4f)));
            Child(level, KitYard.Block(scene, new Vector3(11, 1.5f, 8), new Vector3(0.4f, 3, 6.4f)));
            level.AddComponent(new NavGridHost { AreaMin = new Vector2(-15), AreaMax = new Vector2(15) });
            // A patrol radius of zero overrides whatever tuning was passed in, so patrol walks do
            // not blur what the tests measure.
            enemy = EnemyFactory.Build(scene, Outside, 0f, EnemyStrength.ForMission(1, tuning with { PatrolRadiusMeters = 0f })).GetComponent<EnemyBrain>();
            more?.Invoke(scene);
        });
        yard.Frames(2);
        return (yard, yard.Find<NavGridHost>().Grid, enemy!);
    }

    [Fact]
    public void An_enemy_sent_to_a_cut_off_spot_goes_as_near_as_it_can_and_does_not_search_every_frame()
    {
        var (yard, grid, enemy) = PenYard(EnemyTuning.Default);

        enemy.Investigate(InPen);
        // Checked before any frame runs: the order itself must already have swapped the cut-off
        // spot for one the enemy can walk to.
        Assert.True(grid.CanReach(enemy.Transform.Position, enemy.InvestigatePoint));
        yard.Frames(60 * 10);

        var p = enemy.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(InPen.X, InPen.Z)) < 5f, $"stopped at {p}");
        // At least one search shows that the enemy planned its way; twelve in 600 frames is at
        // most one per 50 frames.
        Assert.InRange(enemy.PathSearches, 1, 12);
    }

    [Fact]
    public void A_sweep_near_a_player_it_cannot_reach_never_targets_a_cell_it_cannot_walk_to()
    {
        // The short waits fit many sweeps into one minute. A scatter of 4 m is wider than the 2.8
        // m from the pen's centre to its inner faces, so spots on both sides of the walls are
        // possible.
        var tuning = EnemyTuning.Default with { SweepAfterMinSeconds = 0.5f, SweepAfterMaxSeconds = 1f, SweepScatterMeters = 4f };
        var (yard, grid, enemy) = PenYard(tuning, scene =>
            PlayerFactory.Build(scene, new PlayerLoadout { IsInvulnerable = true }).Transform.Position = InPen);

        var sweeps = 0;
        for (var i = 0; i < 60 * 60; i++)
        {
            // The state is compared across a single frame, so a sweep counts once, on the frame
            // that enters Investigate, and its target is checked while fresh.
            var before = enemy.State;
            yard.Frames(1);
            if (enemy.State == EnemyState.Investigate && before != EnemyState.Investigate)
            {
                sweeps++;
                Assert.True(grid.CanReach(enemy.Transform.Position, enemy.InvestigatePoint), $"sweep {sweeps} to {enemy.InvestigatePoint}");
            }
        }

        // Without a minimum number of sweeps the check inside the loop could pass by never
        // running.
        Assert.True(sweeps >= 3, $"{sweeps} sweeps");
        Assert.True(enemy.PathSearches < 200, $"{enemy.PathSearches} path searches in a minute");
    }

    private static void Child(SceneObject parent, SceneObject child) => child.Transform.SetParent(parent.Transform);
}
