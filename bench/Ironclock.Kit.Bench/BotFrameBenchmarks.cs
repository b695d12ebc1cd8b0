using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironclock.Engine;

namespace Ironclock.Kit.Bench;

/// <summary>
/// One frame of a fight played by the autoplay bot: its input fed, then the world stepped, on a
/// shipped arena with the largest enemy group. Neither side can die (the player is invulnerable,
/// the enemies have hit points beyond any magazine), so the bot shoots, reloads, switches guns,
/// throws grenades, heals and falls back for as long as the benchmark runs (its ammunition is topped
/// up). Allocated should read 0.
/// </summary>
[MemoryDiagnoser]
public class BotFrameBenchmarks
{
    private World world = null!;
    private AutoplayBot bot = null!;
    private readonly List<Weapon> weapons = [];
    private int shotsAtStart;
    private long framesAtStart;

    [Params(1, 2)]
    public int WorldNumber { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(log: GameLog.ForTests(), seed: 3);
        var keys = Ironclock.Game.PreferenceKeys.Look;
        world.Prefs.SetFloat(keys.Sensitivity, 3f);
        world.Prefs.SetFloat(keys.Smoothness, 0.3f);
        var strength = EnemyStrength.ForMission(50, EnemyTuning.Default) with { HitPoints = 1e9f };
        world.Scenes.Register("Mission", scene =>
        {
            var layout = ArenaBuilder.Build(scene, WorldNumber, Ironclock.Game.MissionTable.Arena, (s, p, yaw) => EnemyFactory.Build(s, p, yaw, strength));
            layout.EnemyGroups[^1].SetActive(true);
            var player = PlayerFactory.Build(scene, new PlayerLoadout { IsInvulnerable = true, WeaponNumbers = [2, 10], GrenadeAmmo = 50, LookKeys = keys });
            player.Transform.Position = layout.SpawnLocations[14].Transform.Position + new Vector3(0, 0.05f, 0);
        });
        world.Scenes.LoadNow("Mission");
        bot = new AutoplayBot();
        world.CollectComponents(weapons);
        // Into the fight: the bot walks up, the enemies notice, the guns and grenades get going.
        for (var i = 0; i < 60 * 40; i++)
            Frame();
        shotsAtStart = ShotsFired();
        framesAtStart = world.Clock.FrameCount;
        if (shotsAtStart == 0)
            throw new InvalidOperationException("The bot never got into the fight: the frame measured would be an idle one.");
    }

    /// <summary>What the measured frames did, so that a clean Allocated column is seen to come from a fight.</summary>
    [GlobalCleanup]
    public void Report() =>
        Console.WriteLine(FormattableString.Invariant($"// bot fight: {ShotsFired() - shotsAtStart} shots and throws in the {world.Clock.FrameCount - framesAtStart} frames after the set-up"));

    private int ShotsFired()
    {
        var shots = 0;
        foreach (var w in weapons)
            shots += w.ShotsFired;
        return shots;
    }

    [Benchmark]
    public void Frame()
    {
        bot.Feed(world, world.Input);
        world.Frame(1f / 60f);
        // An endless supply, so that the bot never runs dry and stops shooting in the long measurement.
        foreach (var w in weapons)
        {
            if (w.Ammo < 20)
                w.AddAmmo(100);
        }
    }

    /// <summary>A second of the fight, 60 frames: garbage that only a shot, a reload or a throw makes
    /// is too little to show in one frame's average and shows here.</summary>
    [Benchmark]
    public void Second()
    {
        for (var i = 0; i < 60; i++)
            Frame();
    }
}
