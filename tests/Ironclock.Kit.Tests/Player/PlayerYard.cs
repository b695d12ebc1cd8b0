using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>The yard with a player built by the factory at a spot, facing -z.</summary>
internal static class PlayerYard
{
    public static (KitYard Yard, PlayerRig Rig) Load(Vector3 at, Action<Scene>? more = null, PlayerLoadout? loadout = null, bool withHooks = true,
        Action<RecordingHooks>? setUp = null)
    {
        PlayerRig? rig = null;
        var yard = KitYard.Load(scene =>
        {
            more?.Invoke(scene);
            // The look reads the game's keys, as in a mission, unless the test says otherwise.
            var setup = loadout ?? new PlayerLoadout();
            var player = PlayerFactory.Build(scene, setup.LookKeys is null ? setup with { LookKeys = Ironclock.Game.PreferenceKeys.Look } : setup);
            player.Transform.Position = at;
            rig = player.GetComponent<FirstPersonPlayer>()!.Rig;
        }, withHooks, setUp: setUp);
        yard.Frames(2);
        return (yard, rig!);
    }
}
