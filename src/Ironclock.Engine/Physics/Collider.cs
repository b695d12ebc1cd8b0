using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// A shape that physics queries hit. A trigger collider is not hit by rays; instead it reports
/// colliders that enter it (those that <see cref="ReportsTriggers"/>) to its object's components.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger is not hit by rays or overlaps; it reports what enters it instead.</summary>
    public bool IsTrigger;

    /// <summary>Set on moving things (the player, enemies, grenades) whose entry into triggers is reported.</summary>
    public bool ReportsTriggers;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center;

    /// <summary>The world-space bounding box.</summary>
    public abstract (Vector3 Min, Vector3 Max) Bounds { get; }

    /// <summary>Distance along the ray (its direction of unit length) to the first hit, with the surface
    /// normal; null on a miss. A ray starting inside hits at distance 0.</summary>
    public abstract (float Distance, Vector3 Normal)? Raycast(Vector3 origin, Vector3 direction, float maxDistance);

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    protected override void OnEnabled() => World.Physics.Register(this);

    protected override void OnDisabled() => World.Physics.Unregister(this);

    /// <summary>True when the bounding boxes of the two colliders overlap.</summary>
    public bool BoundsOverlap(Collider other)
    {
        var (aMin, aMax) = Bounds;
        var (bMin, bMax) = other.Bounds;
        return aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;
    }
}
