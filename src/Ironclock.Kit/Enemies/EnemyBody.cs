using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>The joints of an enemy's figure, made by <see cref="EnemyFactory"/> and posed by <see cref="EnemyAnimator"/>.</summary>
public sealed class EnemyBody
{
    /// <summary>Pivot at the feet: tips over when the enemy falls.</summary>
    public required Transform Root { get; init; }

    public required Transform Hips { get; init; }

    public required Transform Spine { get; init; }

    public required Transform Head { get; init; }

    public required Transform ShoulderLeft { get; init; }

    public required Transform ElbowLeft { get; init; }

    public required Transform ShoulderRight { get; init; }

    public required Transform ElbowRight { get; init; }

    public required Transform HipLeft { get; init; }

    public required Transform KneeLeft { get; init; }

    public required Transform HipRight { get; init; }

    public required Transform KneeRight { get; init; }

    /// <summary>The muzzle of the enemy's gun, where its shots start.</summary>
    public required Transform Muzzle { get; init; }

    public MuzzleFlash? Flash { get; init; }
}
