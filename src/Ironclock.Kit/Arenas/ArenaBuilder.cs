using System.Diagnostics;
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Builds the arena of a world into a scene that is being built: ground, perimeter wall,
/// buildings and cover (all static boxes), lighting, the navigation grid, the mission starts and
/// enemy groups the game's plan asks for, a few tagged start places and the explosive barrel spots.
/// </summary>
/// <remarks>
/// Enemies are made by the maker given to <see cref="Build"/>: the game passes the kit's enemy
/// factory with the mission's strength, as (scene, ground position, yaw in degrees) -> enemy
/// object, e.g. <c>(s, p, yaw) => EnemyFactory.Build(s, p, yaw, strength)</c>. Each made enemy is
/// put under its group object. Without a maker each group holds plain marker objects named
/// "Enemy slot" at the enemy positions and facings, for a game that makes its enemies later.
/// </remarks>
public static class ArenaBuilder
{
    /// <summary>Half the arena's edge: the perimeter wall runs along x and z = +-50.</summary>
    public const float HalfSize = 50f;

    /// <summary>The starts lie on a ring this far from the middle, inside the wall.</summary>
    public const float SpawnRing = 45.5f;

    public static ArenaLayout Build(Scene scene, int world, ArenaPlan plan, Func<Scene, Vector3, float, SceneObject>? makeEnemy = null)
    {
        var watch = Stopwatch.StartNew();
        var sites = new List<EnemySite>();
        var barrelSpots = new List<Vector2>();
        var (root, solids, theme) = Scenery(scene, world, sites, barrelSpots);

        var area = new Vector2(HalfSize + 2f);
        var solidColliders = NavGridHost.CollectStaticSolids(solids);
        var grid = NavGrid.Build(solidColliders, -area, area);
        var host = root.AddComponent(new NavGridHost { Region = solids, AreaMin = -area, AreaMax = area });
        host.Adopt(grid);

        var spawnPositions = SpawnPositions(grid, plan.StartCount);
        var spawnLocations = MakeSpawnObjects(scene, root, spawnPositions);
        var tagged = MakeTaggedSpawnPoints(scene, root, grid, plan.StartTag);

        var planner = new EnemyPlanner(grid, solidColliders, sites, spawnPositions, seed: 7919 * world + 17);
        var groupsRoot = scene.CreateObject("Enemy Groups", root);
        var groups = new List<SceneObject>();
        var placements = new List<List<EnemyPlacement>>();
        for (var g = 0; g < plan.Groups.Count; g++)
        {
            var placed = planner.PlanGroup(plan.Groups[g]);
            placements.Add(placed);
            groups.Add(MakeGroup(scene, groupsRoot, g, placed, makeEnemy));
        }

        var barrels = new List<Vector3>();
        foreach (var b in barrelSpots)
        {
            var p = new Vector3(b.X, 0f, b.Y);
            if (grid.IsWalkable(p))
                barrels.Add(p);
        }
        scene.World.Log.Info($"Arena \"{theme.Name}\" built in {watch.Elapsed.TotalMilliseconds:0} ms: {solids.Transform.Children.Count} solid pieces, navigation {grid.Width}x{grid.Depth}.");
        // The fight's grenades and ammunition boxes, and the boards its enemies share, made now rather than mid-fight.
        KitPool.Of(scene).Prepare(grenadeCount: 4, pickupCount: 12);
        _ = AttackSlots.Of(scene.World);
        _ = NoiseBoard.Of(scene.World);
        _ = SoundCaptions.Of(scene.World);
        return new ArenaLayout
        {
            WorldNumber = world >= 2 ? 2 : 1,
            Theme = theme,
            Root = root,
            Navigation = host,
            SpawnLocations = spawnLocations,
            TaggedSpawnPoints = tagged,
            EnemyGroups = groups,
            Placements = placements,
            Sites = sites,
            BarrelPositions = barrels,
        };
    }

    /// <summary>
    /// Only what one sees of the arena of <paramref name="world"/>: its ground, wall, buildings,
    /// cover and lighting, with no navigation, starts or enemies (a view of it behind a menu).
    /// </summary>
    public static SceneObject BuildScenery(Scene scene, int world) => Scenery(scene, world, [], []).Root;

