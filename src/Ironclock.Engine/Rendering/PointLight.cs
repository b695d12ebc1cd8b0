namespace Ironclock.Engine;

/// <summary>
/// Light given off all round from its object's position (a lamp, a muzzle flash), fading to nothing
/// at <see cref="Range"/>. The renderer lights with the few that matter most to the view; an
/// enabled component on an active object shines.
/// </summary>
public sealed class PointLight : Component
{
    public Rgba Color = new(1f, 0.85f, 0.6f);

    /// <summary>Brightness near the light: 1 matches a surface in full sunlight.</summary>
    public float Intensity = 1f;

    /// <summary>Distance at which the light has faded out, in scene units.</summary>
    public float Range = 8f;
}
