using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>Random directions within a cone, for bullet spread.</summary>
public static class SpreadCone
{
    /// <summary>A direction within <paramref name="halfAngleDegrees"/> of <paramref name="forward"/>, denser towards the middle.</summary>
    public static Vector3 Jitter(Vector3 forward, float halfAngleDegrees, GameRandom random)
    {
        forward = Vector3.Normalize(forward);
        if (halfAngleDegrees <= 0f)
            return forward;
        var side = MathF.Abs(forward.Y) < 0.99f ? Axis.Up : Vector3.UnitX;
        var right = Vector3.Normalize(Vector3.Cross(forward, side));
        var up = Vector3.Cross(right, forward);
        var angle = halfAngleDegrees * MathF.PI / 180f * MathF.Sqrt(random.Value()) * (0.5f + 0.5f * random.Value());
        var turn = random.Value() * MathF.Tau;
        var offset = (right * MathF.Cos(turn) + up * MathF.Sin(turn)) * MathF.Tan(angle);
        return Vector3.Normalize(forward + offset);
    }
}
