using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// A lit 3D primitive drawn at its object's transform: a box, sphere, cylinder or plane of
/// <see cref="Size"/>, in a colour or with a generated texture. Static shapes never move and may
/// be merged into one mesh by the renderer.
/// </summary>
public sealed class Shape : Component
{
    public ShapeKind Kind = ShapeKind.Box;

    /// <summary>Size in local units: box edges; sphere and cylinder diameter (x, z) and height (y); plane x and z.</summary>
    public Vector3 Size = Vector3.One;

    public Vector3 Offset;

    public Rgba Color = Rgba.White;

    /// <summary>Name of a generated texture ("concrete", "brick", "metal", "grass", ...), or null for plain colour.</summary>
    public string? Texture;

    /// <summary>How many times the texture repeats per scene unit.</summary>
    public float TextureScale = 0.5f;

    /// <summary>Never moves after the scene is built; the renderer may merge it.</summary>
    public bool IsStatic;

    /// <summary>Glows: drawn at full brightness whatever the light (muzzle flashes, lamps).</summary>
    public bool IsUnlit;

    /// <summary>Bumped whenever a static shape is changed after the scene went live, so the renderer rebuilds.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
