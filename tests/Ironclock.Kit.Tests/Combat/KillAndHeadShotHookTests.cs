/*
 * Checks which game hooks the kit calls, and in what order, as hits land on an enemy.
 * YardWithEnemy loads a yard holding one enemy and hands back its head and torso zones, Shot
 * builds the hits, and a test feeds them to a zone and compares the whole recorded call list. Hits
 * and blasts take effect inside the call, so most tests assert without stepping a frame; the
 * barrel test steps frames before it looks. Because lists are compared whole, the enemy's start
 * call has to be cleared away first.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>When the kit calls the game's kill and head-shot hooks, hit by hit.</summary>
public class KillAndHeadShotHookTests
{
    /// <summary>
    /// The enemy and the player's eye are 20 m apart along z, far inside the range at which a head
    /// shot still counts.
    /// </summary>
    private static readonly Vector3 EnemyAt = new(0, 0, -10);
    private static readonly Vector3 PlayerEye = new(0, 1.6f, 10);

    private sealed record Target(KitYard Yard, EnemyHealth Enemy, DamageZone Head, DamageZone Body)
    {
        /// <summary>
        /// Read through the yard's hooks at each use, so it shows the calls made up to that moment.
        /// </summary>
        public List<string> Calls => Yard.Hooks.Calls;
    }

    private static Target YardWithEnemy(float hitPoints = 100f, bool removeWhenDead = true)
    {
        SceneObject? enemy = null;
        var strength = EnemyStrength.ForMission(1, EnemyTuning.Default) with { HitPoints = hitPoints };
        var yard = KitYard.Load(scene => enemy = EnemyFactory.Build(scene, EnemyAt, 0f, strength));
        // With false, the dead enemy's object stays in the scene, which the test that switches it
        // off and on again relies on.
        enemy!.GetComponent<EnemyBrain>()!.RemoveWhenDead = removeWhenDead;
        var health = enemy.GetComponent<EnemyHealth>()!;
        var head = health.Zones.Single(z => z.IsHeadZone);
        var body = health.Zones.Single(z => z.Object.Name == "Torso");
        // The enemy reports its start during this frame. Clearing before the frame instead would
        // leave "enemystart" at the head of the lists the tests compare.
        yard.Frames(1);
        yard.Hooks.Calls.Clear();
        return new Target(yard, health, head, body);
    }

    /// <summary>
    /// The hit point is the same whichever zone is struck: the test picks the zone by calling
    /// TakeHit on it. The origin defaults to the player's eye, and only the distance test overrides
    /// it.
    /// </summary>
    private static Hit Shot(float damage, bool fromPlayer = true, bool explosion = false, Vector3? from = null) =>
        new(damage, EnemyAt + new Vector3(0, 1.4f, 0), new Vector3(0, 0, -1), from ?? PlayerEye, null, fromPlayer, explosion);

    [Fact]
    public void A_body_kill_calls_the_kill_hook_once_and_no_head_shot()
    {
        var t = YardWithEnemy(100f);

        // The torso takes damage unscaled: 100 - 60 leaves 40, so the first shot wounds and the
        // second kills.
        Assert.Equal(HitOutcome.Damaged, t.Body.TakeHit(Shot(60f)).Outcome);
        Assert.Empty(t.Calls);
        Assert.Equal(HitOutcome.Killed, t.Body.TakeHit(Shot(60f)).Outcome);

        Assert.Equal(["kill"], t.Calls);
    }

    [Fact]
    public void A_killing_head_shot_calls_the_kill_hook_then_the_head_shot_hook()
    {
        var t = YardWithEnemy(100f);

        // 40 tripled is 120, enough for 100 hit points in one hit; unscaled it would leave the
        // enemy alive with 60.
        var report = t.Head.TakeHit(Shot(40f)); // the head zone triples it

        Assert.Equal(["kill", "headshot"], t.Calls);
        Assert.True(report.IsHeadShot);
        Assert.True(t.Head.HeadShotReported);
    }

    [Fact]
    public void A_head_hit_that_does_not_kill_scores_no_head_shot()
    {
        var t = YardWithEnemy(100f);

        // 10 tripled is 30, which leaves 70, so the 80 to the torso below kills. Had the head not
        // tripled the damage, 90 would be left and the enemy would survive.
        t.Head.TakeHit(Shot(10f));
        Assert.Empty(t.Calls);
        Assert.False(t.Head.HeadShotReported);

        t.Body.TakeHit(Shot(80f));
        Assert.Equal(["kill"], t.Calls);
    }

    [Fact]
    public void The_kill_hook_runs_after_the_hit_points_drop_and_before_the_body_falls()
    {
        var t = YardWithEnemy(50f);
        var brain = t.Enemy.GetComponent<EnemyBrain>()!;
        EnemyState? stateInHook = null;
        float? hitPointsInHook = null;
        // The values are captured inside the callback because by the time TakeHit returns both the
        // hit points and the state have changed.
        t.Yard.Hooks.OnKill = () =>
        {
            stateInHook = brain.State;
            hitPointsInHook = t.Enemy.HitPoints;
        };

        t.Body.TakeHit(Shot(70f));

        // 50 - 70 gives -20: hit points are not clamped at zero. This line also proves that the
        // hook ran, since the value would otherwise still be null; the state check below would
        // pass on null.
        Assert.Equal(-20f, hitPointsInHook);
        Assert.NotEqual(EnemyState.Dead, stateInHook);
        Assert.Equal(EnemyState.Dead, brain.State);
    }

    [Theory]
    [InlineData(true, false)] // the player's explosion reaching the head zone
    [InlineData(false, true)] // another character's bullet in the head
    [InlineData(true, true)]  // another character's explosion
    public void Kills_by_explosions_and_by_others_count_but_never_as_head_shots(bool explosion, bool byOther)
    {
        var t = YardWithEnemy(100f);

        // 200 kills with or without the head's tripling, so only the source of the hit differs
        // between the cases.
        t.Head.TakeHit(Shot(200f, fromPlayer: !byOther, explosion: explosion));

        Assert.Equal(["kill"], t.Calls);
        Assert.False(t.Head.HeadShotReported);
    }

    [Fact]
    public void A_grenade_blast_kills_through_the_kill_hook_and_never_scores_a_head_shot()
    {
        var t = YardWithEnemy(100f);

        // The blast is about 1 m from the enemy's feet and well inside its 7 m radius. An enemy
        // has several zones, yet the blast must give a single kill call.
        Explosion.Detonate(t.Yard.Scene, EnemyAt + new Vector3(1f, 0.2f, 0), radius: 7f, damage: 300f, noiseRadius: 50f, attacker: null, isFromPlayer: true);

        Assert.Equal(["kill"], t.Calls);
    }

    [Fact]
    public void Hits_on_a_dead_enemy_never_kill_again_and_its_head_still_scores_one_head_shot()
    {
        var t = YardWithEnemy(100f);
        t.Body.TakeHit(Shot(150f));
        Assert.Equal(["kill"], t.Calls);

        t.Body.TakeHit(Shot(150f));
        Explosion.Detonate(t.Yard.Scene, EnemyAt, 7f, 300f, 50f, null, isFromPlayer: true);
        Assert.Equal(["kill"], t.Calls);

        // The enemy is already dead, so even 5 damage scores the head shot, and the outcome is
        // Damaged rather than Killed. The second head hit adds no call because the head reports
        // only once per life.
        var report = t.Head.TakeHit(Shot(5f));
        t.Head.TakeHit(Shot(5f));

        Assert.Equal(["kill", "headshot"], t.Calls);
        Assert.Equal(HitOutcome.Damaged, report.Outcome);
        Assert.True(report.IsHeadShot);
    }

    [Theory]
    [InlineData(9999f, true)]
    [InlineData(10000f, false)]
    [InlineData(25000f, false)]
    public void A_head_shot_counts_only_from_under_ten_thousand_units(float distance, bool counts)
    {
        var t = YardWithEnemy(100f);
        var headAt = t.Head.Transform.Position;

        // The origin is set straight out from the head along z, so the gap is the given distance.
        // The limit is exclusive: 9999 counts, 10000 does not, and the kill is reported either
        // way.
        t.Head.TakeHit(Shot(100f, from: headAt + new Vector3(0, 0, distance)));

        Assert.Equal(counts ? ["kill", "headshot"] : ["kill"], t.Calls);
    }

    [Fact]
    public void The_head_shot_flag_clears_when_the_enemy_comes_back_into_play()
    {
        var t = YardWithEnemy(100f, removeWhenDead: false);
        t.Head.TakeHit(Shot(100f));
        Assert.True(t.Head.HeadShotReported);

        // Switching the object off and on starts a new life: the death and the head's flag are
        // reset, so the same shot gives both calls a second time.
        t.Enemy.Object.SetActive(false);
        t.Enemy.Object.SetActive(true);

        Assert.False(t.Head.HeadShotReported);
        Assert.False(t.Enemy.IsDead);
        t.Head.TakeHit(Shot(100f));
        Assert.Equal(["kill", "headshot", "kill", "headshot"], t.Calls);
    }

    [Fact]
    public void Every_enemy_reports_its_start_once_before_its_first_frame()
    {
        var strength = EnemyStrength.ForMission(3, EnemyTuning.Default);
        var yard = KitYard.Load(scene =>
        {
            for (var i = 0; i < 3; i++)
                EnemyFactory.Build(scene, new Vector3(i * 3f, 0, -10), 0f, strength);
        });
        // Building an enemy reports nothing; the calls come once frames run. Three calls after 30
        // frames show that none is repeated.
        Assert.Empty(yard.Hooks.Calls);

        yard.Frames(30);

        Assert.Equal(3, yard.Hooks.Count("enemystart"));
    }

    [Fact]
    public void A_shot_barrel_blows_up_and_its_kill_reaches_the_hook()
    {
        ExplosiveBarrel? barrel = null;
        var strength = EnemyStrength.ForMission(1, EnemyTuning.Default) with { HitPoints = 80f };
        var yard = KitYard.Load(scene =>
        {
            EnemyFactory.Build(scene, EnemyAt, 0f, strength);
            barrel = ExplosiveBarrel.Build(scene, EnemyAt + new Vector3(1.5f, 0, 0));
        });
        yard.Frames(1);
        yard.Hooks.Calls.Clear();

        // The barrel stands 1.5 m from the enemy, and only the barrel is hit. The single kill
        // therefore comes from its explosion, which gets half a second to happen.
        barrel!.TakeHit(new Hit(100f, barrel.Transform.Position, new Vector3(0, 0, -1), PlayerEye, null, true, false));
        yard.Frames(30);

        Assert.True(barrel.HasExploded);
        Assert.Equal(["kill"], yard.Hooks.Calls);
    }

    [Fact]
    public void Without_hooks_an_enemy_still_dies()
    {
        SceneObject? enemy = null;
        // Without hooks the IGameHooks service is not registered, so the kit has to get through a
        // kill with nobody to tell.
        var yard = KitYard.Load(scene => enemy = EnemyFactory.Build(scene, EnemyAt, 0f, EnemyStrength.ForMission(1, EnemyTuning.Default)), withHooks: false);
        var health = enemy!.GetComponent<EnemyHealth>()!;

        health.Zones.Single(z => z.IsHeadZone).TakeHit(Shot(500f));
        yard.Frames(5);

        Assert.True(health.IsDead);
    }
}
