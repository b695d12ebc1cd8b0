using System.Globalization;
using System.Numerics;
using Ironclock.Engine;
using Ironclock.Game;
using Ironclock.Kit;
using Ironclock.Services;

// How safe one mission's start is for a player who gives no input, on the game's own scenes and
// designer files, in fixed 1/60 s frames:
//   start    for every enemy of the mission's group, its distance and whether it has a clear line
//            to the player's head or chest at the start; where the player looks against the arena's
//            centre and the group's middle
//   idle     the damage taken in the first three seconds (the fade-in), the time to death (up to
//            the mission's 600 s) and whether the first hit came from behind
//   reach    with the player unhurt, the enemies of the group that never fought him in 600 s
// One mission per process (the mission keeps its state in statics); bench/start-safety.sh runs
// all of them and sums up.
//
//   Ironclock.StartCheck MISSION [--seed N] [--reach]
var args2 = args.ToList();
if (args2.Count == 0 || !int.TryParse(args2[0], CultureInfo.InvariantCulture, out var number) || number is < 1 or > MissionTable.MissionCount)
{
    Console.Error.WriteLine("usage: Ironclock.StartCheck MISSION(1-100) [--seed N] [--reach]");
    return 2;
}
var seed = 1;
var seedAt = args2.IndexOf("--seed");
if (seedAt >= 0 && (seedAt + 1 >= args2.Count || !int.TryParse(args2[seedAt + 1], CultureInfo.InvariantCulture, out seed)))
{
    Console.Error.WriteLine("--seed takes a whole number");
    return 2;
}
var isReach = args2.Contains("--reach");

const float dt = 1f / 60f;
const float fadeSeconds = 3f;
const float hiddenWithin = 48f;
const float sightRange = 42f;
var data = Directory.CreateTempSubdirectory("ironclock-startcheck-");
try
{
    var log = new GameLog();
    var world = new World(new MemoryPreferenceStore(log), log, seed, new HeadlessDevice(log));
    var content = GameContent.Load(GameContent.ShippedFolder, log);
    PlatformServices.Install(world, new PlatformServiceOptions { DataDirectory = data.FullName, AdAutoCloseSeconds = 6f });
    GamePlatform.Bind(world);
    StoredSettings.Apply(world);
    GameOptions.IsPlayerInvulnerable = isReach;
    GameScenes.RegisterAll(world, content);
    world.Scenes.LoadNow(MissionTable.SceneName(number));
    world.Frame(dt);

    var scene = world.Scenes.Active!;
    var player = scene.FindComponent<FirstPersonPlayer>() ?? throw new InvalidOperationException("no player");
    var mission = scene.FindComponent<LevelManager>() ?? throw new InvalidOperationException("no mission");
    var enemies = mission.EnemySpawner[MissionTable.GroupOf(number)].GetComponentsInChildren<EnemyBrain>();
    var geometry = KitPhysics.Of(world).Static;
    var start = player.Transform.Position;

    var seenWithin48 = 0;
    var seenWithin42 = 0;
    var nearest = float.MaxValue;
    var middle = Vector3.Zero;
    foreach (var enemy in enemies)
    {
        var post = enemy.Transform.Position;
        middle += post;
        var distance = Flat(post - start).Length();
        nearest = Math.Min(nearest, distance);
        var eye = post + new Vector3(0, 1.65f, 0);
        var isClear = geometry.IsLineClear(eye, player.EarPosition) || geometry.IsLineClear(eye, player.ChestPosition);
        if (isClear && distance < hiddenWithin)
            seenWithin48++;
        if (isClear && distance < sightRange)
            seenWithin42++;
    }
    middle /= Math.Max(1, enemies.Count);
    var look = player.GetComponentInChildren<LookControl>(includeInactive: true) ?? throw new InvalidOperationException("no view");
    var view = ViewDirection(look.Yaw);
    var toCentre = Degrees(view, Flat(-start));
    var toGroup = Degrees(view, Flat(middle - start));
    var head = Invariant($"mission {number} seed {seed} enemies {enemies.Count} nearest {nearest:0.0} seen48 {seenWithin48} seen42 {seenWithin42} face_centre {toCentre:0} face_group {toGroup:0}");

    if (!isReach)
    {
        var firstHitBehind = (bool?)null;
        player.Damaged += hit =>
        {
            if (firstHitBehind is null)
                firstHitBehind = Degrees(ViewDirection(look.Yaw), Flat(hit.AttackerPosition - player.Transform.Position)) > 90f;
        };
        var frame = 1;
        var fadeDamage = -1f;
        while (!player.IsDead && frame * dt < MissionTable.TimeLimit)
        {
            world.Frame(dt);
            frame++;
            if (fadeDamage < 0f && frame * dt >= fadeSeconds)
                fadeDamage = player.DamageTaken;
        }
        var death = player.IsDead ? Invariant($"{frame * dt:0.0}") : "-";
        var behind = firstHitBehind switch { true => "yes", false => "no", null => "-" };
        Console.WriteLine(Invariant($"{head} fade_damage {Math.Max(0f, fadeDamage):0} death {death} first_hit_behind {behind}"));
    }
    else
    {
        var fought = new bool[enemies.Count];
        for (var frame = 1; frame * dt < MissionTable.TimeLimit; frame++)
        {
            world.Frame(dt);
            for (var i = 0; i < enemies.Count; i++)
                fought[i] |= enemies[i].State == EnemyState.Combat && enemies[i].CanSeePlayer;
        }
        Console.WriteLine(Invariant($"{head} never_fought {fought.Count(f => !f)}"));
    }
    return 0;
}
finally
{
    data.Delete(recursive: true);
}

static Vector3 Flat(Vector3 v) => v with { Y = 0 };

// Yaw 0 looks along -z and positive yaw turns left.
static Vector3 ViewDirection(float yaw)
{
    var r = yaw * MathF.PI / 180f;
    return new Vector3(-MathF.Sin(r), 0f, -MathF.Cos(r));
}

static float Degrees(Vector3 a, Vector3 b)
{
    var cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
    return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
}

static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
