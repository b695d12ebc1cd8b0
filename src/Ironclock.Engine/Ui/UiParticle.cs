using System.Numerics;

namespace Ironclock.Engine;

/// <summary>One particle of a <see cref="UiParticles"/> burst, in reference pixels.</summary>
public struct UiParticle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Degrees turned clockwise on screen.</summary>
    public float Angle;

    /// <summary>Degrees per second.</summary>
    public float Spin;

    /// <summary>Phase of the paper's flutter, in radians: the renderer narrows the piece by its cosine.</summary>
    public float Flutter;

    public float Age;
    public float Life;
    public float Size;

    /// <summary>Opacity: full, then fading out over the last third of its life.</summary>
    public readonly float Alpha => Math.Clamp((Life - Age) / (Life / 3f), 0f, 1f);
}
