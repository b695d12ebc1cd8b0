using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// Headings in degrees as the game uses them: yaw 0 looks along -z and a positive yaw turns left
/// (about the world's up), pitch is positive upward.
/// </summary>
public static class Angles
{
    public const float ToDegrees = 180f / MathF.PI;

    public const float ToRadians = MathF.PI / 180f;

    /// <summary>The yaw that looks along <paramref name="direction"/> (its height is ignored).</summary>
    public static float YawOf(Vector3 direction) => MathF.Atan2(-direction.X, -direction.Z) * ToDegrees;

    /// <summary>The pitch that looks along <paramref name="direction"/>; 0 for a zero direction.</summary>
    public static float PitchOf(Vector3 direction)
    {
        var len = direction.Length();
        return len < 1e-6f ? 0f : MathF.Asin(Math.Clamp(direction.Y / len, -1f, 1f)) * ToDegrees;
    }

    /// <summary>The flat unit direction a yaw looks along.</summary>
    public static Vector3 Forward(float yawDegrees) =>
        new(-MathF.Sin(yawDegrees * ToRadians), 0f, -MathF.Cos(yawDegrees * ToRadians));

    /// <summary>An angle folded into -180..180 degrees.</summary>
    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f)
            degrees -= 360f;
        else if (degrees < -180f)
            degrees += 360f;
        return degrees;
    }

    /// <summary>The signed shortest turn from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float Delta(float from, float to) => Wrap(to - from);
}
