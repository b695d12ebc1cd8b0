/*
 * Builds a playable test level wholly from code. Register files Build under SceneName, and each
 * load of that scene runs it with the same settings and a fresh answer on invulnerability. Build
 * sets the look preferences and the light, lays out the yard through Block, then adds the
 * navigation grid, enemies, barrels and player through their own factories. The layout is fixed
 * numbers here, while weapons, enemy tuning and preference keys come from KitTestSettings. The
 * class holds no state; what Build itself writes outside the scene is the preferences.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// A small yard to try the kit in, the scene "KitTest": a floor walled in, crates and low walls for
/// cover, the player with every gun and five grenades, a squad of five enemies of mission 1,
/// three explosive barrels, and a navigation grid the enemies chase on. The game registers it with
/// <see cref="Register"/>, telling it its weapons, enemies and look settings.
/// </summary>
public static class KitTestScene
{
    public const string SceneName = "KitTest";

    /// <summary>Registers the yard; <paramref name="isPlayerInvulnerable"/> is asked each time it loads.</summary>
    public static void Register(World world, KitTestSettings settings, Func<bool> isPlayerInvulnerable) =>
        world.Scenes.Register(SceneName, scene => Build(scene, settings, isPlayerInvulnerable()));

    public static void Build(Scene scene, KitTestSettings settings, bool isPlayerInvulnerable)
    {
        var prefs = scene.World.Prefs;
        // A fresh store has no look settings; give the yard the ones the game starts a player with.
        if (settings.LookKeys is { } keys)
        {
            // Each key is tested on its own, so a value the player has already chosen survives. A
            // missing one gets the starting value, which is 0 unless the settings give another.
            if (!prefs.HasKey(keys.Sensitivity))
                prefs.SetFloat(keys.Sensitivity, settings.StartingSensitivity);
            if (!prefs.HasKey(keys.Smoothness))
                prefs.SetFloat(keys.Smoothness, settings.StartingSmoothness);
        }

        scene.Lighting.Sky = new Rgba(0.55f, 0.68f, 0.86f);
        scene.Lighting.Fog = new Rgba(0.66f, 0.74f, 0.86f);
        // Longer than the longest line across the yard, about 98 units from corner to corner, so
        // the far walls stay within it.
        scene.Lighting.FogDistance = 160f;
        scene.Lighting.Ambient = new Rgba(0.42f, 0.44f, 0.5f);

        var level = scene.CreateObject("Yard");
        // Block takes a centre, so a floor 1 high at y = -0.5 has its top at 0, the ground level
        // for everything below. A piece that stands on it needs a y of half its height.
        Block(scene, level, "Floor", new Vector3(0, -0.5f, 0), new Vector3(70, 1, 70), new Rgba(0.5f, 0.5f, 0.48f), "concrete", 0.25f);
        var wall = new Rgba(0.62f, 0.42f, 0.34f);
        // The four walls are centred on the floor's edges and 1 thick, so their inner faces lie
        // 34.5 from the middle and their outer faces 35.5.
        Block(scene, level, "Wall North", new Vector3(0, 2, -35), new Vector3(70, 4, 1), wall, "brick");
        Block(scene, level, "Wall South", new Vector3(0, 2, 35), new Vector3(70, 4, 1), wall, "brick");
        Block(scene, level, "Wall West", new Vector3(-35, 2, 0), new Vector3(1, 4, 70), wall, "brick");
        Block(scene, level, "Wall East", new Vector3(35, 2, 0), new Vector3(1, 4, 70), wall, "brick");

        var crate = new Rgba(0.55f, 0.42f, 0.25f);
        Block(scene, level, "Crate", new Vector3(-4, 0.6f, 12), new Vector3(1.2f, 1.2f, 1.2f), crate, "crate", 0.8f);
        Block(scene, level, "Crate", new Vector3(-2.6f, 0.6f, 12.3f), new Vector3(1.2f, 1.2f, 1.2f), crate, "crate", 0.8f);
        // Rests on the two crates before it: their tops are at 1.2, and half its own height brings
        // the centre to 1.8.
        Block(scene, level, "Crate", new Vector3(-3.3f, 1.8f, 12.1f), new Vector3(1.2f, 1.2f, 1.2f), crate, "crate", 0.8f);
        Block(scene, level, "Crate", new Vector3(5, 0.6f, 8), new Vector3(1.2f, 1.2f, 1.2f), crate, "crate", 0.8f);
        Block(scene, level, "Crate", new Vector3(9, 0.6f, -6), new Vector3(1.2f, 1.2f, 1.2f), crate, "crate", 0.8f);
        Block(scene, level, "Crate", new Vector3(-10, 0.6f, -4), new Vector3(1.2f, 1.2f, 1.2f), crate, "crate", 0.8f);
        var low = new Rgba(0.6f, 0.6f, 0.58f);
        Block(scene, level, "Low Wall", new Vector3(0, 0.5f, -2), new Vector3(6, 1, 0.4f), low, "concrete");
        Block(scene, level, "Low Wall", new Vector3(-8, 0.5f, 3), new Vector3(4, 1, 0.4f), low, "concrete");
        Block(scene, level, "Low Wall", new Vector3(8, 0.5f, 2), new Vector3(0.4f, 1, 4), low, "concrete");
        Block(scene, level, "Pillar", new Vector3(-14, 2, -12), new Vector3(1.5f, 4, 1.5f), low, "concrete");
        Block(scene, level, "Pillar", new Vector3(14, 2, -14), new Vector3(1.5f, 4, 1.5f), low, "concrete");
        Block(scene, level, "Shed", new Vector3(-20, 1.5f, -22), new Vector3(8, 3, 6), new Rgba(0.45f, 0.5f, 0.55f), "metal");
        // Covers 15 to 21 on both x and z, with its top at 1.5.
        Block(scene, level, "Platform", new Vector3(18, 0.75f, 18), new Vector3(6, 1.5f, 6), low, "concrete");
        Block(scene, level, "Step", new Vector3(14.5f, 0.25f, 18), new Vector3(1, 0.5f, 3), low, "concrete");
        Block(scene, level, "Step", new Vector3(13.8f, 0.5f, 18), new Vector3(0.6f, 1f, 3), low, "concrete");

        // One unit wider on each side than the wall centres, so the area takes in the walls whole.
        // Enlarging the yard means enlarging this too.
        level.AddComponent(new NavGridHost { AreaMin = new Vector2(-36f), AreaMax = new Vector2(36f) });

        // Worked out once and handed to all five enemies, so they are equally strong.
        var strength = EnemyStrength.ForMission(1, settings.Enemies);
        var squad = scene.CreateObject("Enemy Group");
        EnemyFactory.Build(scene, new Vector3(0, 0, -9), 0f, strength, squad);
        EnemyFactory.Build(scene, new Vector3(-3, 0, -11), 10f, strength, squad);
        EnemyFactory.Build(scene, new Vector3(3.5f, 0, -12), -15f, strength, squad);
        EnemyFactory.Build(scene, new Vector3(-7, 0, -16), 30f, strength, squad);
        EnemyFactory.Build(scene, new Vector3(6, 0, -18), -30f, strength, squad);

        // The first two barrels stand about 3 units from an enemy, so a shot at them can be tried
        // against the squad; the third is off on its own.
        ExplosiveBarrel.Build(scene, new Vector3(1.8f, 0, -6.5f));
        ExplosiveBarrel.Build(scene, new Vector3(-5, 0, -13));
        ExplosiveBarrel.Build(scene, new Vector3(12, 0, 5));

        // The numbers refer to the catalogue given beside them, which comes from the game; 1 to 6
        // are also the numbers of the kit's built-in guns.
        var player = PlayerFactory.Build(scene, new PlayerLoadout
        {
            WeaponNumbers = [1, 2, 3, 4, 5, 6, 10],
            Catalog = settings.Weapons,
            GrenadeAmmo = 5,
            LookKeys = settings.LookKeys,
            IsInvulnerable = isPlayerInvulnerable,
        });
        // Just above the floor's top at 0, so the player does not start sunk into it, and 31 units
        // from the nearest enemy at z = -9.
        player.Transform.Position = new Vector3(0, 0.05f, 22);
    }

    /// <summary>
    /// Makes one solid, unmoving box. The shape and the collider get the same size, so what is seen
    /// is also what stops players and shots; change them together.
    /// </summary>
    private static void Block(Scene scene, SceneObject parent, string name, Vector3 center, Vector3 size, Rgba color, string? texture, float textureScale = 0.5f)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = center;
        obj.AddComponent(new Shape { Kind = ShapeKind.Box, Size = size, Color = color, Texture = texture, TextureScale = textureScale, IsStatic = true });
        obj.AddComponent(new BoxCollider { Size = size });
    }
}
