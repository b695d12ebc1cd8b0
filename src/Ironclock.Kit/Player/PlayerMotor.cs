/*
 * Moves the player once a frame from input, gravity and collisions. OnFrame first settles the
 * crouch, because speed, running and the collision capsule depend on it, then blends the
 * horizontal velocity, applies jump and gravity, and moves in substeps against the static
 * geometry. Ground snapping, the push out of enemies, sounds and the fall rescue follow. They work
 * on a local position that reaches the transform only at the end, while Velocity, IsGrounded and
 * CurrentHeight carry over to the next frame.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// First-person movement: walk (the move actions or the left stick), run, crouch, jump, gravity, and
/// an upright capsule pushed out of the arena's solid colliders so that it slides along walls and
/// stands on floors and crates. Falling below <see cref="KillHeight"/> puts the player back where
/// they last stood.
/// </summary>
public sealed class PlayerMotor : Component
{
    public float WalkSpeed = 4.4f;
    public float RunSpeed = 7.2f;
    public float CrouchSpeed = 2.3f;
    public float JumpSpeed = 5.6f;
    public float Gravity = 18f;
    public float Radius = 0.35f;
    public float Height = 1.8f;
    public float CrouchHeight = 1.15f;
    public float GroundAcceleration = 50f;
    public float AirAcceleration = 9f;

    /// <summary>Below this height the player has fallen out of the world.</summary>
    public float KillHeight = -30f;

    public Vector3 Velocity;

    private Vector3 lastSafe;
    /// <summary>
    /// Seconds until the next safe spot may be stored, distance walked since the last step sound,
    /// and seconds since the player last touched ground.
    /// </summary>
    private float safeTimer, stepDistance, airTime;
    private int stepIndex;
    private bool hasSafe;

    internal PlayerRig? Rig { get; set; }

    public bool IsGrounded { get; private set; }

    public bool IsRunning { get; private set; }

    public bool IsCrouching { get; private set; }

    public float CurrentHeight { get; private set; }

    /// <summary>Times the player was put back after falling out of the world.</summary>
    public int Rescues { get; private set; }

    /// <summary>Raised on landing, with the downward speed at impact.</summary>
    public event Action<float>? Landed;

    protected override void OnStarted()
    {
        // The start position counts as safe, so a fall before the first landing still has
        // somewhere to return to.
        CurrentHeight = Height;
        lastSafe = Transform.Position;
        hasSafe = true;
    }

    protected override void OnFrame()
    {
        var dt = Clock.FrameSeconds;
        if (dt <= 0f)
            return;
        if (CurrentHeight <= 0f)
            CurrentHeight = Height;
        var rig = Rig;
        // Without a rig, input is accepted. When it is refused, the wish stays zero, so the player
        // brakes while gravity and collisions go on.
        var canAct = rig?.AcceptsInput ?? true;
        var input = Input;

        var wish = Vector2.Zero;
        var crouchHeld = false;
        var runHeld = false;
        if (canAct)
        {
            if (input.IsDown(PlayerAction.MoveForward)) wish.Y += 1f;
            if (input.IsDown(PlayerAction.MoveBack)) wish.Y -= 1f;
            if (input.IsDown(PlayerAction.MoveRight)) wish.X += 1f;
            if (input.IsDown(PlayerAction.MoveLeft)) wish.X -= 1f;
            // The stick's down is positive; pushing it away from the player walks forward.
            wish += new Vector2(input.LeftStick.X, -input.LeftStick.Y);
            crouchHeld = input.IsDown(PlayerAction.Crouch);
            runHeld = input.IsDown(PlayerAction.Run);
        }
        // Only longer wishes are shortened: two keys giving (1, 1) become about (0.71, 0.71),
        // while a half-tilted stick keeps its half speed.
        if (wish.LengthSquared() > 1f)
            wish = Vector2.Normalize(wish);

        var physics = KitPhysics.Of(World);
        var pos = Transform.Position;
        UpdateCrouch(physics.Static, pos, crouchHeld, dt);
        IsRunning = runHeld && wish.Y > 0.1f && !IsCrouching && !(rig?.CameraControl.IsAiming ?? false);

        var speed = IsCrouching ? CrouchSpeed : IsRunning ? RunSpeed : WalkSpeed;
        // With no gun in hand the factor is 1. Aiming rules out running above, so the aiming cut
        // applies to walking or crouching speed: 4.4 becomes 2.64 before any gun factor.
        speed *= rig?.Switcher.Current?.Gun?.MoveSpeedFactor ?? 1f;
        if (rig?.CameraControl.IsAiming == true)
            speed *= 0.6f;
        var forward = Flat(Transform.Forward);
        var right = Flat(Transform.Right);
        var desired = (forward * wish.Y + right * wish.X) * speed;

        var horizontal = new Vector3(Velocity.X, 0, Velocity.Z);
        // From rest, walking speed takes about 0.09 s on the ground (4.4 / 50) but 0.49 s in the
        // air, so a jump largely keeps its direction.
        var accel = IsGrounded ? GroundAcceleration : AirAcceleration;
        horizontal = MoveTowards(horizontal, desired, accel * dt);
        Velocity = new Vector3(horizontal.X, Velocity.Y, horizontal.Z);

        if (canAct && input.WasPressed(PlayerAction.Jump) && IsGrounded && !IsCrouching)
        {
            // Rises about 0.87 (5.6² / (2 × 18)). Clearing IsGrounded before it is copied to
            // wasGrounded keeps the ground snap below from pulling the jump back down.
            Velocity.Y = JumpSpeed;
            IsGrounded = false;
        }
        Velocity.Y -= Gravity * dt;
        // Taken before the collision steps, which receive Velocity by reference and can change it,
        // so that Landed reports the speed at impact.
        var fallSpeed = -Velocity.Y;

        var wasGrounded = IsGrounded;
        var move = Velocity * dt;
        // Each step covers at most half the radius, so thin walls are not skipped: 0.24 in a frame
        // over 0.175 gives 2 steps. Beyond 8 steps they grow longer instead.
        var steps = Math.Clamp((int)MathF.Ceiling(move.Length() / (Radius * 0.5f)), 1, 8);
        var grounded = false;
        for (var i = 0; i < steps; i++)
        {
            pos += Velocity * (dt / steps);
            grounded |= physics.Static.ResolveCapsule(ref pos, ref Velocity, Radius, CurrentHeight);
        }
        // Walking down a step or a slope keeps the feet on the ground instead of hopping off it.
        if (!grounded && wasGrounded && Velocity.Y <= 0f &&
            physics.Static.TryGroundBelow(pos + new Vector3(0, 0.05f, 0), 0.4f, out var groundY))
        {
            pos.Y = groundY;
            Velocity.Y = 0f;
            grounded = true;
        }
        pos = PushFromEnemies(physics.Roster, pos);
        IsGrounded = grounded;
        if (grounded && Velocity.Y < 0f)
            Velocity.Y = 0f;

        // Short losses of contact, up to 0.12 s, make no landing. This must run before airTime is
        // reset.
        if (grounded && !wasGrounded && airTime > 0.12f)
        {
            Landed?.Invoke(fallSpeed);
            KitSound.PlayOwn(World, KitSounds.Of(World).Step(stepIndex++), 0.5f);
        }
        airTime = grounded ? 0f : airTime + dt;

        Footsteps(horizontal.Length() * dt, grounded);
        Guard(ref pos, grounded, dt);
        Transform.Position = pos;
        if (rig?.Player.Body is { } body)
        {
            body.Height = CurrentHeight;
            body.Radius = Radius;
            // Half the height keeps the collider's base at the feet while crouching.
            body.Center = new Vector3(0, CurrentHeight * 0.5f, 0);
        }
    }

    private void UpdateCrouch(StaticGeometry geometry, Vector3 pos, bool crouchHeld, float dt)
    {
        // The head-room test uses the full standing height, slightly raised and narrowed so that
        // the floor and walls being touched do not block standing up.
        if (crouchHeld)
            IsCrouching = true;
        else if (IsCrouching && !geometry.OverlapsCapsule(pos + new Vector3(0, 0.02f, 0), Radius * 0.95f, Height))
            IsCrouching = false; // stands up only where there is head room
        var target = IsCrouching ? CrouchHeight : Height;
        // Exponential easing keeps the pace independent of frame rate: at 60 frames a second about
        // 21% of the remaining gap closes each frame.
        CurrentHeight += (target - CurrentHeight) * (1f - MathF.Exp(-dt * 14f));
    }

    private void Footsteps(float travelled, bool grounded)
    {
        if (!grounded)
            return;
        stepDistance += travelled;
        // At full speed this gives roughly 2.1 steps a second walking, 2.7 running and 1.5
        // crouching.
        var stride = IsRunning ? 2.7f : IsCrouching ? 1.5f : 2.1f;
        if (stepDistance < stride)
            return;
        stepDistance = 0f;
        KitSound.PlayOwn(World, KitSounds.Of(World).Step(stepIndex++), IsCrouching ? 0.15f : IsRunning ? 0.4f : 0.28f);
    }

    private void Guard(ref Vector3 pos, bool grounded, float dt)
    {
        // Returns before storing anything, so a rescue cannot overwrite the safe spot. Otherwise a
        // grounded position is stored at most every half second.
        if (pos.Y < KillHeight && hasSafe)
        {
            pos = lastSafe + new Vector3(0, 0.3f, 0);
            Velocity = Vector3.Zero;
            Rescues++;
            return;
        }
        safeTimer -= dt;
        if (grounded && safeTimer <= 0f)
        {
            lastSafe = pos;
            hasSafe = true;
            safeTimer = 0.5f;
        }
    }

    /// <summary>
    /// Treats living enemies as upright circles and moves only the player, by the depth of the
    /// overlap. Enemies more than 1.6 above or below are ignored.
    /// </summary>
    private Vector3 PushFromEnemies(KitRoster roster, Vector3 pos)
    {
        var enemies = roster.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e.IsDead)
                continue;
            var other = e.Position;
            var d = new Vector2(pos.X - other.X, pos.Z - other.Z);
            var min = Radius + EnemyMotor.BodyRadius;
            var len2 = d.LengthSquared();
            if (len2 >= min * min || MathF.Abs(pos.Y - other.Y) > 1.6f)
                continue;
            var len = MathF.Sqrt(len2);
            // With both centres in the same place there is no direction to push, so X is used
            // instead of dividing by zero.
            var n = len > 1e-4f ? d / len : new Vector2(1, 0);
            pos.X += n.X * (min - len);
            pos.Z += n.Y * (min - len);
        }
        return pos;
    }

    /// <summary>
    /// Gives zero for a nearly vertical vector, which normalising would turn into noise or NaN.
    /// </summary>
    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;
    }

    /// <summary>
    /// Lands exactly on the target once it is within one step, so the velocity neither overshoots
    /// nor jitters around it.
    /// </summary>
    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        var len = d.Length();
        return len <= step || len < 1e-6f ? to : from + d / len * step;
    }
}
