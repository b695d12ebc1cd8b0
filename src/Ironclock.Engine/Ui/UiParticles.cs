using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// A burst of flat particles in the UI's reference space (confetti), thrown up from the centre of the
/// element's rectangle and falling back under gravity, each turning and fluttering as it goes.
/// <see cref="Texture"/> names the sprite every particle shows and may be changed between bursts.
/// Its own random numbers keep the game's shared generator out of what is only a look.
/// </summary>
public sealed class UiParticles : UiElement
{
    private readonly List<UiParticle> particles = [];
    private readonly Random random = new(7919);

    /// <summary>Name of the sprite each particle is drawn with, or null for plain squares.</summary>
    public string? Texture;

    /// <summary>Particles per burst.</summary>
    public int Count = 60;

    /// <summary>Launch speed in reference pixels per second (each particle gets 60 to 100 % of it).</summary>
    public float Speed = 700f;

    /// <summary>Half the opening of the launch cone around straight up, in degrees.</summary>
    public float SpreadDegrees = 55f;

    /// <summary>Downward pull in reference pixels per second squared.</summary>
    public float Gravity = 900f;

    /// <summary>Seconds a particle lives (each gets 70 to 100 % of it); it fades over the last third.</summary>
    public float Lifetime = 2.2f;

    /// <summary>Side of a particle in reference pixels.</summary>
    public float ParticleSize = 22f;

    public IReadOnlyList<UiParticle> Particles => particles;

    /// <summary>True while particles of a burst are still in the air.</summary>
    public bool IsPlaying => particles.Count > 0;

    /// <summary>Throws one burst of <see cref="Count"/> particles.</summary>
    public void Play()
    {
        var rect = ScreenRect;
        var from = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        for (var i = 0; i < Count; i++)
        {
            var turn = (Next(-1f, 1f) * SpreadDegrees) * (MathF.PI / 180f);
            var speed = Speed * Next(0.6f, 1f);
            particles.Add(new UiParticle
            {
                Position = from + new Vector2(Next(-0.5f, 0.5f), Next(-0.5f, 0.5f)) * rect.Size.ToVector2(),
                Velocity = new Vector2(MathF.Sin(turn), -MathF.Cos(turn)) * speed,
                Angle = Next(0f, 360f),
                Spin = Next(-540f, 540f),
                Flutter = Next(0f, MathF.Tau),
                Life = Lifetime * Next(0.7f, 1f),
                Size = ParticleSize * Next(0.7f, 1.15f),
            });
        }
    }

    /// <summary>Drops every particle at once.</summary>
    public void Clear() => particles.Clear();

    protected internal override void OnFrame()
    {
        var dt = Clock.FrameSeconds;
        if (dt <= 0f || particles.Count == 0)
            return;
        // Air slows the fall as it does paper, so the pieces drift down rather than drop.
        var drag = MathF.Exp(-1.6f * dt);
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity = (p.Velocity + new Vector2(0, Gravity * dt)) * drag;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            p.Flutter += 9f * dt;
            particles[i] = p;
        }
    }

    private float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
