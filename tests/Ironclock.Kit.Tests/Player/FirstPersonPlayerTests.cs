/*
 * Covers what a hit or a heal does to the player's hit points, and what follows when they run out.
 * Most tests load a player, call TakeHit or Heal directly and then step frames, because the fade
 * and the HUD are read after frames have run. Sixty frames make one second, which turns the fade's
 * length into frame counts. The direction indicator's angle is tested apart, as a plain
 * calculation without a scene.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>The player's hit points, damage feedback and the death fade that ends in the game's hook.</summary>
public class FirstPersonPlayerTests
{
    /// <summary>
    /// The shot comes from z = -10 and travels along +Z, so source and direction agree for a player
    /// at the origin.
    /// </summary>
    private static Hit EnemyShot(float damage) =>
        new(damage, new Vector3(0, 1.2f, 0), new Vector3(0, 0, 1), new Vector3(0, 1.4f, -10), null, IsFromPlayer: false, IsExplosion: false);

    /// <summary>
    /// 40 + 30 gives 70, while 40 + 100 and 99 + 100 stop at 100. A negative amount is ignored and
    /// not subtracted, so 50 stays 50.
    /// </summary>
    [Theory]
    [InlineData(40f, 100f, 100f)]
    [InlineData(40f, 30f, 70f)]
    [InlineData(99f, 100f, 100f)]
    [InlineData(100f, 0f, 100f)]
    [InlineData(50f, -20f, 50f)]
    public void Healing_adds_up_to_the_maximum_of_100(float start, float amount, float expected)
    {
        var (_, rig) = PlayerYard.Load(Vector3.Zero);
        rig.Player.HitPoints = start;

        rig.Player.Heal(amount, isFoodOrDrink: false);

        Assert.Equal(expected, rig.Player.HitPoints);
    }

    [Fact]
    public void A_hit_lowers_hit_points_flashes_red_and_points_back_at_the_shooter()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);

        rig.Player.TakeHit(EnemyShot(12f));
        yard.Frames(1);

        Assert.Equal(88f, rig.Player.HitPoints);
        Assert.True(rig.Camera.DamageFlash > 0f);
        Assert.Equal(1, rig.Hud!.DamageIndicatorsShowing);
        Assert.Equal("88", rig.Hud.HealthText);
    }

    [Fact]
    public void The_direction_indicator_points_toward_the_source_as_seen_from_the_view()
    {
        var ahead = DamageIndicator.AngleTo(new Vector3(0, 0, -10), Vector3.Zero, new Vector3(0, 0, -1), Vector3.UnitX);
        var right = DamageIndicator.AngleTo(new Vector3(10, 0, 0), Vector3.Zero, new Vector3(0, 0, -1), Vector3.UnitX);
        var behind = DamageIndicator.AngleTo(new Vector3(0, 0, 10), Vector3.Zero, new Vector3(0, 0, -1), Vector3.UnitX);

        Assert.Equal(0f, ahead, 3);
        Assert.Equal(MathF.PI / 2f, right, 3);
        // Straight behind can come out as plus or minus half a turn, so only the size is compared.
        Assert.Equal(MathF.PI, MathF.Abs(behind), 3);
    }

    [Fact]
    public void An_invulnerable_player_takes_no_damage()
    {
        var (_, rig) = PlayerYard.Load(Vector3.Zero, loadout: new PlayerLoadout { IsInvulnerable = true });

        rig.Player.TakeHit(EnemyShot(500f));

        Assert.Equal(100f, rig.Player.HitPoints);
        Assert.False(rig.Player.IsDead);
    }

    [Fact]
    public void Death_fades_to_black_over_one_and_a_half_seconds_then_calls_the_hook_once()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);

        rig.Player.TakeHit(EnemyShot(150f));
        yard.Frames(45); // 0.75 s

        Assert.True(rig.Player.IsDead);
        // 0.75 s is half of the 1.5 s fade, so the blackout should be near 0.5.
        Assert.InRange(rig.Camera.Blackout, 0.4f, 0.6f);
        Assert.Equal(0, yard.Hooks.Count("deathfade"));

        // 45 + 46 = 91 frames, one more than the 90 that make 1.5 s, which leaves room for
        // rounding in the summed frame times.
        yard.Frames(46);
        Assert.Equal(1f, rig.Camera.Blackout);
        Assert.Equal(1, yard.Hooks.Count("deathfade"));

        // A further hit on a dead player, and 200 more frames, must not start the fade or call the
        // hook again.
        rig.Player.TakeHit(EnemyShot(10f));
        yard.Frames(200);
        Assert.Equal(1, yard.Hooks.Count("deathfade"));
    }

    [Fact]
    public void The_death_fade_follows_the_time_scale()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        rig.Player.TakeHit(EnemyShot(150f));
        yard.Frames(30);
        var halfway = rig.Camera.Blackout;

        yard.World.Clock.TimeScale = 0f;
        yard.Frames(300);

        // Exact equality is meant: with time stopped the fade may not creep on at all.
        Assert.Equal(halfway, rig.Camera.Blackout);
        Assert.Equal(0, yard.Hooks.Count("deathfade"));
    }

    [Fact]
    public void A_dead_player_can_neither_move_nor_shoot()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        var rifle = rig.Switcher.Current!;
        rig.Player.TakeHit(EnemyShot(150f));
        var at = rig.Root.Transform.Position;

        yard.World.Input.SetKey(Key.W, true);
        yard.World.Input.SetButton(PointerButton.Primary, true);
        yard.Frames(60);

        Assert.Equal(0, rifle.ShotsFired);
        Assert.True(Vector3.Distance(at, rig.Root.Transform.Position) < 0.01f);
        // Calling the weapon directly goes round the input, so the refusal must hold there too.
        Assert.False(rifle.TryFire());
    }
}
