using System.Numerics;

namespace Ironclock.Engine;

/// <summary>One directional light, ambient light, sky and fog for a scene's 3D view.</summary>
public sealed class SceneLighting
{
    /// <summary>Direction the light travels (from the sun toward the ground).</summary>
    public Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    public Rgba LightColor = new(1f, 0.96f, 0.88f);

    public Rgba Ambient = new(0.35f, 0.38f, 0.45f);

    public Rgba Sky = new(0.45f, 0.62f, 0.85f);

    public Rgba Fog = new(0.6f, 0.7f, 0.85f);

    /// <summary>Distance at which fog fully hides things; 0 turns fog off.</summary>
    public float FogDistance;
}
