using System.Numerics;

namespace Ironclock.Kit;

/// <summary>
/// Where one enemy of a group stands: on the ground at <see cref="Position"/>, facing along
/// <see cref="Yaw"/> (degrees about the vertical; 0 faces -z, positive turns left, as the kit's
/// look control and enemy factory count it).
/// </summary>
public readonly record struct EnemyPlacement(Vector3 Position, float Yaw, int Cluster, string Site, bool IsIndoors)
{
    /// <summary>The yaw that faces from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public static float YawToward(Vector3 from, Vector3 to) => MathF.Atan2(-(to.X - from.X), -(to.Z - from.Z)) * (180f / MathF.PI);

    public Vector3 Forward => new(-MathF.Sin(Yaw * (MathF.PI / 180f)), 0f, -MathF.Cos(Yaw * (MathF.PI / 180f)));
}
