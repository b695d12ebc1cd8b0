/*
 * Builds whole arenas for worlds 1 and 2 and checks that the generated layout can be played.
 * `Load` runs `ArenaBuilder` inside a registered scene and returns the layout with that scene; the
 * tests then compare the layout's starts, enemy groups, placements and barrels with its navigation
 * grid, its colliders and the mission table. Groups, placements and starts are parallel lists:
 * index g in each belongs to mission g + 1. Other tests check that a custom enemy maker follows
 * the plan and that building a world twice gives the same result.
 */
using System.Numerics;
using Ironclock.Engine;
using Ironclock.Game;

namespace Ironclock.Kit.Tests;

public sealed class ArenaBuilderTests
{
    /// <summary>
    /// The layout leaves the scene's build callback through a captured local, so `LoadNow` must
    /// have run that callback by the time it returns. Every call creates its own level, which lets
    /// one test hold several arenas side by side.
    /// </summary>
    private static (ArenaLayout Layout, Scene Scene) Load(int world, Func<Scene, Vector3, float, SceneObject>? maker = null)
    {
        ArenaLayout? layout = null;
        var level = TestLevel.Load(_ => { }, name: "Arena");
        level.World.Scenes.Register("Arena " + world, scene => layout = ArenaBuilder.Build(scene, world, MissionTable.Arena, maker));
        level.World.Scenes.LoadNow("Arena " + world);
        return (layout!, level.World.Scenes.Active!);
    }

