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

    /// <summary>When false the line stays (invisible, its life spent) so that it can be <see cref="Restart"/>ed.</summary>
    public bool DestroyWhenDone = true;

    public bool IsSpent => Age >= Life;

    /// <summary>Shows the line again between new ends, from the start of its life.</summary>
    public void Restart(Vector3 from, Vector3 to)
    {
        From = from;
        To = to;
        Age = 0f;
    }

    protected internal override void OnFrame()
    {
        if (Age < Life)
            Age += Clock.FrameSeconds;
        if (Age >= Life && DestroyWhenDone)
            Object.Destroy();
    }
}
