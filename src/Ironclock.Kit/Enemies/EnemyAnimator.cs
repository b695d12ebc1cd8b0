using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Poses an enemy's figure every frame from what it is doing: a walk cycle that swings legs and
/// arms with its speed, the gun raised to the shoulder when aiming (following the aim up and
/// down), a kick per shot, a flinch away from each hit, a crouch behind cover, and a fall onto
/// its back or front when it dies.
/// </summary>
public sealed class EnemyAnimator
{
    private const float ToRadians = MathF.PI / 180f;
    public const float HipHeight = 0.95f;
    public const float FallSeconds = 0.7f;

    private readonly EnemyBody body;
    private float phase, aimBlend, crouchBlend, kick, flinch, deadTime = -1f, fallSign = 1f;
    private Vector2 flinchDirection;

    public EnemyAnimator(EnemyBody body) => this.body = body;

    public bool IsDead => deadTime >= 0f;

    /// <summary>Seconds since death, or -1 while alive.</summary>
    public float DeadTime => deadTime;

    /// <summary>How far the figure has fallen, 0 standing to 1 lying.</summary>
    public float FallAmount => deadTime < 0f ? 0f : Math.Min(1f, deadTime / FallSeconds);

    public float Phase => phase;

    public void Kick() => kick = 1f;

    /// <summary>Jolts away from a hit travelling along <paramref name="localDirection"/> (in the enemy's own frame).</summary>
    public void Flinch(Vector3 localDirection)
    {
        flinch = 1f;
        flinchDirection = new Vector2(localDirection.X, localDirection.Z);
    }

    /// <summary>Falls away from a hit travelling along <paramref name="localDirection"/>: hit from the front, it falls on its back.</summary>
    public void Die(Vector3 localDirection)
    {
        deadTime = 0f;
        // Forward is -z: a bullet moving toward +z came from the front.
        fallSign = localDirection.Z >= 0f ? 1f : -1f;
    }

    /// <summary>Stands the figure up again (an enemy brought back into play).</summary>
    public void Reset()
    {
        deadTime = -1f;
        kick = flinch = 0f;
        crouchBlend = 0f;
        body.Root.LocalPosition = Vector3.Zero;
        body.Root.LocalRotation = Quaternion.Identity;
    }

    public void Pose(float dt, float speed, bool aiming, float aimPitch, bool crouching)
    {
        kick = MathF.Max(0f, kick - dt * 8f);
        flinch = MathF.Max(0f, flinch - dt * 4f);
        if (deadTime >= 0f)
        {
            PoseDead(dt);
            return;
        }
        aimBlend = Approach(aimBlend, aiming ? 1f : 0f, dt * 5f);
        crouchBlend = Approach(crouchBlend, crouching ? 1f : 0f, dt * 5f);
        var walk = Math.Clamp(speed / 1.7f, 0f, 2.2f);
        phase += speed / 1.45f * MathF.Tau * dt;
        if (walk < 0.05f)
            phase += (MathF.Round(phase / MathF.PI) * MathF.PI - phase) * Math.Min(1f, dt * 6f); // settle the feet together

        var s = MathF.Sin(phase);
        var c = MathF.Cos(phase);
        var swing = (walk > 1.2f ? 40f : 28f) * MathF.Min(1f, walk);
        var lift = 50f * MathF.Min(1f, walk);
        var thighL = swing * s;
        var thighR = -swing * s;
        var kneeL = -(6f + lift * MathF.Max(0f, c));
        var kneeR = -(6f + lift * MathF.Max(0f, -c));
        thighL = Lerp(thighL, 78f, crouchBlend);
        thighR = Lerp(thighR, 62f, crouchBlend);
        kneeL = Lerp(kneeL, -100f, crouchBlend);
        kneeR = Lerp(kneeR, -105f, crouchBlend);

        var bob = MathF.Abs(s) * 0.035f * MathF.Min(1f, walk);
        body.Hips.LocalPosition = new Vector3(0f, HipHeight - 0.42f * crouchBlend + bob, 0.08f * crouchBlend);
        body.Hips.LocalRotation = Euler(0f, s * 4f * MathF.Min(1f, walk) * (1f - aimBlend), 0f);

        // Spine and head angles: positive tips back (looks up), negative leans forward.
        var flinchBack = flinchDirection.Y * 14f * flinch;
        var flinchRoll = -flinchDirection.X * 12f * flinch;
        var lean = 3f + walk * 5f * (1f - aimBlend) + 10f * crouchBlend;
        var spine = Lerp(-lean, aimPitch * 0.45f - 4f, aimBlend) + kick * 3f + flinchBack;
        var twist = s * 7f * MathF.Min(1f, walk) * (1f - aimBlend) + aimBlend * 8f;
        body.Spine.LocalRotation = Euler(spine, twist, flinchRoll);
        body.Head.LocalRotation = Euler(aimPitch * 0.35f * aimBlend + flinchBack * 0.6f + lean * 0.3f * (1f - aimBlend), -twist * 0.8f, 0f);

        // Low ready: gun across the body pointing down; aiming: gun at the shoulder along the aim.
        var armSwing = swing * 0.5f * s * (1f - aimBlend);
        var rightShoulder = Lerp(38f - armSwing * 0.3f, 84f + aimPitch * 0.55f, aimBlend) + kick * 7f;
        var rightElbow = Lerp(42f, 8f, aimBlend);
        var leftShoulder = Lerp(32f + armSwing * 0.3f, 72f + aimPitch * 0.55f, aimBlend) + kick * 5f;
        var leftElbow = Lerp(55f, 28f, aimBlend);
        body.ShoulderRight.LocalRotation = Euler(rightShoulder, Lerp(-10f, 6f, aimBlend), 0f);
        body.ElbowRight.LocalRotation = Euler(rightElbow, 0f, 0f);
        body.ShoulderLeft.LocalRotation = Euler(leftShoulder, Lerp(-35f, -40f, aimBlend), 0f);
        body.ElbowLeft.LocalRotation = Euler(leftElbow, 0f, 0f);

        body.HipLeft.LocalRotation = Euler(thighL, 0f, -2f);
        body.KneeLeft.LocalRotation = Euler(kneeL, 0f, 0f);
        body.HipRight.LocalRotation = Euler(thighR, 0f, 2f);
        body.KneeRight.LocalRotation = Euler(kneeR, 0f, 0f);
        body.Root.LocalRotation = Quaternion.Identity;
        body.Root.LocalPosition = Vector3.Zero;
    }