    /// <summary>
    /// Distance on the ground only, so a difference in height does not count.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_mission_starts_at_its_own_walkable_place_and_can_reach_the_whole_arena(int world)
    {
        var (layout, scene) = Load(world);
        var grid = layout.Navigation.Grid;
        var starts = layout.SpawnLocations.Select(s => s.Transform.Position).ToList();

        Assert.Equal(25, starts.Count);
        for (var i = 0; i < starts.Count; i++)
        {
            Assert.True(grid.IsWalkable(starts[i]), $"start {i} at {starts[i]} is blocked");
            // Comparing with the first start is enough: places connected to the same one are
            // connected to each other.
            Assert.True(grid.AreConnected(starts[0], starts[i]), $"start {i} is cut off");
            // The larger of |x| and |z| describes a square band near the edge. A start at (45, 10)
            // gives 45 and passes, one at (30, 30) gives 30 and fails.
            Assert.InRange(MathF.Max(MathF.Abs(starts[i].X), MathF.Abs(starts[i].Z)), 40f, 49f);
            for (var j = 0; j < i; j++)
                Assert.True(Flat(starts[i], starts[j]) > 10f, $"starts {i} and {j} are the same place");
        }
        var tagged = scene.FindAllWithTag("SpawnPoint");
        Assert.Equal(layout.TaggedSpawnPoints, tagged);
        Assert.NotEmpty(tagged);
        Assert.All(tagged, t => Assert.True(grid.AreConnected(starts[0], t.Transform.Position)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_group_is_a_fight_in_clusters_at_distance_from_its_missions_start(int world)
    {
        var (layout, _) = Load(world);
        var grid = layout.Navigation.Grid;
        var solids = NavGridHost.CollectStaticSolids(layout.Navigation.Region!);

        Assert.Equal(15, layout.EnemyGroups.Count);
        for (var g = 0; g < 15; g++)
        {
            var group = layout.EnemyGroups[g];
            var plan = layout.Placements[g];
            // There are 25 starts but 15 groups, so only the first 15 starts are paired with a
            // group here.
            var start = layout.SpawnLocations[g].Transform.Position; // mission g + 1
            Assert.False(group.IsActiveSelf);
            Assert.Equal(plan.Count, group.Transform.Children.Count);
            // The lower bound keeps the mission winnable: a group smaller than its kill goal could
            // never meet it.
            Assert.InRange(plan.Count, MissionTable.Arena.Groups[g].KillGoal, 20);
            Assert.InRange(plan.Select(e => e.Site).Distinct().Count(), 2, 4);
            Assert.Contains(plan, e => e.IsIndoors);
            Assert.Contains(plan, e => !e.IsIndoors);
            foreach (var e in plan)
            {
                Assert.InRange(Flat(e.Position, start), EnemyPlanner.MinDistance, EnemyPlanner.MaxDistance);
                Assert.True(grid.AreConnected(start, e.Position), $"group {g}: {e.Position} cannot be reached");
                // Checked against the colliders themselves, not only the grid made from them.
                var body = e.Position + new Vector3(0, 1f, 0);
                // Finds solids beside the enemy at a height of one metre. A wall 0.2 away has its
                // closest point at that height and counts; the floor's closest point lies a metre
                // lower and is ignored, as the enemy has to stand on it.
                Assert.DoesNotContain(solids, c => Flat(c.ClosestPoint(body), body) < 0.35f && MathF.Abs(c.ClosestPoint(body).Y - body.Y) < 0.01f);
            }
        }
    }

    [Fact]
    public void The_kit_factory_builds_each_enemy_where_and_facing_as_planned_under_its_inactive_group()
    {
        // Mission 5 goes with group index 4, the one inspected below.
        var strength = EnemyStrength.ForMission(5, EnemyTuning.Default);
        var made = 0;
        var (layout, _) = Load(1, (scene, position, yaw) =>
        {
            made++;
            return EnemyFactory.Build(scene, position, yaw, strength);
        });

        // The maker has to run once for each planned enemy over all groups, neither skipping nor
        // repeating one.
        Assert.Equal(layout.Placements.Sum(p => p.Count), made);
        var group = layout.EnemyGroups[4];
        for (var i = 0; i < group.Transform.Children.Count; i++)
        {
            var child = group.Transform.Children[i];
            var planned = layout.Placements[4][i];
            Assert.NotNull(child.Object.GetComponent<EnemyHealth>());
            Assert.False(child.Object.IsActiveInHierarchy);
            Assert.True(Vector3.Distance(planned.Position, child.Position) < 1e-3f);
            // A dot product above 0.999 allows about 2.5 degrees between the planned and the
            // actual direction, enough for rounding.
            Assert.True(Vector3.Dot(planned.Forward, child.Forward) > 0.999f, $"enemy {i} faces {child.Forward}, planned {planned.Forward}");
        }
        // The enemies exist, as the loop has just shown, but a scene-wide search must not find
        // them while their groups are inactive.
        Assert.Empty(layout.Root.Scene!.FindComponents<EnemyHealth>());
    }

    [Fact]
    public void Worlds_differ_in_light_and_look_and_the_same_world_is_always_laid_out_the_same()
    {
        var (day, dayScene) = Load(1);
        var (night, nightScene) = Load(2);
        // A second, separate build of world 1: equal placements and barrels below mean that the
        // layout depends on the world number and not on chance or on earlier builds.
        var (dayAgain, _) = Load(1);

        static float Brightness(Rgba c) => c.R + c.G + c.B;
        Assert.True(Brightness(dayScene.Lighting.Sky) > 3 * Brightness(nightScene.Lighting.Sky));
        Assert.True(Brightness(dayScene.Lighting.LightColor) > Brightness(nightScene.Lighting.LightColor));
        // Night fog must be at least one unit nearer than by day, but still leave some view.
        Assert.InRange(nightScene.Lighting.FogDistance, 1f, dayScene.Lighting.FogDistance - 1f);
        Assert.NotEqual(day.Theme.Ground, night.Theme.Ground);
        Assert.Contains(nightScene.FindComponents<Shape>(), s => s.IsUnlit);

        Assert.Equal(day.Placements.SelectMany(p => p), dayAgain.Placements.SelectMany(p => p));
        Assert.Equal(day.BarrelPositions, dayAgain.BarrelPositions);
        Assert.NotEqual(day.Placements[0][0].Position, night.Placements[0][0].Position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Geometry_is_static_and_barrels_stand_in_the_open(int world)
    {
        var (layout, _) = Load(world);
        var grid = layout.Navigation.Grid;

        // Inactive objects are included, otherwise a movable shape under a switched-off parent
        // would go unnoticed.
        Assert.All(layout.Root.GetComponentsInChildren<Shape>(includeInactive: true), s => Assert.True(s.IsStatic));
        Assert.InRange(layout.BarrelPositions.Count, 8, 20);
        Assert.All(layout.BarrelPositions, b => Assert.True(grid.IsWalkable(b)));
    }
}
