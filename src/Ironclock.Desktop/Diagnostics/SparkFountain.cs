/*
 * Emits once on start, then counts frame time down and emits again whenever the count runs out.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>Throws a burst of sparks now and then and fires a tracer across the room.</summary>
internal sealed class SparkFountain : Component
{
    public float Interval = 0.5f;

    public Vector3 TracerFrom = new(-6, 1.5f, -5);

    public Vector3 TracerTo = new(6, 1.2f, 4);

    private ParticleBurst? burst;
    private float untilNext;

    protected override void OnStarted()
    {
        burst = GetComponent<ParticleBurst>();
        Emit();
    }

    protected override void OnFrame()
    {
        untilNext -= Clock.FrameSeconds;
        if (untilNext <= 0f)
            Emit();
    }

    private void Emit()
    {
        // Restarts from the full interval, dropping any overshoot: 0.5 with 0.2 s frames emits
        // every 0.6 s, and zero emits every frame.
        untilNext = Interval;
        // Without a ParticleBurst on this object, only the tracer is made.
        burst?.Emit(24, Transform.Position, Axis.Up, 5f, 0.6f, 1.2f, 0.12f);
        var tracer = Scene.CreateObject("Tracer");
        tracer.AddComponent(new LineSegment { From = TracerFrom, To = TracerTo, Life = 0.25f });
    }
}
