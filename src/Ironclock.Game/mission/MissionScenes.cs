using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>The mission scenes "Mission1" to "Mission100", the player template and the game's kit hooks.</summary>
public static class MissionScenes
{
    /// <summary>Registers the hundred missions with the designer values, read and checked once here.</summary>
    public static void Register(World world, FrontendContent frontend) => Register(world, new MissionSceneSettings(
        MissionContent.Load(world.Log),
        frontend,
        WeaponCatalog.LoadOrDefault(ContentFiles.PathOf("weapons.json"), world.Log),
        EnemyTuning.LoadOrDefault(ContentFiles.PathOf("enemies.json"), world.Log)));

    public static void Register(World world, MissionSceneSettings settings)
    {
        world.Services.Set<IGameHooks>(new MissionHooks());
        // The loadout is read when each copy is made, so the hooks and the run's options decide it.
        world.Templates.Add(new ObjectTemplate(SpawnPoint.PlayerTemplateName, scene =>
        {
            var player = PlayerFactory.Build(scene, new PlayerLoadout
            {
                Catalog = settings.Weapons,
                // The grenade weapon carries only the grenades the player owns, handed over a second in.
                GrenadeAmmo = 0,
                IsInvulnerable = GameOptions.IsPlayerInvulnerable,
            });
            // The player is made facing one fixed way; a start by the perimeter wall looks into the arena.
            if (player.GetComponentInChildren<LookControl>(includeInactive: true) is { } look)
                look.StartsFacingTheOpen = true;
            return player;
        }));
        for (var n = 1; n <= MissionTable.MissionCount; n++)
        {
            var number = n;
            world.Scenes.Register(MissionTable.SceneName(number), scene => MissionScene.Build(scene, number, settings));
        }
    }
}