    private static (SceneObject Root, SceneObject Solids, ArenaTheme Theme) Scenery(Scene scene, int world, List<EnemySite> sites, List<Vector2> barrelSpots)
    {
        var theme = ArenaTheme.Of(world);
        var root = scene.CreateObject("Arena");
        var solids = scene.CreateObject("Solids", root);
        var decor = scene.CreateObject("Decor", root);
        var props = new ArenaProps(new ArenaGeometry(scene, solids, decor), theme);
        theme.Apply(scene.Lighting);

        BuildGroundAndPerimeter(props, world >= 2);
        if (world >= 2)
            NightYard.Build(props, sites, barrelSpots);
        else
            DesertCompound.Build(props, sites, barrelSpots);
        return (root, solids, theme);
    }

    /// <summary>
    /// The <paramref name="count"/> starts, evenly round the square ring inside the wall, from the
    /// south-west corner going east; each is moved off anything in its way.
    /// </summary>
    public static List<Vector3> SpawnPositions(NavGrid grid, int count)
    {
        var list = new List<Vector3>(count);
        const float side = SpawnRing * 2f;
        for (var i = 0; i < count; i++)
        {
            // Start a little past the corner so that the four corners are not all taken.
            var along = (i + 0.3f) * (side * 4f / count);
            var edge = (int)(along / side) % 4;
            var t = along % side - SpawnRing;
            var p = edge switch
            {
                0 => new Vector3(t, 0, -SpawnRing),
                1 => new Vector3(SpawnRing, 0, t),
                2 => new Vector3(-t, 0, SpawnRing),
                _ => new Vector3(-SpawnRing, 0, -t),
            };
            list.Add(grid.NearestWalkable(p));
        }
        return list;
    }

    private static List<SceneObject> MakeSpawnObjects(Scene scene, SceneObject root, List<Vector3> positions)
    {
        var parent = scene.CreateObject("Spawn Locations", root);
        var list = new List<SceneObject>();
        for (var i = 0; i < positions.Count; i++)
        {
            var s = scene.CreateObject($"Spawn Location {i}", parent);
            s.Transform.Position = positions[i];
            s.Transform.Rotation = Transform.LookRotation(-positions[i] with { Y = 0 });
            list.Add(s);
        }
        return list;
    }

    private static List<SceneObject> MakeTaggedSpawnPoints(Scene scene, SceneObject root, NavGrid grid, string tag)
    {
        var parent = scene.CreateObject("Spawn Points", root);
        var list = new List<SceneObject>();
        var spots = new[] { new Vector3(0, 0, -44f), new Vector3(44f, 0, 0), new Vector3(0, 0, 44f), new Vector3(-44f, 0, 0) };
        foreach (var spot in spots)
        {
            var s = scene.CreateObject("Spawn Point", parent);
            s.Tag = tag;
            s.Transform.Position = grid.NearestWalkable(spot);
            list.Add(s);
        }
        return list;
    }

