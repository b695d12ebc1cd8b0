using System.Numerics;

namespace Ironclock.Engine;

/// <summary>A glowing line in the 3D view (tracers) that fades out over <see cref="Life"/> seconds and then goes.</summary>
public sealed class LineSegment : Component
{
    public Vector3 From;

    public Vector3 To;

    public Rgba Color = new(1f, 0.9f, 0.5f);

    public float Life = 0.06f;

    public float Age { get; private set; }

    protected internal override void OnFrame()
    {
        Age += Clock.FrameSeconds;
        if (Age >= Life)
            Object.Destroy();
    }
}
