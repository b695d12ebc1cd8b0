using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Steers an enemy toward a goal. It heads straight for it and, when a wall stands in the way,
/// feels left and right at knee height for the nearest open direction, keeping to the side it
/// chose until the way ahead is clear again.
/// </summary>
public sealed class EnemyNavigator
{
    private const float ProbeLength = 1.3f;
    private static readonly float[] Turns = [25f, -25f, 50f, -50f, 80f, -80f, 115f, -115f];
    private float sideBias = 1f;
    private float probeTimer;
    private Vector3 lastDirection;

    /// <summary>The way to go (horizontal, unit length), or zero once within <paramref name="arriveDistance"/> of the goal.</summary>
    public Vector3 Steer(Vector3 from, Vector3 goal, float arriveDistance, float dt, StaticGeometry geometry)
    {
        var to = goal - from;
        to.Y = 0f;
        var distance = to.Length();
        if (distance <= arriveDistance)
            return Vector3.Zero;
        var direct = to / distance;
        probeTimer -= dt;
        // Probing costs rays: look again a few times a second, not every frame.
        if (probeTimer > 0f && lastDirection != Vector3.Zero)
            return lastDirection;
        probeTimer = 0.15f;
        var knee = from + new Vector3(0, 0.45f, 0);
        var reach = MathF.Min(ProbeLength, distance);
        if (geometry.IsLineClear(knee, knee + direct * reach))
        {
            lastDirection = direct;
            return direct;
        }
        for (var i = 0; i < Turns.Length; i++)
        {
            var angle = Turns[i] * sideBias * MathF.PI / 180f;
            var dir = Rotate(direct, angle);
            if (geometry.IsLineClear(knee, knee + dir * ProbeLength))
            {
                if (i % 2 == 1)
                    sideBias = -sideBias; // remember which way round worked
                lastDirection = dir;
                return dir;
            }
        }
        // Boxed in: back off and try the other side next time.
        sideBias = -sideBias;
        lastDirection = -direct;
        return lastDirection;
    }

    public void Reset()
    {
        lastDirection = Vector3.Zero;
        probeTimer = 0f;
    }

    private static Vector3 Rotate(Vector3 v, float angle)
    {
        var c = MathF.Cos(angle);
        var s = MathF.Sin(angle);
        return new Vector3(v.X * c - v.Z * s, 0f, v.X * s + v.Z * c);
    }
}
