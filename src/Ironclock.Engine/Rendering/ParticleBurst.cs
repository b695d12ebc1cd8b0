using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// Particles thrown out from a point (sparks, blood, smoke, explosions), drawn as small glowing
/// quads with a replaceable <see cref="Texture"/>. Emit adds particles; they fade as they age.
/// </summary>
public sealed class ParticleBurst : Component
{
    private readonly List<Particle> particles = [];

    public Rgba StartColor = Rgba.White;

    public Rgba EndColor = new(1, 1, 1, 0);

    /// <summary>Name of the particle texture, or null for soft dots.</summary>
    public string? Texture;

    public float Gravity = -9.8f;

    public float Drag = 1.5f;

    /// <summary>Destroys the object once every particle has died (one-off effects).</summary>
    public bool DestroyWhenDone;

    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Room for this many live particles before the list has to grow. An effect kept for a
    /// whole fight is given what it holds at its busiest, so that a blast mid-fight makes no garbage.</summary>
    public int Capacity
    {
        get => particles.Capacity;
        set => particles.EnsureCapacity(value);
    }

    /// <summary>Throws <paramref name="count"/> particles from <paramref name="at"/>, spread around <paramref name="direction"/>.</summary>
    public void Emit(int count, Vector3 at, Vector3 direction, float speed, float spread, float life, float size)
    {
        for (var i = 0; i < count; i++)
        {
            var jitter = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f)) * spread;
            var v = (direction + jitter) * speed * Random.Range(0.5f, 1f);
            particles.Add(new Particle { Position = at, Velocity = v, Life = life * Random.Range(0.6f, 1f), Size = size });
        }
    }

    protected internal override void OnFrame()
    {
        var dt = Clock.FrameSeconds;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity += new Vector3(0, Gravity * dt, 0);
            p.Velocity *= MathF.Max(0f, 1f - Drag * dt);
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
        if (DestroyWhenDone && particles.Count == 0)
            Object.Destroy();
    }

    /// <summary>The colour of a particle at its age.</summary>
    public Rgba ColorOf(in Particle p) => Rgba.Lerp(StartColor, EndColor, Math.Clamp(p.Age / p.Life, 0f, 1f));
}
