/*
 * Plays short scenes in a `PlayerYard` to check how comfort and assist options change what a hit
 * does to the view, the HUD and the player's health. Options are set on the world's
 * `KitAccessibility` before the hit, frames are then stepped so that the effects can run, and the
 * result is read from the rig.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>Reduce-motion switches, the enemy-damage assist and healing over time.</summary>
public class ComfortTests
{
    [Fact]
    public void With_the_death_roll_off_a_dead_player_falls_without_turning_the_view()
    {
        // Shake is off in both runs, so the roll is the only difference between them. A hit of 500
        // against 100 health is certain to kill.
        float RollAfterDeath(bool roll)
        {
            var (yard, rig) = PlayerYard.Load(Vector3.Zero, loadout: new PlayerLoadout());
            KitAccessibility.Of(yard.World).Comfort = new ComfortOptions { DeathRoll = roll, CameraShake = false };
            rig.Player.TakeHit(new Hit(500f, Vector3.Zero, Vector3.UnitZ, new Vector3(0, 1, -5), null, false, false));
            yard.Frames(90);
            return rig.Look.Shake.Z;
        }

        Assert.Equal(38f, RollAfterDeath(true), 1);
        Assert.Equal(0f, RollAfterDeath(false));
    }

    [Fact]
    public void With_shake_off_an_explosion_does_not_move_the_view_and_the_flash_goes_to_the_edges()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        KitAccessibility.Of(yard.World).Comfort = new ComfortOptions { CameraShake = false, FullScreenDamageFlash = false };
        // Shake is asked for twice, directly and by the explosion hit, and neither request may
        // reach the view.
        rig.CameraControl.AddShake(0.9f);
        rig.Player.TakeHit(new Hit(5f, Vector3.Zero, Vector3.UnitZ, new Vector3(0, 1, -5), null, false, IsExplosion: true));
        yard.Frames(3);

        Assert.Equal(Vector3.Zero, rig.Look.Shake);
        Assert.True(rig.Camera.DamageFlashAtEdges);
    }

    [Fact]
    public void The_enemy_damage_assist_halves_enemy_hits_but_not_the_players_own()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        KitAccessibility.Of(yard.World).Assists = new AssistOptions { EnemyDamageScale = 0.5f };

        // From 100, the enemy's 20 is halved to 10, leaving 90. The player's own 20 then counts in
        // full, leaving 70.
        rig.Player.TakeHit(new Hit(20f, Vector3.Zero, Vector3.UnitZ, new Vector3(0, 1, -5), null, IsFromPlayer: false, IsExplosion: false));
        Assert.Equal(90f, rig.Player.HitPoints);
        rig.Player.TakeHit(new Hit(20f, Vector3.Zero, Vector3.UnitZ, new Vector3(0, 1, -5), null, IsFromPlayer: true, IsExplosion: true));
        Assert.Equal(70f, rig.Player.HitPoints);
    }

    [Fact]
    public void Healing_over_time_wins_back_later_hits_up_to_the_maximum_until_its_time_is_up_and_the_hud_says_so()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        var player = rig.Player;
        player.HealOverTime(20f, 2f); // 10 a second

        yard.Frames(30);
        Assert.Equal(100f, player.HitPoints); // what comes at full health is not kept for later
        player.TakeHit(new Hit(30f, Vector3.Zero, Vector3.UnitZ, new Vector3(0, 1, -5), null, IsFromPlayer: false, IsExplosion: false));
        // Thirty frames are half a second. The first half second was spent at full health, this
        // one lifts 70 to 75, and the last second adds 10 to reach 85. The 120 frames further down
        // outlast it, so the label has to change back.
        yard.Frames(30);
        Assert.Equal(75f, player.HitPoints, 2);
        Assert.Equal("HEALING", rig.Hud!.HealthLabelText);
        yard.Frames(120);
        Assert.Equal(85f, player.HitPoints, 2); // one second was left
        Assert.Equal("HEALTH", rig.Hud.HealthLabelText);
    }
}
