using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// A blast: damage to every enemy, the player and every barrel within its radius that no wall
/// shields, falling off with distance, plus fire, smoke, sound, shake and a noise enemies hear.
/// Explosion hits are never head shots; a kill by one reaches the game's kill hook like any other.
/// </summary>
public static class Explosion
{
    public static void Detonate(Scene scene, Vector3 center, float radius, float damage, float noiseRadius, SceneObject? attacker, bool isFromPlayer)
    {
        var world = scene.World;
        KitEffects.Of(scene).Explosion(center, radius);
        KitSound.PlayAt(world, KitSounds.Of(world).Explosion, center, 1f, 250f, SoundCue.Explosion);
        NoiseBoard.Of(world).Report(center, noiseRadius, isFromPlayer);

        var physics = KitPhysics.Of(world);
        var eye = center + new Vector3(0, 0.25f, 0);
        var enemies = physics.ScratchEnemies;
        enemies.Clear();
        var roster = physics.Roster.Enemies;
        for (var i = 0; i < roster.Count; i++)
            enemies.Add(roster[i]);
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            var point = enemy.Position + new Vector3(0, 1.0f, 0);
            if (Falloff(physics.Static, eye, point, radius, out var share))
                enemy.ApplyHit(MakeHit(damage * share, point, center, attacker, isFromPlayer), zone: null);
        }
        enemies.Clear();

        if (physics.Roster.Player is { } player)
        {
            var point = player.ChestPosition;
            if (Falloff(physics.Static, eye, point, radius, out var share))
                player.TakeHit(MakeHit(damage * share, point, center, attacker, isFromPlayer));
            var distance = Vector3.Distance(player.EarPosition, center);
            player.Rig?.CameraControl.AddShake(Math.Clamp(1.2f - distance / (radius * 4f), 0f, 0.9f));
        }

        var barrels = physics.ScratchBarrels;
        barrels.Clear();
        var props = physics.Roster.Barrels;
        for (var i = 0; i < props.Count; i++)
            barrels.Add(props[i]);
        for (var i = 0; i < barrels.Count; i++)
        {
            var barrel = barrels[i];
            var point = barrel.Transform.Position + new Vector3(0, 0.5f, 0);
            var d = Vector3.Distance(point, center);
            if (d > 0.05f && d <= radius)
                barrel.TakeHit(MakeHit(damage * (1f - d / radius), point, center, attacker, isFromPlayer));
        }
        barrels.Clear();
    }

    /// <summary>The share of the blast that reaches <paramref name="point"/>: 1 at the centre, 0 at the edge or behind a wall.</summary>
    private static bool Falloff(StaticGeometry geometry, Vector3 eye, Vector3 point, float radius, out float share)
    {
        share = 0f;
        var d = Vector3.Distance(eye, point);
        if (d > radius)
            return false;
        // A blast reaches over low cover: check the body and the head.
        if (!geometry.IsLineClear(eye, point) && !geometry.IsLineClear(eye, point + new Vector3(0, 0.6f, 0)))
            return false;
        var t = d / radius;
        share = (1f - t) * (1f - 0.3f * t);
        return share > 0f;
    }

    private static Hit MakeHit(float damage, Vector3 point, Vector3 center, SceneObject? attacker, bool isFromPlayer)
    {
        var dir = point - center;
        dir = dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) : Axis.Up;
        return new Hit(damage, point, dir, center, attacker, isFromPlayer, IsExplosion: true);
    }
}
