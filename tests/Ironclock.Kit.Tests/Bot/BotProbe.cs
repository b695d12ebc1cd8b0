/*
 * Prints diagnostics about bot missions to the test output; nothing here asserts, so a probe fails
 * only when something throws. The probes start from BotMission.Start and then either let Run play
 * the mission, step the world frame by frame, or question the freshly built arena without stepping
 * it. They carry plain Fact and Theory attributes, so an unfiltered test run plays them too.
 * MatrixProbe takes its cases from environment variables, while the others have theirs written in
 * the code.
 */
using Xunit.Abstractions;

namespace Ironclock.Kit.Tests;

public sealed class BotProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 13, 1)]
    public void Probe(int world, int group, int seed)
    {
        var run = BotMission.Start(world, group, seed);
        var bot = new AutoplayBot();
        // The callback comes after a stepped frame, and 0.5 s at 1/60 s a step makes it one line
        // per 30 frames. The bot's own counters are read through the captured variable, since
        // BotMission does not hold its driver.
        run.Run(bot, 600f, r => output.WriteLine($"  {r.Seconds:0} s: hp {r.Player.HitPoints:0} kills {r.Hooks.Kills} taken {r.HitsTaken} dealt {r.HitsDealt} fire {bot.FiringFrames} sight {bot.EnemiesInSight} target {bot.TargetDistance:0} {r.EnemySummary()} at {r.Player.Transform.Position.X:0},{r.Player.Transform.Position.Z:0} retreats {bot.Retreats} mag {r.Player.Rig!.Switcher.Current?.Magazine}/{r.Player.Rig!.Switcher.Current?.Ammo}"), every: 0.5f);
        output.WriteLine($"world {world} group {group} seed {seed}: {run}; heals {bot.HealsUsed} thrown {bot.GrenadesThrown} switches {bot.WeaponSwitches} firing {bot.FiringFrames}");
    }
}

public sealed class StandStillProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Probe(int world)
    {
        for (var g = 0; g < 15; g++)
        {
            // Started before BotMission.Start, so the real time printed includes building the
            // arena as well as playing the mission.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var run = BotMission.Start(world, g, 1);
            run.Run(null, 600f);
            output.WriteLine($"world {world} group {g}: {run} [{watch.Elapsed.TotalSeconds:0.0} s real] {run.EnemySummary()}");
        }
    }
}

/// <summary>
/// Logs the moment each enemy is first seen out of patrol while nobody works the controls, to
/// compare what the navigation grid says about the line of sight with what the enemy's brain
/// reports.
/// </summary>
public sealed class AlertProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData(2, 12)]
    [InlineData(2, 5)]
    public void Probe(int world, int group)
    {
        var run = BotMission.Start(world, group, 1);
        var grid = run.Layout.Navigation.Grid;
        var roster = KitPhysics.Of(run.World).Roster;
        // Positions are taken before any frame is stepped, so the distance printed later shows how
        // far an enemy had strayed when it was first noticed.
        var posts = roster.Enemies.ToDictionary(e => e, e => e.Transform.Position);
        var reported = new HashSet<EnemyHealth>();
        var eye = new System.Numerics.Vector3(0, 1.5f, 0);
        roster = KitPhysics.Of(run.World).Roster;
        posts = roster.Enemies.ToDictionary(e => e, e => e.Transform.Position);
        var p0 = run.Player.Transform.Position;
        // Up to 3600 frames, or 60 s of play. The world is stepped directly and not through Run,
        // so run.Seconds does not advance and the time is worked out from f: frame 90 prints as
        // 1.5 s.
        for (var f = 0; f < 60 * 60 && !run.IsDead; f++)
        {
            run.World.Frame(1f / 60f);
            foreach (var e in roster.Enemies)
            {
                var b = e.GetComponent<EnemyBrain>()!;
                // An enemy is reported once; going back to patrol and leaving it again prints
                // nothing more.
                if (b.State is EnemyState.Patrol || reported.Contains(e))
                    continue;
                reported.Add(e);
                var p = e.Transform.Position;
                output.WriteLine($"{f / 60f:0.0} s: {b.State} at {p} (post {posts[e]}, {System.Numerics.Vector3.Distance(posts[e], p):0.0} m off) dist {System.Numerics.Vector3.Distance(p, p0):0} gridLOS {grid.HasLineOfSight(p0 + eye, p + eye)} sees {b.CanSeePlayer}");
            }
        }
    }
}

public sealed class MatrixProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var worlds = (Environment.GetEnvironmentVariable("PROBE_WORLDS") ?? "1,2").Split(',').Select(int.Parse).ToArray();
        var seeds = (Environment.GetEnvironmentVariable("PROBE_SEEDS") ?? "1,2,3").Split(',').Select(int.Parse).ToArray();
        // The group range includes both ends: "5-9" gives Range(5, 5), which is groups 5 to 9, and
        // a lone "3" gives Range(3, 1), since its first and last parts are the same. With nothing
        // set, the three variables make 2 x 15 x 3 = 90 missions.
        var groups = (Environment.GetEnvironmentVariable("PROBE_GROUPS") ?? "0-14").Split('-').Select(int.Parse).ToArray();
        var cases = (from w in worlds from g in Enumerable.Range(groups[0], groups[^1] - groups[0] + 1) from s in seeds select (w, g, s)).ToList();
        // Each parallel run writes only the slot of its own case, so no lock is needed and the
        // lines come out in case order, whichever mission finishes first.
        var results = new string[cases.Count];
        Parallel.For(0, cases.Count, new ParallelOptions { MaxDegreeOfParallelism = 12 }, i =>
        {
            var (w, g, s) = cases[i];
            // Left unset, this is null and BotMission.Start falls back to weapons 2 and 10.
            var arsenal = Environment.GetEnvironmentVariable("PROBE_ARSENAL") is { } a ? a.Split(',').Select(int.Parse).ToArray() : null;
            var run = BotMission.Start(w, g, s, arsenal);
            var bot = new AutoplayBot();
            run.Run(bot, 600f);
            var rifle = run.Player.Rig!.Switcher.WeaponAt(run.Player.Rig.Switcher.IndexOfNumber(2));
            // The leading word matters: the total below counts the lines that start with WON.
            results[i] = $"{(run.IsWon ? "WON " : "LOST")} world {w} group {g,2} seed {s}: {run}, dealt {run.HitsDealt}, heads {run.Hooks.HeadShots}, heals {bot.HealsUsed} thrown {bot.GrenadesThrown} retreats {bot.Retreats} rifle {rifle?.Magazine}+{rifle?.Ammo}";
        });
        foreach (var r in results)
            output.WriteLine(r);
        output.WriteLine($"won {results.Count(r => r.StartsWith("WON"))} of {results.Length}");
    }
}

