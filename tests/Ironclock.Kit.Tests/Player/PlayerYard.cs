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
            var player = PlayerFactory.Build(scene, loadout ?? new PlayerLoadout());
            player.Transform.Position = at;
            rig = player.GetComponent<FirstPersonPlayer>()!.Rig;
        }, withHooks, setUp: setUp);
        yard.Frames(2);
        return (yard, rig!);
    }
}
