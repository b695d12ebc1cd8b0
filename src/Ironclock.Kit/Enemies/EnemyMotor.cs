/*
 * Advances one enemy by a frame: velocity eases toward the wanted one, gravity is added, and the
 * capsule moves against the scenery before it is pushed clear of other characters. Velocity and
 * the grounded flag carry over between calls, so each step builds on the last. The final position
 * goes to the transform and to EnemyHealth, where other enemies' steps read it.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>Moves an enemy: accelerates toward the speed its brain wants, falls, slides along the scenery and keeps clear of other characters.</summary>
public sealed class EnemyMotor
{
    public const float BodyRadius = 0.32f;
    public const float StandingHeight = 1.8f;
    public const float CrouchingHeight = 1.2f;
    private const float Gravity = 18f;
    private const float Acceleration = 16f;

    public Vector3 Velocity;

    public bool IsGrounded { get; private set; }

    /// <summary>Horizontal speed after this frame's move.</summary>
    public float Speed => new Vector2(Velocity.X, Velocity.Z).Length();

    public void Step(Transform transform, Vector3 desired, bool crouching, float dt, KitPhysics physics, EnemyHealth self, Vector3 home)
    {
        var horizontal = new Vector3(Velocity.X, 0f, Velocity.Z);
        var target = new Vector3(desired.X, 0f, desired.Z);
        var diff = target - horizontal;
        var len = diff.Length();
        var step = Acceleration * dt;
        // Snapping when the gap fits in one step prevents overshoot and a division by zero. At dt
        // 0.02 the speed changes by up to 0.32.
        horizontal = len <= step ? target : horizontal + diff / len * step;
        Velocity = new Vector3(horizontal.X, Velocity.Y - Gravity * dt, horizontal.Z);

        var pos = transform.Position;
        var height = crouching ? CrouchingHeight : StandingHeight;
        var moveLength = (Velocity * dt).Length();
        // Sub-steps of about half a radius: a 0.5 m move gives 0.5 / 0.16, so 4. Beyond 0.96 m the
        // cap of 6 makes them longer.
        var steps = Math.Clamp((int)MathF.Ceiling(moveLength / (BodyRadius * 0.5f)), 1, 6);
        var grounded = false;
        for (var i = 0; i < steps; i++)
        {
            pos += Velocity * (dt / steps);
            grounded |= physics.Static.ResolveCapsule(ref pos, ref Velocity, BodyRadius, height);
        }
        // IsGrounded still holds the previous call's result here, so only an enemy that just lost
        // its footing is set down, not one already falling.
        if (!grounded && IsGrounded && Velocity.Y <= 0f &&
            physics.Static.TryGroundBelow(pos + new Vector3(0, 0.05f, 0), 0.4f, out var groundY))
        {
            pos.Y = groundY;
            grounded = true;
        }
        // Stops gravity from building up while standing.
        if (grounded && Velocity.Y < 0f)
            Velocity.Y = 0f;
        IsGrounded = grounded;
        pos = KeepApart(physics.Roster, self, pos);
        if (pos.Y < -30f)
        {
            pos = home + new Vector3(0, 0.2f, 0);
            Velocity = Vector3.Zero;
        }
        transform.Position = pos;
        self.Position = pos;
    }

    private static Vector3 KeepApart(KitRoster roster, EnemyHealth self, Vector3 pos)
    {
        var enemies = roster.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var other = enemies[i];
            if (other == self || other.IsDead)
                continue;
            // Half the overlap: at 0.44 m apart with 0.64 m needed, this enemy moves 0.1 m.
            pos = PushFrom(pos, other.Position, BodyRadius * 2f, 0.5f);
        }
        // The player is not moved here, so the enemy takes the whole push.
        if (roster.Player is { IsDead: false } player)
            pos = PushFrom(pos, player.Transform.Position, BodyRadius + (player.Rig?.Motor.Radius ?? 0.35f), 1f);
        return pos;
    }

    /// <summary>Moves <paramref name="pos"/> out of a circle around <paramref name="other"/>; each of two movers takes half.</summary>
    private static Vector3 PushFrom(Vector3 pos, Vector3 other, float min, float share)
    {
        var d = new Vector2(pos.X - other.X, pos.Z - other.Z);
        var len2 = d.LengthSquared();
        if (len2 >= min * min || MathF.Abs(pos.Y - other.Y) > 1.6f)
            return pos;
        var len = MathF.Sqrt(len2);
        // Coinciding centres give no direction, so a fixed unit diagonal stands in.
        var n = len > 1e-4f ? d / len : new Vector2(0.7071f, 0.7071f);
        var push = (min - len) * share;
        return new Vector3(pos.X + n.X * push, pos.Y, pos.Z + n.Y * push);
    }
}
