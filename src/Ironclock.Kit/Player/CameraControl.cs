using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// On the main camera: names the player object and the player's weapon object, and moves the camera
/// with the body: eye height (standing, crouching, dead), head bob, the dip of a landing, shake
/// from explosions, and the zoom of aiming down the sights (the aim action).
/// </summary>
public sealed class CameraControl : Component
{
    public SceneObject? PlayerObject;

    /// <summary>The object that holds the weapons; the weapon switcher is among its children.</summary>
    public SceneObject? WeaponObject;

    /// <summary>The field of view the guns' aiming views were made for.</summary>
    public const float DesignFieldOfView = 72f;

    /// <summary>The vertical field of view at the hip, unless the look keys name a stored one.</summary>
    public float BaseFieldOfView = DesignFieldOfView;

    public float EyeHeight = 1.62f;

    public float CrouchEyeHeight = 1.02f;

    /// <summary>Eye height once the player has fallen dead.</summary>
    public float DeadEyeHeight = 0.3f;

    private float eye = -1f, dip, dipVelocity, trauma, bobPhase, bobWeight, deadTime, noiseTime;

    internal PlayerRig? Rig { get; set; }

    /// <summary>0 at the hip, 1 fully aimed down the sights.</summary>
    public float AimAmount { get; private set; }

    public bool IsAiming { get; private set; }

    /// <summary>Walking rhythm for the weapon's bob, in radians.</summary>
    public float BobPhase => bobPhase;

    /// <summary>How much the bob shows (0 standing still, 1 walking).</summary>
    public float BobWeight => bobWeight;

    /// <summary>Shakes the view; amounts add up and die away over about a second.</summary>
    public void AddShake(float amount) => trauma = Math.Clamp(trauma + amount, 0f, 1f);

    /// <summary>Sinks the view briefly, as a heavy landing does.</summary>
    public void Dip(float amount) => dipVelocity -= amount;

    protected override void OnFrame()
    {
        var rig = Rig;
        if (rig is null)
            return;
        var dt = Clock.FrameSeconds;
        var motor = rig.Motor;
        var dead = rig.Player.IsDead;

        var wantEye = motor.IsCrouching ? CrouchEyeHeight : EyeHeight;
        if (dead)
        {
            deadTime += dt;
            wantEye = DeadEyeHeight;
        }
        if (eye < 0f)
            eye = wantEye;
        eye += (wantEye - eye) * (1f - MathF.Exp(-dt * (dead ? 3f : 12f)));

        // The landing dip is a damped spring.
        dipVelocity += (-dip * 90f - dipVelocity * 14f) * dt;
        dip += dipVelocity * dt;

        var horizontal = new Vector2(motor.Velocity.X, motor.Velocity.Z).Length();
        var walking = motor.IsGrounded && horizontal > 0.5f && !dead;
        bobWeight += ((walking ? Math.Min(1f, horizontal / motor.WalkSpeed) : 0f) - bobWeight) * (1f - MathF.Exp(-dt * 8f));
        bobPhase += horizontal * dt * 2.6f;
        var comfort = KitAccessibility.Of(World).Comfort;
        var bob = comfort.HeadBobAndSway ? bobWeight * (1f - AimAmount * 0.8f) : 0f;
        var bobY = MathF.Abs(MathF.Sin(bobPhase)) * 0.045f * bob;
        var bobX = MathF.Cos(bobPhase) * 0.025f * bob;

        var weapon = rig.Switcher.Current;
        var gun = weapon?.Gun;
        IsAiming = !dead && rig.Look.IsLooking && gun is not null && weapon is { IsReloading: false } && !motor.IsRunning &&
                   !rig.Switcher.IsSwitching && Input.IsDown(PlayerAction.Aim);
        AimAmount = MoveTowards(AimAmount, IsAiming ? 1f : 0f, dt * 7f);
        var normalFov = NormalFieldOfView(rig.Look.Keys);
        var aimFov = gun is null ? normalFov : AimFieldOfView(gun.AimFieldOfView, normalFov);
        var fov = normalFov + (aimFov - normalFov) * Smooth(AimAmount);
        rig.Camera.FieldOfView = fov;
        rig.Look.ZoomFactor = fov / normalFov * (IsOverEnemy(rig) ? AimSlowdownFactor : 1f);
        rig.Look.AimAmount = AimAmount;

        trauma = MathF.Max(0f, trauma - dt * 1.1f);
        noiseTime += dt * 30f;
        var shake = comfort.CameraShake ? trauma * trauma * 4f : 0f;
        var roll = dead && comfort.DeathRoll ? MathF.Min(1f, deadTime / 0.9f) * 38f : 0f;
        rig.Look.Shake = new Vector3(
            MathF.Sin(noiseTime * 1.3f) * shake,
            MathF.Sin(noiseTime * 1.7f + 1.1f) * shake,
            MathF.Sin(noiseTime * 1.1f + 2.3f) * shake + roll);

        Transform.LocalPosition = new Vector3(bobX, eye + bobY + dip, 0f);
        // The world hears from the player's head.
        World.Audio.Listener = new AudioListener(Transform.Position, Transform.Forward, Transform.Right);
    }

    /// <summary>The look's speed while the aim-slowdown assist holds the crosshair over an enemy.</summary>
    public const float AimSlowdownFactor = 0.55f;

    private bool IsOverEnemy(PlayerRig rig)
    {
        if (!KitAccessibility.Of(World).Assists.AimSlowdown || rig.Player.IsDead)
            return false;
        var view = rig.Camera.Transform;
        return KitPhysics.Of(World).RaycastShot(view.Position, view.Forward, 120f, rig.Root, out var hit) &&
               hit.Collider.Object.GetComponentInParent<DamageZone>() is not null;
    }

    protected override void OnDisabled()
    {
        if (World.Audio.Listener is not null)
            World.Audio.Listener = null;
    }

    /// <summary>The hip field of view: the stored one when the look keys name it, kept to a sane range.</summary>
    private float NormalFieldOfView(LookPreferenceKeys? keys) =>
        keys?.FieldOfView is { } key ? Math.Clamp(Prefs.GetFloat(key, BaseFieldOfView), 30f, 150f) : BaseFieldOfView;

    /// <summary>
    /// A gun's aiming view at another hip view: the magnification (the ratio of the two views'
    /// tangents) stays what it was at the design view, so a scope zooms as much at any setting.
    /// </summary>
    public static float AimFieldOfView(float designAimFov, float normalFov)
    {
        const float half = MathF.PI / 360f;
        var magnification = MathF.Tan(DesignFieldOfView * half) / MathF.Tan(designAimFov * half);
        return MathF.Atan(MathF.Tan(normalFov * half) / magnification) / half;
    }

    private static float MoveTowards(float from, float to, float step) =>
        from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
