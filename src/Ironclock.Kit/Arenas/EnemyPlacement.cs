using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Where one enemy of a group stands: on the ground at <see cref="Position"/>, facing along
/// <see cref="Yaw"/> (degrees about the vertical; 0 faces -z, positive turns left, as the kit's
/// look control and enemy factory count it).
/// </summary>
public readonly record struct EnemyPlacement(Vector3 Position, float Yaw, int Cluster, string Site, bool IsIndoors)
{
    /// <summary>The yaw that faces from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public static float YawToward(Vector3 from, Vector3 to) => Angles.YawOf(to - from);

    public Vector3 Forward => Angles.Forward(Yaw);
}