/// <summary>
/// Asks about one fixed line of sight in two ways, through the kit's static scenery query and by
/// casting against each collected solid, so that a disagreement can be traced to a named collider.
/// No frame is stepped after the start.
/// </summary>
public sealed class SightProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var run = BotMission.Start(2, 12, 1);
        var eye = run.Player.Rig!.Camera.Transform.Position;
        var chest = run.Player.ChestPosition;
        var enemyEye = new System.Numerics.Vector3(28.02014f, 1.65f, 21.887844f);
        var kit = KitPhysics.Of(run.World).Static;
        var solids = NavGridHost.CollectStaticSolids(run.Layout.Navigation.Region!);
        output.WriteLine($"player eye {eye} chest {chest}");
        output.WriteLine($"kit clear to eye {kit.IsLineClear(enemyEye, eye)} to chest {kit.IsLineClear(enemyEye, chest)}");
        foreach (var target in new[] { eye, chest })
        {
            var d = target - enemyEye;
            // The direction is normalised and the length passed separately, so the ray is meant to
            // end at the target and not run on to colliders behind it.
            var hits = solids.Where(c => c.Raycast(enemyEye, System.Numerics.Vector3.Normalize(d), d.Length()) is not null).Select(c => c.Object.Name + " " + c.Bounds).ToList();
            output.WriteLine($"colliders on the line: {string.Join("; ", hits)}");
        }
    }
}

public sealed class AllocProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var run = BotMission.Start(1, 5, 1);
        var bot = new AutoplayBot();
        run.Run(bot, 12f);
        var w = run.World;
        // The first call runs before the reading, which leaves one-time allocations out. The
        // result is the total for 100 calls, not for one: 2400 printed means 24 bytes a call.
        long Measure(Action a) { a(); var b = GC.GetAllocatedBytesForCurrentThread(); for (var i = 0; i < 100; i++) a(); return GC.GetAllocatedBytesForCurrentThread() - b; }
        var eye = run.Player.Rig!.Camera.Transform.Position;
        output.WriteLine($"KitPhysics.Of {Measure(() => KitPhysics.Of(w))}");
        output.WriteLine($"Prefs.GetFloat {Measure(() => w.Prefs.GetFloat(LookControl.SensitivityKey, 0f))}");
        output.WriteLine($"IsLineClear {Measure(() => KitPhysics.Of(w).Static.IsLineClear(eye, eye + new System.Numerics.Vector3(10, 0, 10)))}");
        output.WriteLine($"Find {Measure(() => w.Scenes.Active!.Find("HealthButton"))}");
        output.WriteLine($"FindComponent {Measure(() => w.Scenes.Active!.FindComponent<NavGridHost>())}");
        output.WriteLine($"Camera forward {Measure(() => _ = run.Player.Rig.Camera.Transform.Forward)}");
        output.WriteLine($"ScreenRect {Measure(() => _ = w.Scenes.Active!.Find("HealthButton")!.GetComponent<Ironclock.Engine.UiButton>()!.ScreenRect)}");
        output.WriteLine($"Feed {Measure(() => bot.Feed(w, w.Input))}");
        var grid = run.Layout.Navigation.Grid;
        // Room for 256 points up front, so that a growing list does not show up in the path
        // figures.
        var path = new List<System.Numerics.Vector3>(256);
        var rnd = new Ironclock.Engine.GameRandom(5);
        // The fixed seed gives the same 200 pairs on each run. ToList draws them now; left lazy,
        // the loops below would draw new points and count that work too.
        var pairs = Enumerable.Range(0, 200).Select(_ => (grid.NearestWalkable(new System.Numerics.Vector3(rnd.Range(-47f, 47f), 0, rnd.Range(-47f, 47f))), grid.NearestWalkable(new System.Numerics.Vector3(rnd.Range(-47f, 47f), 0, rnd.Range(-47f, 47f))))).ToList();
        // An unmeasured pass over the same pairs, so the measured one shows what repeated searches
        // cost. The cover search further down has no such pass, so its figure includes anything
        // allocated on first use.
        foreach (var (a, b) in pairs) grid.TryFindPath(a, b, path);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var (a, b) in pairs) grid.TryFindPath(a, b, path);
        output.WriteLine($"paths {GC.GetAllocatedBytesForCurrentThread() - before}");
        before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var (a, b) in pairs) grid.TryFindCover(a, b, 10f, out _);
        output.WriteLine($"cover {GC.GetAllocatedBytesForCurrentThread() - before}");
    }
}
