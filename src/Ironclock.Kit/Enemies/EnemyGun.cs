using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// An enemy's rifle: fires bursts at the player while allowed, each bullet within a cone that
/// widens with distance (and when either side is moving), hitting whatever it meets first.
/// </summary>
public sealed class EnemyGun
{
    private static readonly Rgba TracerColor = new(1f, 0.55f, 0.25f, 0.55f);
    private const float StreakMeters = 10f;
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
        // A tracer is a short streak leaving the muzzle, not a beam to where the bullet landed.
        var tail = ClipNearPlayer(physics.Roster.Player, muzzle, end);
        var streak = tail - muzzle;
        var length = streak.Length();
        if (length > 0.5f)
            effects.Tracer(muzzle + streak / length * 0.4f, muzzle + streak / length * MathF.Min(length, StreakMeters), TracerColor);
        KitSound.PlayAt(world, KitSounds.Of(world).EnemyShot, muzzle, 0.8f, 150f, SoundCue.Gunfire);
        NoiseBoard.Of(world).Report(muzzle, 28f, isFromPlayer: false);
    }

    /// <summary>
    /// Where a tracer should end: a bullet that passes by the player's head is drawn only up to a
    /// few metres short of it, since a line drawn through the camera fills the view.
    /// </summary>
    internal static Vector3 ClipNearPlayer(FirstPersonPlayer? player, Vector3 from, Vector3 to)
    {
        if (player is null)
            return to;
        var eye = player.EarPosition;
        var line = to - from;
        var length = line.Length();
        if (length < 1e-3f)
            return to;
        var dir = line / length;
        var along = Math.Clamp(Vector3.Dot(eye - from, dir), 0f, length);
        if (Vector3.DistanceSquared(from + dir * along, eye) > 5f * 5f)
            return to;
        return from + dir * MathF.Max(0f, along - 5f);
    }
}
