using System.Numerics;

namespace Ironclock.Kit;

/// <summary>
/// Where one enemy of a group stands: on the ground at <see cref="Position"/>, facing along
/// <see cref="Yaw"/> (radians about the vertical; 0 faces -z, as <see cref="Engine.Transform.Forward"/> does).
/// </summary>
public readonly record struct EnemyPlacement(Vector3 Position, float Yaw, int Cluster, string Site, bool IsIndoors)
{
    /// <summary>The yaw that faces from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public static float YawToward(Vector3 from, Vector3 to) => MathF.Atan2(-(to.X - from.X), -(to.Z - from.Z));

    public Vector3 Forward => new(-MathF.Sin(Yaw), 0f, -MathF.Cos(Yaw));
}