    private static SceneObject MakeGroup(Scene scene, SceneObject parent, int g, List<EnemyPlacement> plan, Func<Scene, Vector3, float, SceneObject>? makeEnemy)
    {
        var group = scene.CreateObject($"Enemy Group {g}", parent);
        group.SetActive(false);
        foreach (var e in plan)
        {
            SceneObject enemy;
            if (makeEnemy is null)
            {
                enemy = scene.CreateObject("Enemy slot", group);
                enemy.Transform.Position = e.Position;
                enemy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, e.Yaw * (MathF.PI / 180f));
            }
            else
            {
                enemy = makeEnemy(scene, e.Position, e.Yaw);
                enemy.Transform.SetParent(group.Transform, keepWorld: true);
            }
        }
        return group;
    }

    private static void BuildGroundAndPerimeter(ArenaProps props, bool isNight)
    {
        var g = props.Geometry;
        var t = props.Theme;
        g.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(240f, 1f, 240f), t.Ground, t.GroundTexture, textureScale: 0.25f);
        // The land beyond, to the horizon, so nothing out there floats over the edge of the world.
        g.Show("Land", ShapeKind.Box, new Vector3(0, -0.6f, 0), new Vector3(900f, 1f, 900f), t.Outskirts, t.GroundTexture);
        const float height = 4.2f;
        const float thick = 0.6f;
        var h = HalfSize;
        g.Wall("Perimeter", new Vector2(-h - thick * 0.5f, -h), new Vector2(h + thick * 0.5f, -h), height, thick, t.PerimeterWall, t.PerimeterTexture);
        g.Wall("Perimeter", new Vector2(-h - thick * 0.5f, h), new Vector2(h + thick * 0.5f, h), height, thick, t.PerimeterWall, t.PerimeterTexture);
        g.Wall("Perimeter", new Vector2(-h, -h + thick * 0.5f), new Vector2(-h, h - thick * 0.5f), height, thick, t.PerimeterWall, t.PerimeterTexture);
        g.Wall("Perimeter", new Vector2(h, -h + thick * 0.5f), new Vector2(h, h - thick * 0.5f), height, thick, t.PerimeterWall, t.PerimeterTexture);
        // Pillars and a coping along the wall top break up the long flat faces.
        for (var k = -h; k <= h + 0.01f; k += 10f)
        {
            foreach (var (x, z) in new[] { (k, -h), (k, h), (-h, k), (h, k) })
                g.Show("Wall pillar", ShapeKind.Box, new Vector3(x, height * 0.5f + 0.2f, z), new Vector3(1.0f, height + 0.4f, 1.0f), t.PerimeterWall.Scale(0.85f), t.PerimeterTexture);
        }
        foreach (var (x, z, w, d) in new[] { (0f, -h, 2 * h, 0.8f), (0f, h, 2 * h, 0.8f), (-h, 0f, 0.8f, 2 * h), (h, 0f, 0.8f, 2 * h) })
        {
            g.Show("Wall coping", ShapeKind.Box, new Vector3(x, height + 0.08f, z), new Vector3(w, 0.16f, d), t.Trim, t.TrimTexture);
            if (isNight)
                g.Show("Wall hazard stripe", ShapeKind.Box, new Vector3(x, 0.35f, z), new Vector3(w + 0.05f, 0.5f, d + 0.05f), new Rgba(0.62f, 0.52f, 0.12f), "painted");
        }
        Outskirts(props, isNight);
    }

    /// <summary>What one sees over the wall: dunes and hills by day, dark sheds and a moon by night.</summary>
    private static void Outskirts(ArenaProps props, bool isNight)
    {
        var g = props.Geometry;
        var t = props.Theme;
        var random = new GameRandom(isNight ? 2 : 1);
        for (var i = 0; i < 28; i++)
        {
            var angle = i / 28f * MathF.Tau + random.Range(-0.08f, 0.08f);
            var r = random.Range(82f, 112f);
            var c = new Vector3(MathF.Cos(angle) * r, 0, MathF.Sin(angle) * r);
            if (isNight)
            {
                var size = new Vector3(random.Range(10f, 26f), random.Range(6f, 18f), random.Range(10f, 20f));
                g.Show("Distant shed", ShapeKind.Box, c + new Vector3(0, size.Y * 0.5f, 0), size, t.Outskirts.Scale(random.Range(0.6f, 1f)), yaw: angle);
                if (i % 3 == 0)
                    g.Show("Distant window", ShapeKind.Box, c + new Vector3(0, size.Y * 0.6f, 0), size with { X = size.X * 1.01f, Y = 0.6f, Z = size.Z * 0.2f }, t.LampGlow.Scale(0.7f), yaw: angle, isUnlit: true);
            }
            else
            {
                var size = new Vector3(random.Range(25f, 44f), random.Range(6f, 16f), random.Range(16f, 30f));
                g.Show("Dune", ShapeKind.Sphere, c, size, t.Outskirts.Scale(random.Range(0.92f, 1.04f)), t.GroundTexture, yaw: angle);
            }
        }
        if (isNight)
        {
            var moon = -Vector3.Normalize(t.LightDirection) * 320f;
            g.Show("Moon", ShapeKind.Sphere, moon, new Vector3(22f), new Rgba(0.85f, 0.9f, 1f), isUnlit: true);
        }
        else
        {
            for (var i = 0; i < 6; i++)
            {
                var angle = i / 6f * MathF.Tau + 0.4f;
                var c = new Vector3(MathF.Cos(angle) * 220f, 0, MathF.Sin(angle) * 220f);
                var rock = new Rgba(0.80f, 0.58f, 0.42f);
                g.Show("Mesa", ShapeKind.Box, c + new Vector3(0, 9f, 0), new Vector3(80f, 18f, 55f), rock, "sand", yaw: angle);
                g.Show("Mesa top", ShapeKind.Box, c + new Vector3(0, 24f, 0), new Vector3(55f, 14f, 38f), rock.Scale(0.95f), "sand", yaw: angle + 0.1f);
            }
        }
    }
}
