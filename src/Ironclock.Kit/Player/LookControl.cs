using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Mouse and right-stick look: turns the player's body left and right and the camera up and down.
/// Sensitivity and smoothing come from the preference keys the game names in <see cref="Keys"/>
/// (0 when absent), and so do invert Y, the scoped and the stick sensitivity, read when the control
/// is created and again every frame, so a settings change applies on the next frame; without keys
/// the control keeps the values it is given. Smoothing is how long the view takes to catch up with the mouse: 0 follows
/// at once, 0.3 trails by about 20 milliseconds. The control locks and hides the pointer while
/// play is on: when the time scale is above 0 and <see cref="PointerRequests"/> holds nothing.
/// </summary>
public sealed class LookControl : Component
{
    /// <summary>Degrees turned per pixel of mouse movement at sensitivity 1.</summary>
    public const float DegreesPerPixel = 0.035f;

    /// <summary>Seconds of lag per unit of smoothness.</summary>
    public const float SmoothingSecondsPerUnit = 0.065f;

    /// <summary>Degrees a second the view turns with the right stick pushed all the way, at stick sensitivity 1.</summary>
    public const float StickDegreesPerSecond = 160f;

    public LookPreferenceKeys? Keys;

    public float Sensitivity;

    public float Smoothness;

    /// <summary>Used instead of a stored sensitivity that is not a finite number (the store keeps that one aside).</summary>
    public float FallbackSensitivity = 3f;

    /// <summary>Used instead of a stored smoothing that is not a finite number.</summary>
    public float FallbackSmoothness = 0.3f;

    /// <summary>Moving the mouse or stick up looks down.</summary>
    public bool InvertY;

    /// <summary>Mouse sensitivity while fully aimed down the sights, as a multiple of <see cref="Sensitivity"/>.</summary>
    public float ScopedSensitivity = 1f;

    /// <summary>Right-stick turning speed, as a multiple of <see cref="StickDegreesPerSecond"/>.</summary>
    public float StickSensitivity = 1f;

    public float MinPitch = -85f;

    public float MaxPitch = 85f;

    /// <summary>The player's body, turned by the yaw; the camera's own object takes the pitch.</summary>
    public Transform? Body;

    private float targetYaw, targetPitch, recoilPitch, recoilYaw;
    private bool holdsPointer;

    /// <summary>Current view yaw in degrees (0 looks along -z, positive turns left).</summary>
    public float Yaw { get; private set; }

    /// <summary>Current view pitch in degrees, positive up, without recoil.</summary>
    public float Pitch { get; private set; }

    /// <summary>True while the pointer is locked for play and the mouse turns the view.</summary>
    public bool IsLooking { get; private set; }

    /// <summary>Scales the mouse while zoomed (field of view over the normal one); set by the camera control.</summary>
    public float ZoomFactor { get; set; } = 1f;

    /// <summary>0 at the hip, 1 fully aimed down the sights; set by the camera control, it brings in <see cref="ScopedSensitivity"/>.</summary>
    public float AimAmount { get; set; }

    /// <summary>Shake added to the view this frame, in degrees (pitch, yaw, roll); set by the camera control.</summary>
    public Vector3 Shake { get; set; }

    /// <summary>Stops the mouse from turning the view (the player is dead).</summary>
    public bool IsFrozen { get; set; }

    protected override void OnCreated()
    {
        ReadPreferences();
        if (Body is not null)
        {
            var f = Body.Forward;
            Yaw = targetYaw = Angles.YawOf(f);
        }
    }

    /// <summary>
    /// When set, the view starts turned towards this point on the ground (the middle of the arena);
    /// if a wall or a crate stands close in front that way, it turns instead to the most open way
    /// within 67.5 degrees of it, so it never ends up looking along or out at the wall behind.
    /// </summary>
    public Vector3? StartsFacing;

    protected override void OnStarted()
    {
        if (StartsFacing is { } point)
            FaceAtStart(point);
    }

    private void FaceAtStart(Vector3 point)
    {
        const float blockedWithin = 8f;
        const float lookFar = 80f;
        var toward = point - Transform.Position;
        if (toward.X * toward.X + toward.Z * toward.Z < 1e-4f)
            return;
        var ignore = Body?.Object ?? Object;
        var eye = Transform.Position;
        var centreYaw = Angles.YawOf(toward with { Y = 0f });
        var bestYaw = centreYaw;
        if (IsBlocked(eye, centreYaw, blockedWithin, ignore, out _))
        {
            // The middle way first, then further out to either side: of ways equally open, the nearest the middle wins.
            var bestRoom = 0f;
            for (var i = 0; i <= 6; i++)
            {
                var step = (i + 1) / 2 * (i % 2 == 0 ? 1 : -1);
                var yaw = centreYaw + step * 22.5f;
                var room = IsBlocked(eye, yaw, lookFar, ignore, out var distance) ? distance : lookFar;
                if (room > bestRoom + 0.01f)
                {
                    bestRoom = room;
                    bestYaw = yaw;
                }
            }
        }
        SetView(bestYaw, Pitch);
    }

