using System.Numerics;
using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>The mission scenes "Mission1" to "Mission100", the player template and the game's kit hooks.</summary>
public static class MissionScenes
{
    public static void Register(World world, GameContent content)
    {
        world.Services.Set<IGameHooks>(new MissionHooks());
        // The loadout is read when each copy is made, so the hooks and the run's options decide it.
        world.Templates.Add(new ObjectTemplate(SpawnPoint.PlayerTemplateName, scene =>
        {
            var prefs = scene.World.Prefs;
            var player = PlayerFactory.Build(scene, new PlayerLoadout
            {
                Catalog = content.Weapons,
                StartingWeapon = Loadout.ChosenGun(prefs),
                DamageTakenScale = Loadout.HasArmour(prefs) ? 1f - content.Shop.ArmourDamageReduction : 1f,
                // The grenade weapon carries only the grenades the player owns, handed over a second in.
                GrenadeAmmo = 0,
                LookKeys = PreferenceKeys.Look,
                IsInvulnerable = GameOptions.IsPlayerInvulnerable,
            });
            // The player is made facing one fixed way; every start is by the perimeter wall, so
            // the view turns to the middle of the arena, where the fight is.
            if (player.GetComponentInChildren<LookControl>(includeInactive: true) is { } look)
                look.StartsFacing = Vector3.Zero;
            return player;
        }));
        for (var n = 1; n <= MissionTable.MissionCount; n++)
        {
            var number = n;
            world.Scenes.Register(MissionTable.SceneName(number), scene => MissionScene.Build(scene, number, content));
        }
    }
}
