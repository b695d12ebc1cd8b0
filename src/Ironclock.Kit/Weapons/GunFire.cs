/*
 * Resolves a whole shot at once, with rays instead of flying bullets. Each pellet is jittered,
 * cast and applied to whatever it hits, while the loop gathers the best outcome and any head shot.
 * Smoke, sound, noise, recoil and the hit feedback then follow once per shot, however many pellets
 * there were.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>What one pull of the player's trigger does: pellets along the view, damage, tracers, impacts, recoil, sound and noise.</summary>
internal static class GunFire
{
    private static readonly Rgba TracerColor = new(1f, 0.88f, 0.55f, 0.9f);

    public static void Discharge(Weapon weapon, GunStats gun, float spreadDegrees)
    {
        var world = weapon.World;
        var rig = weapon.Rig;
        var view = rig?.Camera.Transform ?? weapon.Transform;
        // Rays start at the eye so that shots land where the view points; only the tracers and
        // smoke start at the muzzle.
        var origin = view.Position;
        var forward = view.Forward;
        var shooter = rig?.Root ?? weapon.Object;
        var physics = KitPhysics.Of(world);
        var effects = KitEffects.Of(weapon.Scene);
        var muzzle = weapon.MuzzlePosition;

        var best = HitOutcome.None;
        var headShot = false;
        var impactSound = false;
        for (var p = 0; p < gun.Pellets; p++)
        {
            var dir = SpreadCone.Jitter(forward, spreadDegrees, world.Random);
            Vector3 end;
            if (physics.RaycastShot(origin, dir, gun.RangeMeters, shooter, out var hit))
            {
                end = hit.Point;
                var target = hit.Collider.Object.GetComponentInParent<IDamageable>();
                if (target is not null)
                {
                    var report = target.TakeHit(new Hit(gun.DamageAt(hit.Distance), hit.Point, dir, origin, shooter, IsFromPlayer: true, IsExplosion: false));
                    // Keeps the strongest result of all pellets, which relies on HitOutcome's
                    // values rising from None to Killed.
                    if (report.Outcome > best)
                        best = report.Outcome;
                    // One head hit is enough to mark the shot, even if another pellet made the
                    // kill.
                    headShot |= report.IsHeadShot;
                }
                // A damageable target that is not a DamageZone still takes the hit above, but
                // shows an impact instead of blood.
                if (target is DamageZone)
                {
                    effects.Blood(hit.Point, hit.Normal, dir);
                }
                else
                {
                    effects.Impact(hit.Point, hit.Normal);
                    // One impact sound per shot, at the first such hit, so that a spread of
                    // pellets does not stack copies of it.
                    if (!impactSound)
                    {
                        KitSound.PlayAt(world, KitSounds.Of(world).Impact, hit.Point, 0.5f, 40f);
                        impactSound = true;
                    }
                }
            }
            else
            {
                end = origin + dir * gun.RangeMeters;
            }
            // Every third pellet draws a tracer, starting with the first: eight pellets give
            // three, and a single bullet has one.
            if (p % 3 == 0)
            {
                // Start the streak a little way out: a line drawn from the muzzle beside the eye looks like a beam.
                var path = end - muzzle;
                var length = path.Length();
                // The minimum length keeps the start, 1.5 out, well short of the end, and rules
                // out dividing by zero.
                if (length > 3f)
                    effects.Tracer(muzzle + path / length * 1.5f, end, TracerColor);
            }
        }

        effects.MuzzleSmoke(muzzle, forward);
        KitSound.PlayOwn(world, KitSounds.Of(world).GunShot(gun), gun.Sound.Volume);
        NoiseBoard.Of(world).Report(origin, gun.NoiseRadius, isFromPlayer: true);
        if (rig is not null)
        {
            // Kick varies by 20% either way, so 2 degrees becomes 1.6 to 2.4; the sideways part
            // may go left or right.
            rig.Look.AddRecoil(gun.RecoilDegrees * world.Random.Range(0.8f, 1.2f), gun.RecoilSideDegrees * world.Random.Range(-1f, 1f));
            if (best != HitOutcome.None)
                rig.Hud?.ShowHitMarker(best == HitOutcome.Killed, headShot);
        }
        // A kill replaces the ordinary hit tick, so at most one of the two plays.
        if (best == HitOutcome.Killed)
            KitSound.PlayOwn(world, KitSounds.Of(world).KillTick, 0.4f);
        else if (best == HitOutcome.Damaged)
            KitSound.PlayOwn(world, KitSounds.Of(world).HitTick, 0.35f);
    }
}
