using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// A circle in the plane of the screen (the x and y of its object's position, in reference
/// pixels). Two overlapping 2D colliders report contact begun and ended to their objects.
/// </summary>
public sealed class Collider2D : Component
{
    /// <summary>Radius in reference pixels.</summary>
    public float Radius = 10f;

    /// <summary>Offset of the circle's centre from the object's position.</summary>
    public Vector2 Offset;

    /// <summary>The circle's centre: the object's world x and y plus <see cref="Offset"/>.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y) + Offset;
        }
    }

    /// <summary>True when the two circles touch or overlap.</summary>
    public bool Overlaps(Collider2D other) =>
        Vector2.Distance(WorldCenter, other.WorldCenter) <= Radius + other.Radius;

    protected override void OnEnabled() => World.Physics.Register(this);

    protected override void OnDisabled() => World.Physics.Unregister(this);
}
