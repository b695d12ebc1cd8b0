namespace Ironclock.Engine;

/// <summary>
/// The camera the 3D view is drawn from (the one on the object tagged <see cref="MainTag"/>). It
/// looks along its object's forward axis.
/// </summary>
public sealed class ViewCamera : Component
{
    /// <summary>The tag of the object whose camera the 3D view is drawn from.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 70f;

    public float Near = 0.05f;

    public float Far = 300f;

    /// <summary>Share of the quality level's resolution the view is drawn at, for a view that needs no
    /// sharpness (one seen dimmed behind a menu).</summary>
    public float ResolutionScale = 1f;

    /// <summary>Seconds the drawn view may stand before it is drawn again, for a view that moves too
    /// slowly to need every frame; 0 draws it every frame.</summary>
    public float RedrawSeconds;

    /// <summary>Red overlay strength (0 to 1) for damage feedback, drawn over the 3D view.</summary>
    public float DamageFlash;

    /// <summary>The damage flash darkens only the view's edges, for players whom a full-screen flash troubles.</summary>
    public bool DamageFlashAtEdges;

    /// <summary>Black overlay strength (0 to 1) for fades, drawn over the 3D view and under the UI.</summary>
    public float Blackout;
}
