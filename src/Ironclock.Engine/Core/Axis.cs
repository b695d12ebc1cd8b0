using System.Numerics;

namespace Ironclock.Engine;

/// <summary>The world's up direction, named once: y is up in every scene.</summary>
public static class Axis
{
    public static readonly Vector3 Up = new(0f, 1f, 0f);
}
