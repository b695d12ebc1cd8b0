using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// A circle in the plane of the screen (the x and y of its object's position, in reference
/// pixels). Two overlapping 2D colliders report contact begun and ended to their objects.
/// </summary>
public sealed class Collider2D : Component
{
    public float Radius = 10f;

    public Vector2 Offset;

    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y) + Offset;
        }
    }

    public bool Overlaps(Collider2D other) =>
        Vector2.Distance(WorldCenter, other.WorldCenter) <= Radius + other.Radius;

    protected override void OnEnabled() => World.Physics.Register(this);

    protected override void OnDisabled() => World.Physics.Unregister(this);
}
