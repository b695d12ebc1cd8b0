using System.Numerics;

namespace Ironclock.Engine;

/// <summary>One directional light, ambient light from above and below, sky and fog for a scene's 3D view.</summary>
public sealed class SceneLighting
{
    /// <summary>Direction the light travels (from the sun toward the ground).</summary>
    public Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    public Rgba LightColor = new(1f, 0.96f, 0.88f);

    /// <summary>Ambient light from the sky, on faces turned up.</summary>
    public Rgba Ambient = new(0.35f, 0.38f, 0.45f);

    /// <summary>Ambient light bounced off the ground, on faces turned down.</summary>
    public Rgba GroundAmbient = new(0.24f, 0.23f, 0.22f);

    /// <summary>The sky overhead; it fades to <see cref="Fog"/> at the horizon.</summary>
    public Rgba Sky = new(0.45f, 0.62f, 0.85f);

    /// <summary>The fog, which is also the sky's colour at the horizon, so that far things melt into it.</summary>
    public Rgba Fog = new(0.6f, 0.7f, 0.85f);

    public SkyKind SkyKind = SkyKind.Day;

    /// <summary>How strongly figures (soldiers) are edged with light, so that they read against the ground; 0 for none.</summary>
    public float FigureRim = 0.2f;

    public Rgba FigureRimColor = new(1f, 0.95f, 0.85f);

    /// <summary>Distance at which fog fully hides things; 0 turns fog off.</summary>
    public float FogDistance;
}
