namespace Ironclock.Engine;

public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Plane,

    /// <summary>A rod with round ends (a finger, a forearm): as wide as a cylinder of the same size, its
    /// ends half-spheres of its radius, the whole as long as the size's y.</summary>
    Capsule,
}
