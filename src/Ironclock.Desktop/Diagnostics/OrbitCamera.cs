using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>Circles a point at a height, always looking at it; the look keys and mouse turn it further.</summary>
internal sealed class OrbitCamera : Component
{
    public Vector3 Centre;

    public float Radius = 11f;

    public float Height = 4.5f;

    public float DegreesPerSecond = 8f;

    private float angle = 35f;

    protected override void OnFrame()
    {
        // Tab captures the pointer for mouse look and frees it again, as a mission and its pause menu do.
        if (Input.WasPressed(Key.Tab))
            World.Device.IsPointerLocked = !World.Device.IsPointerLocked;
        angle += DegreesPerSecond * Clock.FrameSeconds + Input.LookDelta.X * 0.2f;
        if (Input.IsDown(Key.A) || Input.IsDown(Key.Left))
            angle -= 60f * Clock.UnscaledFrameSeconds;
        if (Input.IsDown(Key.D) || Input.IsDown(Key.Right))
            angle += 60f * Clock.UnscaledFrameSeconds;
        var r = angle * MathF.PI / 180f;
        Transform.Position = Centre + new Vector3(MathF.Sin(r) * Radius, Height, MathF.Cos(r) * Radius);
        Transform.LookAt(Centre + new Vector3(0, 1f, 0));
    }
}