    private bool IsBlocked(Vector3 eye, float yaw, float within, SceneObject ignore, out float distance)
    {
        var r = yaw * MathF.PI / 180f;
        var direction = new Vector3(-MathF.Sin(r), 0f, -MathF.Cos(r));
        var blocked = World.Physics.Raycast(eye, direction, within, out var hit, ignore);
        distance = blocked ? hit.Distance : within;
        return blocked;
    }

    /// <summary>Points the view at a yaw and pitch at once (spawning, tests).</summary>
    public void SetView(float yaw, float pitch)
    {
        Yaw = targetYaw = yaw;
        Pitch = targetPitch = Math.Clamp(pitch, MinPitch, MaxPitch);
        recoilPitch = recoilYaw = 0f;
        Apply();
    }

    /// <summary>Kicks the view: part of it stays (the muzzle climbs), the rest springs back.</summary>
    public void AddRecoil(float up, float side)
    {
        recoilPitch += up * 0.6f;
        recoilYaw += side * 0.6f;
        targetPitch = Math.Clamp(targetPitch + up * 0.4f, MinPitch, MaxPitch);
        targetYaw += side * 0.4f;
    }

    protected override void OnFrame()
    {
        ReadPreferences();
        UpdatePointer();
        var dt = Clock.UnscaledFrameSeconds;
        if (IsLooking && !IsFrozen)
        {
            var scoped = 1f + (ScopedSensitivity - 1f) * AimAmount;
            var delta = Input.LookDelta * (Sensitivity * DegreesPerPixel * ZoomFactor * scoped);
            // The stick is eased in (its square), so that small pushes aim finely and a full push turns fast.
            var stick = Input.RightStick;
            delta += new Vector2(stick.X * MathF.Abs(stick.X), stick.Y * MathF.Abs(stick.Y)) *
                     (StickDegreesPerSecond * StickSensitivity * ZoomFactor * dt);
            if (InvertY)
                delta.Y = -delta.Y;
            targetYaw -= delta.X;
            targetPitch = Math.Clamp(targetPitch - delta.Y, MinPitch, MaxPitch);
        }
        var follow = Smoothness <= 0f ? 1f : 1f - MathF.Exp(-dt / (Smoothness * SmoothingSecondsPerUnit));
        Yaw += (targetYaw - Yaw) * follow;
        Pitch += (targetPitch - Pitch) * follow;
        var settle = 1f - MathF.Exp(-Clock.FrameSeconds * 9f);
        recoilPitch -= recoilPitch * settle;
        recoilYaw -= recoilYaw * settle;
        Apply();
    }

    protected override void OnDisabled() => ReleasePointer();

    protected override void OnDestroyed() => ReleasePointer();

    /// <summary>The sensitivity as stored now; the control takes it up on its next frame.</summary>
    public float StoredSensitivity => Keys is { } keys ? Usable(keys.Sensitivity, 0f, FallbackSensitivity) : Sensitivity;

    /// <summary>The smoothing as stored now; the control takes it up on its next frame.</summary>
    public float StoredSmoothness => Keys is { } keys ? Usable(keys.Smoothness, 0f, FallbackSmoothness) : Smoothness;

    // A NaN or an infinity would turn the view into NaN for good: the sky only, and every frame slow.
    private float Usable(string key, float absent, float fallback)
    {
        var value = Prefs.GetFloat(key, absent);
        if (float.IsFinite(value))
            return value;
        Prefs.SetAside(key, "a finite number");
        return fallback;
    }

    private void ReadPreferences()
    {
        Sensitivity = StoredSensitivity;
        Smoothness = StoredSmoothness;
        if (Keys is not { } keys)
            return;
        if (keys.InvertY is { } invert)
            InvertY = Prefs.GetInt(invert) == 1;
        if (keys.ScopedSensitivity is { } scoped)
            ScopedSensitivity = Usable(scoped, 1f, 1f);
        if (keys.PadSensitivity is { } pad)
            StickSensitivity = Usable(pad, 1f, 1f);
    }

    private void Apply()
    {
        const float toRadians = MathF.PI / 180f;
        var pitch = Math.Clamp(Pitch + recoilPitch, MinPitch, MaxPitch) + Shake.X;
        if (Body is not null)
            Body.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, (Yaw + recoilYaw) * toRadians);
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(Shake.Y * toRadians, pitch * toRadians, Shake.Z * toRadians);
    }

    private void UpdatePointer()
    {
        var wantsLock = Clock.TimeScale > 0f && PointerRequests.Of(World).Count == 0 && !IsFrozen;
        IsLooking = wantsLock;
        if (wantsLock)
        {
            var device = World.Device;
            if (!device.IsPointerLocked)
                device.IsPointerLocked = true;
            if (device.IsPointerVisible)
                device.IsPointerVisible = false;
            holdsPointer = true;
        }
        else
        {
            ReleasePointer();
        }
    }

    private void ReleasePointer()
    {
        if (!holdsPointer || Object.World is null)
            return;
        holdsPointer = false;
        World.Device.IsPointerLocked = false;
        World.Device.IsPointerVisible = true;
    }
}
