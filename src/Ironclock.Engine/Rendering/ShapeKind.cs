namespace Ironclock.Engine;

public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Plane,
}
