using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// A circle in the plane of the screen (the x and y of its object's position, in reference
/// pixels). Two overlapping 2D colliders report contact begun and ended to their objects; two
/// that pass through each other between two frames (a fast wheel's pin past its pointer) report
/// both in that frame.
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

    // Where the centre stood at the last contact pass; a collider not seen by one yet has moved nowhere.
    internal Vector2 PassedCenter;
    internal bool HasPassed;

    /// <summary>
    /// True when the two circles touched at some moment since the last contact pass, each taken to
    /// have moved in a straight line: a contact that began and ended between two frames.
    /// </summary>
    internal bool SweptPast(Collider2D other)
    {
        var now = other.WorldCenter - WorldCenter;
        var before = (other.HasPassed ? other.PassedCenter : other.WorldCenter) - (HasPassed ? PassedCenter : WorldCenter);
        var path = now - before;
        var length = path.LengthSquared();
        var t = length > 0f ? Math.Clamp(-Vector2.Dot(before, path) / length, 0f, 1f) : 0f;
        return (before + path * t).Length() <= Radius + other.Radius;
    }

    protected override void OnEnabled()
    {
        HasPassed = false;
        World.Physics.Register(this);
    }

    protected override void OnDisabled() => World.Physics.Unregister(this);
}