    private void PoseDead(float dt)
    {
        deadTime += dt;
        var u = FallAmount;
        var fall = u * u; // falls slowly at first, then hits the ground
        // Pivoting at the feet: a positive pitch tips the top backward (+z).
        body.Root.LocalRotation = Euler(90f * fall * fallSign, 0f, 0f);
        body.Root.LocalPosition = new Vector3(0f, 0.13f * fall, 0f);
        body.Hips.LocalPosition = new Vector3(0f, HipHeight - 0.15f * MathF.Sin(u * MathF.PI), 0f);
        body.Spine.LocalRotation = Euler(-10f * fallSign * fall, 0f, 0f);
        body.Head.LocalRotation = Euler(-25f * fallSign * fall, 15f * fall, 0f);
        body.ShoulderRight.LocalRotation = Euler(Lerp(60f, fallSign > 0 ? -150f : 150f, fall * 0.8f), 0f, 40f * fall);
        body.ShoulderLeft.LocalRotation = Euler(Lerp(50f, fallSign > 0 ? -140f : 140f, fall * 0.7f), 0f, -45f * fall);
        body.ElbowRight.LocalRotation = Euler(20f * fall, 0f, 0f);
        body.ElbowLeft.LocalRotation = Euler(35f * fall, 0f, 0f);
        body.HipLeft.LocalRotation = Euler(Lerp(0f, 25f, MathF.Sin(u * MathF.PI)), 0f, -8f * fall);
        body.HipRight.LocalRotation = Euler(Lerp(0f, 10f, MathF.Sin(u * MathF.PI)), 0f, 8f * fall);
        body.KneeLeft.LocalRotation = Euler(-45f * MathF.Sin(u * MathF.PI) - 10f * fall, 0f, 0f);
        body.KneeRight.LocalRotation = Euler(-20f * MathF.Sin(u * MathF.PI), 0f, 0f);
    }

    /// <summary>Pitch about x (positive swings a hanging limb forward), yaw about y, roll about z, in degrees.</summary>
    private static Quaternion Euler(float pitch, float yaw, float roll) =>
        Quaternion.CreateFromYawPitchRoll(yaw * ToRadians, pitch * ToRadians, roll * ToRadians);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Approach(float from, float to, float step) =>
        from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);
}
