/*
 * Checks the limits that keep a fight fair: the hold on fire at the start, the effect of distance
 * and sideways movement on aim, and the cap on simultaneous attackers. Yard places enemies already
 * turned toward the player, so that sight does not depend on their turning first. Tests then step
 * frames and count shots, hits or held attack slots; the spread test asks the enemy's tactics
 * directly.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>How enemies fight fair: no shots during the fade-in, aim that lags a moving player, a few guns at a time.</summary>
public class EnemyFightTests
{
    /// <summary>
    /// A short reaction and 8 shots per second give enough shots in a few seconds for hit counts to
    /// be compared.
    /// </summary>
    private static EnemyStrength Strength(float reaction = 0.2f) =>
        EnemyStrength.ForMission(1, EnemyTuning.Default with { PatrolRadiusMeters = 0f }) with { ReactionSeconds = reaction, ShotsPerSecond = 8f };

    private static (KitYard Yard, PlayerRig Rig, List<EnemyBrain> Enemies) Yard(Vector3 playerAt, params Vector3[] enemiesAt)
    {
        var enemies = new List<EnemyBrain>();
        var (yard, rig) = PlayerYard.Load(playerAt, scene =>
        {
            foreach (var at in enemiesAt)
                enemies.Add(EnemyFactory.Build(scene, at, EnemyPlacement.YawToward(at, playerAt), Strength()).GetComponent<EnemyBrain>()!);
        }, new PlayerLoadout { IsInvulnerable = true });
        return (yard, rig, enemies);
    }

    [Fact]
    public void No_enemy_sees_or_fires_before_the_fade_in_ends()
    {
        var (yard, _, enemies) = Yard(Vector3.Zero, new Vector3(0, 0, -10));
        var enemy = enemies[0];
        KitPhysics.Of(yard.World).Roster.EnemiesHoldFireUntil = yard.World.Clock.Seconds + 3.0;

        // 174 frames are 2.9 s, just short of the 3 s hold. The 2 s that follow carry the clock
        // past it.
        yard.Frames(60 * 3 - 6);
        Assert.Equal(0, enemy.Gun.ShotsFired);
        Assert.NotEqual(EnemyState.Combat, enemy.State);

        yard.Frames(60 * 2);
        Assert.True(enemy.Gun.ShotsFired > 0);
    }

    [Fact]
    public void A_player_who_strafes_across_the_view_is_hit_less_than_one_who_stands()
    {
        int Hits(bool strafe)
        {
            var (yard, rig, _) = Yard(Vector3.Zero, new Vector3(0, 0, -18));
            // An invulnerable player would not give the hits to count, so the protection from Yard
            // is lifted.
            rig.Player.IsInvulnerable = false;
            rig.Player.HitPoints = 1e9f; // hit after hit without dying
            var hits = 0;
            rig.Player.Damaged += _ => hits++;
            for (var second = 0; second < 16; second++)
            {
                // Side to side across the enemy's view, turning every second.
                yard.World.Input.SetKey(Key.D, strafe && second % 2 == 0);
                // D is held in even seconds and A in odd ones, so the player swings about one spot
                // instead of drifting out of range. When standing, both keys stay up.
                yard.World.Input.SetKey(Key.A, strafe && second % 2 == 1);
                yard.Frames(60);
            }
            return hits;
        }

        var standing = Hits(strafe: false);
        var strafing = Hits(strafe: true);

        // The floor keeps the comparison from resting on a handful of hits: 21 standing hits, for
        // example, allow at most 12 strafing.
        Assert.True(standing > 20, $"{standing} hits on a player standing at 18 m");
        Assert.True(strafing < standing * 0.6f, $"{strafing} hits strafing against {standing} standing");
    }

    [Fact]
    public void The_spread_of_a_shot_grows_with_the_targets_speed_across_the_line_and_with_distance()
    {
        var (_, _, enemies) = Yard(Vector3.Zero, new Vector3(0, 0, -10));
        var tactics = enemies[0].Tactics;

        // The arguments are distance and speed across the line of fire. Each line changes one and
        // keeps the other fixed, so the two effects are tested apart.
        Assert.True(tactics.SpreadFor(20f, 4f) > tactics.SpreadFor(20f, 0f) * 1.3f);
        Assert.True(tactics.SpreadFor(40f, 0f) > tactics.SpreadFor(10f, 0f) * 1.5f);
    }

    [Fact]
    public void Only_a_few_of_a_crowd_shoot_at_once_and_they_spread_out()
    {
        // Eight enemies in a row 1 m apart, from x = -3.5 to 3.5, all 16 m in front of the player.
        var at = Enumerable.Range(0, 8).Select(i => new Vector3(-3.5f + i, 0, -16)).ToArray();
        var (yard, _, enemies) = Yard(Vector3.Zero, at);

        // The turns to shoot pass on (one with an ally in its line of fire gives its turn up), but
        // never more than the tuning's few hold one at a time.
        var max = EnemyTuning.Default.MaxAttackers;
        var slots = AttackSlots.Of(yard.World);
        var most = 0;
        for (var i = 0; i < 60 * 6; i++)
        {
            yard.Frames(1);
            most = Math.Max(most, enemies.Count(slots.Holds));
        }

        Assert.All(enemies, e => Assert.Equal(EnemyState.Combat, e.State));
        // The peak must equal the cap: a higher one breaks the limit, a lower one means that slots
        // went unused.
        Assert.Equal(max, most);
        // Over 6 seconds more enemies may fire than hold a slot at one time, because slots change
        // hands.
        Assert.InRange(enemies.Count(e => e.Gun.ShotsFired > 0), max, enemies.Count);
        var closest = float.MaxValue;
        for (var i = 0; i < enemies.Count; i++)
        {
            for (var j = i + 1; j < enemies.Count; j++)
                closest = MathF.Min(closest, Vector3.Distance(enemies[i].Transform.Position, enemies[j].Transform.Position));
        }
        // They started 1 m apart, so a closest pair beyond 1.5 m shows that they moved away from
        // one another.
        Assert.True(closest > 1.5f, $"two enemies {closest:0.00} m apart");
    }
}
