using System.Numerics;
using Ironclock.Engine;
using Ironclock.Game;

namespace Ironclock.Kit.Tests;

/// <summary>
/// A headless mission: an arena of a world, the player at the start of mission <c>group + 1</c>,
/// that group's enemies at the mission's strength as the game sets it, a health button, and the autoplay bot (or no
/// one) at the controls, stepped at 1/60 s until the goal is met, the player dies or time is up.
/// </summary>
internal sealed class BotMission
{
    public const float Step = 1f / 60f;

    private BotMission(World world, ArenaLayout layout, FirstPersonPlayer player, MissionHooks hooks, HealthPackButton health, int goal)
    {
        World = world;
        Layout = layout;
        Player = player;
        Hooks = hooks;
        Health = health;
        Goal = goal;
        player.Damaged += _ => HitsTaken++;
        foreach (var e in KitPhysics.Of(world).Roster.Enemies)
        {
            e.Hurt += hit => { if (hit.IsFromPlayer) HitsDealt++; };
            e.Died += hit => { if (hit.IsFromPlayer) HitsDealt++; };
        }
    }

    /// <summary>The player's hits on enemies (killing ones included).</summary>
    public int HitsDealt { get; private set; }

    public World World { get; }

    public ArenaLayout Layout { get; }

    public FirstPersonPlayer Player { get; }

    public MissionHooks Hooks { get; }

    public HealthPackButton Health { get; }

    public int Goal { get; }

    public int HitsTaken { get; private set; }

    public float Seconds { get; private set; }

    public bool IsWon => Hooks.Kills >= Goal;

    public bool IsDead => Player.IsDead;

    /// <summary>
    /// Builds and starts the mission; <paramref name="underHud"/> may add controls of its own,
    /// drawn under the health button.
    /// </summary>
    public static BotMission Start(int world, int group, int seed, IReadOnlyList<int>? weapons = null, Action<Scene>? underHud = null)
    {
        var w = new World(log: GameLog.ForTests(), seed: seed);
        var keys = Ironclock.Game.PreferenceKeys.Look;
        w.Prefs.SetFloat(keys.Sensitivity, 3f);
        w.Prefs.SetFloat(keys.Smoothness, 0.3f);
        var hooks = new MissionHooks { Weapons = weapons ?? [2, 10] };
        w.Services.Set<IGameHooks>(hooks);
        var mission = group + 1;
        var strength = Ironclock.Game.MissionStrength.For(mission, EnemyTuning.Default);
        ArenaLayout? layout = null;
        FirstPersonPlayer? player = null;
        HealthPackButton? health = null;
        w.Scenes.Register("Mission", scene =>
        {
            layout = ArenaBuilder.Build(scene, world, MissionTable.Arena, (s, p, yaw) => EnemyFactory.Build(s, p, yaw, strength));
            layout.EnemyGroups[group].SetActive(true);
            var start = layout.SpawnLocations[MissionTable.SpawnIndexOf(mission)].Transform.Position;
            var root = PlayerFactory.Build(scene, new PlayerLoadout { WeaponNumbers = hooks.Weapons, GrenadeAmmo = 0, LookKeys = keys });
            root.Transform.Position = start + new Vector3(0, 0.05f, 0);
            player = root.GetComponent<FirstPersonPlayer>();
            underHud?.Invoke(scene);
            health = HealthPackButton.Build(scene);
        });
        w.Scenes.LoadNow("Mission");
        var run = new BotMission(w, layout!, player!, hooks, health!, MissionTable.Arena.Groups[group].KillGoal);
        // The game hands the grenade stock over a second in; here it is there from the start.
        var switcher = player!.Rig!.Switcher;
        switcher.WeaponAt(switcher.IndexOfNumber(10))?.AddAmmo(hooks.Grenades);
        return run;
    }

    /// <summary>Steps until the goal is met, the player dies or <paramref name="limitSeconds"/> pass; <paramref name="everySecond"/> sees each whole second.</summary>
    public void Run(IInputSource? driver, float limitSeconds, Action<BotMission>? everySecond = null, float every = 1f)
    {
        var frame = 0;
        var period = Math.Max(1, (int)MathF.Round(every / Step));
        while (Seconds < limitSeconds && !IsWon && !IsDead)
        {
            driver?.Feed(World, World.Input);
            World.Frame(Step);
            Seconds += Step;
            if (++frame % period == 0)
                everySecond?.Invoke(this);
        }
    }

    /// <summary>Living enemies by what they are doing, and the distance to the nearest.</summary>
    public string EnemySummary()
    {
        var roster = KitPhysics.Of(World).Roster;
        var states = new int[5];
        var nearest = float.MaxValue;
        foreach (var e in roster.Enemies)
        {
            if (e.IsDead)
                continue;
            if (e.GetComponent<EnemyBrain>() is { } brain)
                states[(int)brain.State]++;
            nearest = MathF.Min(nearest, Vector3.Distance(e.Transform.Position, Player.Transform.Position));
        }
        return $"patrol {states[0]} investigate {states[1]} combat {states[2]} search {states[3]} nearest {nearest:0}";
    }

    public override string ToString() =>
        $"kills {Hooks.Kills}/{Goal}, {Seconds:0.0} s, hits taken {HitsTaken}, hit points {Player.HitPoints:0}, packs used {Health.Used}, grenades left {Hooks.Grenades}{(IsDead ? ", dead" : "")}";
}
