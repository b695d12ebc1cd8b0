using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>One hit of damage: how much, where, from where and from whom.</summary>
public readonly record struct Hit(
    float Damage,
    Vector3 Point,
    Vector3 Direction,
    Vector3 AttackerPosition,
    SceneObject? Attacker,
    bool IsFromPlayer,
    bool IsExplosion)
{
    /// <summary>The same hit with its damage multiplied (a damage zone's multiplier).</summary>
    public Hit Scaled(float multiplier) => this with { Damage = Damage * multiplier };
}
