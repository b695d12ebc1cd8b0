using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Moves the weapon in view on the player's weapon object: hip or sights, walking bob, sway that
/// trails the mouse, the kick of each shot, the dip of a reload, the rise after a switch and the
/// drop on death.
/// </summary>
public sealed class WeaponSway : Component
{
    /// <summary>How far aimed a scoped weapon must be before the scope view replaces the model.</summary>
    public const float ScopeShowsAt = 0.6f;

    private Vector2 lag;
    private float reloadTilt, drop;

    internal PlayerRig? Rig { get; set; }

    protected override void OnFrame()
    {
        var rig = Rig;
        if (rig is null)
            return;
        var dt = Clock.FrameSeconds;
        var weapon = rig.Switcher.Current;
        var model = weapon?.GetComponent<ViewModel>();
        var aim = rig.CameraControl.AimAmount;
        var hip = model?.Hip ?? new Vector3(0.16f, -0.17f, -0.3f);
        var sights = model?.Aim ?? hip;
        var pos = Vector3.Lerp(hip, sights, aim);

        var cam = rig.CameraControl;
        var moves = KitAccessibility.Of(World).Comfort.HeadBobAndSway;
        var bob = moves ? cam.BobWeight * (1f - aim * 0.85f) : 0f;
        pos += new Vector3(MathF.Cos(cam.BobPhase) * 0.012f, -MathF.Abs(MathF.Sin(cam.BobPhase)) * 0.014f, 0f) * bob;
        if (rig.Motor.IsRunning)
            pos += new Vector3(-0.03f, -0.03f, 0.02f);

        var look = rig.Look.IsLooking && moves ? Input.LookDelta : Vector2.Zero;
        lag += (Vector2.Clamp(look * 0.0006f, new Vector2(-0.03f), new Vector2(0.03f)) - lag) * (1f - MathF.Exp(-dt * 10f));
        pos += new Vector3(-lag.X, lag.Y, 0f) * (1f - aim * 0.7f);

        var kick = weapon?.Kick ?? 0f;
        pos += new Vector3(0f, 0.006f, 0.045f * (1f - aim * 0.5f)) * kick;

        var reload = weapon?.ReloadProgress ?? 0f;
        var dip = reload > 0f ? MathF.Sin(reload * MathF.PI) : 0f;
        reloadTilt += (dip - reloadTilt) * (1f - MathF.Exp(-dt * 12f));
        pos += new Vector3(0f, -0.09f, 0.03f) * reloadTilt;

        pos += new Vector3(0f, -0.22f, 0f) * rig.Switcher.RaiseAmount;
        drop += ((rig.Player.IsDead ? 1f : 0f) - drop) * (1f - MathF.Exp(-dt * 4f));
        pos += new Vector3(0.05f, -0.4f, 0f) * drop;

        Transform.LocalPosition = pos;
        var pitch = (kick * 5f - reloadTilt * 30f) * MathF.PI / 180f;
        var roll = (reloadTilt * 25f + lag.X * 200f * (1f - aim)) * MathF.PI / 180f;
        var yaw = -lag.X * 3f + (model?.HipYaw ?? 0f) * (1f - aim) * MathF.PI / 180f;
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);
        var hidden = model is { HidesWhenAimed: true } && aim > ScopeShowsAt;
        Transform.LocalScale = hidden ? new Vector3(0.0001f) : Vector3.One;
    }
}
