/*
 * Steps a thrown grenade through its flight one frame at a time. OnFrame burns the fuse first,
 * then applies gravity, casts a ray along the coming step, and either bounces or moves on.
 * Velocity, spin and the resting flag carry the motion between frames. The life ends in Spend,
 * reached from Explode or from falling too far, and Rearm resets the state of a pooled grenade for
 * its next throw.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>A thrown grenade: flies in an arc, bounces off walls, floors and bodies, and explodes when its fuse runs out.</summary>
public sealed class Grenade : Component
{
    public const float Radius = 0.08f;
    public const float Gravity = 13f;

    public Vector3 Velocity;

    public float Fuse = 2.5f;

    public GrenadeStats Stats = new();

    /// <summary>Who threw it: its own colliders are passed through, and kills are credited to it.</summary>
    public SceneObject? Thrower;

    public bool IsFromPlayer = true;

    private Vector3 spinAxis = Vector3.UnitX;
    private float spin;
    private bool resting;

    public bool HasExploded { get; private set; }

    protected override void OnStarted() => StartSpin();

    /// <summary>Makes a spent grenade (from the scene's pool) live again, thrown by the player.</summary>
    internal void Rearm(Vector3 velocity, GrenadeStats stats, SceneObject? thrower)
    {
        Velocity = velocity;
        Fuse = stats.FuseSeconds;
        Stats = stats;
        Thrower = thrower;
        IsFromPlayer = true;
        HasExploded = false;
        resting = false;
        Transform.Rotation = Quaternion.Identity;
        StartSpin();
    }

    /// <summary>
    /// Reads Velocity, so that must be set first. The axis lies level and square to the flight; a
    /// straight up or down throw has no such axis and falls back to X. A speed of 15 gives a spin
    /// of -24 radians per second.
    /// </summary>
    private void StartSpin()
    {
        var side = Vector3.Cross(Velocity, Axis.Up);
        spinAxis = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        spin = -Velocity.Length() * 1.6f;
    }

    /// <summary>Done with: a player's grenade goes back to the scene's pool, any other is removed.</summary>
    private void Spend()
    {
        if (IsFromPlayer)
            KitPool.Of(Scene).Return(this);
        else
            Object.Destroy();
    }

    protected override void OnFrame()
    {
        var dt = Clock.FrameSeconds;
        if (HasExploded || dt <= 0f)
            return;
        Fuse -= dt;
        if (Fuse <= 0f)
        {
            Explode();
            return;
        }
        var pos = Transform.Position;
        if (!resting)
            Velocity.Y -= Gravity * dt;
        var step = Velocity * dt;
        var len = step.Length();
        if (len > 1e-6f)
        {
            var physics = KitPhysics.Of(World);
            // The ray reaches one radius past the step, so the ball's surface meets the wall
            // rather than its centre.
            if (physics.RaycastShot(pos, step, len + Radius, Thrower, out var hit))
            {
                var n = hit.Normal;
                pos = hit.Point + n * (Radius + 0.005f);
                var vn = Vector3.Dot(Velocity, n);
                var normal = n * vn;
                var tangent = Velocity - normal;
                // Slide keeps 70%, and the part into the surface is reversed and scaled. With
                // Bounciness 0.4, (3, -4, 0) on a flat floor becomes (2.1, 1.6, 0).
                Velocity = tangent * 0.7f - normal * Stats.Bounciness;
                if (MathF.Abs(vn) > 1.8f)
                    KitSound.PlayAt(World, KitSounds.Of(World).Bounce, pos, Math.Min(1f, MathF.Abs(vn) / 8f), 40f, SoundCue.Grenade);
                spin *= 0.6f;
                // Only a slow bounce on fairly level ground settles it. From then on gravity is
                // skipped and the zero velocity skips the ray, while the fuse keeps burning.
                if (n.Y > 0.7f && Velocity.Length() < 0.8f)
                {
                    Velocity = Vector3.Zero;
                    resting = true;
                }
            }
            else
            {
                pos += step;
            }
        }
        if (resting)
            spin *= MathF.Max(0f, 1f - dt * 4f);
        // Fallen out of the level: it is spent without a blast.
        if (pos.Y < -60f)
        {
            Spend();
            return;
        }
        Transform.Position = pos;
        Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(spinAxis, spin * dt) * Transform.Rotation);
    }

    private void Explode()
    {
        HasExploded = true;
        var center = Transform.Position;
        // Detonate comes before Spend, which gives the grenade up to the pool or destroys it.
        Explosion.Detonate(Scene, center, Stats.RadiusMeters, Stats.Damage, Stats.NoiseRadius, Thrower, IsFromPlayer);
        Spend();
    }
}
