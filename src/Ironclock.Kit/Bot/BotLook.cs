using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Turns the view the way a hand on a mouse would. The bot keeps its own aim (yaw and pitch in
/// degrees) that swings toward where it wants to look at a limited speed, and each frame it works
/// out the mouse movement that puts the look control's target exactly on that aim. The look
/// control turns its target by <c>pixels * sensitivity * DegreesPerPixel * zoom</c> (yaw down for
/// rightward movement, pitch down for downward movement) and lets the view trail its target by its
/// smoothing; the target itself is not shown, so it is worked back out from how far the view moved
/// in the last frame.
/// </summary>
internal sealed class BotLook
{
    private float aimYaw, aimPitch;
    private float lastYaw, lastPitch;
    private bool isTracking;

    /// <summary>The look control's target as the bot reckons it, degrees.</summary>
    public float TargetYaw { get; private set; }

    public float TargetPitch { get; private set; }

    public float AimYaw => aimYaw;

    public float AimPitch => aimPitch;

    public void Reset() => isTracking = false;

    /// <summary>
    /// Swings the aim toward (<paramref name="wantYaw"/>, <paramref name="wantPitch"/>) and returns the
    /// mouse movement, in pixels, for this frame. Zero when the sensitivity makes the mouse useless.
    /// </summary>
    public Vector2 Steer(LookControl look, World world, float wantYaw, float wantPitch, float maxDegreesPerSecond, float response, float dt)
    {
        Observe(look, world);
        var errYaw = Angles.Wrap(wantYaw - aimYaw);
        var errPitch = wantPitch - aimPitch;
        var k = Math.Clamp(response * dt, 0f, 1f);
        var limit = maxDegreesPerSecond * dt;
        aimYaw += Math.Clamp(errYaw * k, -limit, limit);
        aimPitch = Math.Clamp(aimPitch + Math.Clamp(errPitch * k, -limit, limit), look.MinPitch, look.MaxPitch);

        var sensitivity = look.StoredSensitivity;
        var degreesPerPixel = sensitivity * LookControl.DegreesPerPixel * look.ZoomFactor;
        if (MathF.Abs(degreesPerPixel) < 1e-6f)
            return Vector2.Zero;
        // The control subtracts: target -= pixels * degreesPerPixel.
        var pixels = new Vector2((TargetYaw - aimYaw) / degreesPerPixel, (TargetPitch - aimPitch) / degreesPerPixel);
        TargetYaw = aimYaw;
        TargetPitch = aimPitch;
        return pixels;
    }

    /// <summary>Reads where the view is and reckons where the look control's target must be.</summary>
    private void Observe(LookControl look, World world)
    {
        var yaw = look.Yaw;
        var pitch = look.Pitch;
        if (!isTracking)
        {
            isTracking = true;
            aimYaw = TargetYaw = yaw;
            aimPitch = TargetPitch = pitch;
        }
        else
        {
            // The view moved by follow * (target - previous view); follow comes from the smoothing and the frame time.
            var smoothing = look.StoredSmoothness;
            var dt = world.Clock.UnscaledFrameSeconds;
            var follow = smoothing <= 0f || dt <= 0f ? 1f : 1f - MathF.Exp(-dt / (smoothing * LookControl.SmoothingSecondsPerUnit));
            if (follow > 0.05f)
            {
                TargetYaw = lastYaw + (yaw - lastYaw) / follow;
                TargetPitch = lastPitch + (pitch - lastPitch) / follow;
            }
            // Keep the aim in the same turn as the view, so the first swing is the short way round.
            aimYaw = yaw + Angles.Wrap(aimYaw - yaw);
            TargetYaw = yaw + Angles.Wrap(TargetYaw - yaw);
        }
        lastYaw = yaw;
        lastPitch = pitch;
    }
}
