using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironclock.Engine;

namespace Ironclock.Kit.Bench;

/// <summary>
/// One whole frame of a mission on a shipped arena with its largest enemy group (20 enemies) in
/// play and the player spawned: either unseen at its start (the enemies patrol) or in the middle
/// of the group (every enemy fights, shoots and moves). The player cannot die, so the fight goes on.
/// </summary>
[MemoryDiagnoser]
public class MissionFrameBenchmarks
{
    private World world = null!;

    [Params(1, 2)]
    public int WorldNumber { get; set; }

    [Params(false, true)]
    public bool IsFighting { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(log: GameLog.ForTests(), seed: 5);
        var strength = EnemyStrength.ForMission(50, EnemyTuning.Default);
        world.Scenes.Register("Mission", scene =>
        {
            var layout = ArenaBuilder.Build(scene, WorldNumber, Ironclock.Game.MissionTable.Arena, (s, p, yaw) => EnemyFactory.Build(s, p, yaw, strength));
            var group = layout.EnemyGroups[^1];
            group.SetActive(true);
            var player = PlayerFactory.Build(scene, new PlayerLoadout { IsInvulnerable = true });
            var placements = layout.Placements[^1];
            var centre = Vector3.Zero;
            foreach (var e in placements)
                centre += e.Position;
            centre /= placements.Count;
            player.Transform.Position = IsFighting
                ? layout.Navigation.Grid.NearestWalkable(centre + new Vector3(4f, 0, 4f))
                : layout.SpawnLocations[0].Transform.Position;
        });
        world.Scenes.LoadNow("Mission");
        // Let the enemies notice, take positions and settle into their routine.
        for (var i = 0; i < 900; i++)
            world.Frame(1f / 60f);
    }

    /// <summary>Enemies in play, for the report.</summary>
    public int Enemies => KitPhysics.Of(world).Roster.Enemies.Count;

    [Benchmark]
    public void Frame() => world.Frame(1f / 60f);
}
