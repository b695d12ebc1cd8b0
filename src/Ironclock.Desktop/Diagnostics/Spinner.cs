using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>Turns its object about the vertical axis and bobs it up and down (scaled time).</summary>
internal sealed class Spinner : Component
{
    public float DegreesPerSecond = 45f;

    public float BobHeight;

    private Vector3 home;
    private float time;

    protected override void OnStarted() => home = Transform.LocalPosition;

    protected override void OnFrame()
    {
        time += Clock.FrameSeconds;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis.Up, time * DegreesPerSecond * MathF.PI / 180f);
        Transform.LocalPosition = home + new Vector3(0, MathF.Abs(MathF.Sin(time * 2f)) * BobHeight, 0);
    }
}
