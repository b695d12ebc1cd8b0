using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// An enemy's rifle: fires bursts at the player while allowed, each bullet within a cone that
/// widens with distance (and when either side is moving), hitting whatever it meets first.
/// </summary>
public sealed class EnemyGun
{
    private static readonly Rgba TracerColor = new(1f, 0.6f, 0.3f, 0.8f);
    private int burstLeft;
    private float shotTimer, pauseTimer;

    /// <summary>Bullets fired.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Runs the burst rhythm; fires through <see cref="Fire"/> when a shot is due.</summary>
    public bool Update(float dt, bool allowed, EnemyStrength strength, GameRandom random)
    {
        pauseTimer -= dt;
        shotTimer -= dt;
        if (!allowed)
        {
            burstLeft = 0;
            return false;
        }
        if (pauseTimer > 0f || shotTimer > 0f)
            return false;
        if (burstLeft <= 0)
            burstLeft = random.Range(strength.Tuning.BurstMin, strength.Tuning.BurstMax + 1);
        burstLeft--;
        shotTimer = 1f / strength.ShotsPerSecond * random.Range(0.85f, 1.15f);
        if (burstLeft <= 0)
            pauseTimer = strength.Tuning.BurstPauseSeconds * random.Range(0.6f, 1.5f);
        return true;
    }

    /// <summary>
    /// Fires one bullet at <paramref name="target"/>. The bullet's path starts at the shooter's
    /// shoulder, inside its own body, so that a muzzle poking into a wall or a comrade does not
    /// shoot from inside it; the tracer starts at <paramref name="muzzle"/>.
    /// </summary>
    public void Fire(EnemyBrain shooter, Vector3 shoulder, Vector3 muzzle, Vector3 target, float spreadDegrees, float damage, float range)
    {
        ShotsFired++;
        var world = shooter.World;
        var dir = SpreadCone.Jitter(target - shoulder, spreadDegrees, world.Random);
        var physics = KitPhysics.Of(world);
        var effects = KitEffects.Of(shooter.Scene);
        Vector3 end;
        if (physics.RaycastShot(shoulder, dir, range, shooter.Object, out var hit))
        {
            end = hit.Point;
            var victim = hit.Collider.Object.GetComponentInParent<IDamageable>();
            victim?.TakeHit(new Hit(damage, hit.Point, dir, shoulder, shooter.Object, IsFromPlayer: false, IsExplosion: false));
            if (victim is DamageZone)
                effects.Blood(hit.Point, hit.Normal, dir);
            else if (victim is not FirstPersonPlayer)
                effects.Impact(hit.Point, hit.Normal);
        }
        else
        {
            end = shoulder + dir * range;
        }
        effects.Tracer(muzzle, end, TracerColor);
        KitSound.PlayAt(world, KitSounds.Of(world).EnemyShot, muzzle, 0.8f, 150f);
        NoiseBoard.Of(world).Report(muzzle, 28f, isFromPlayer: false);
    }
}
