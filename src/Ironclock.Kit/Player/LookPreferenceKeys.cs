namespace Ironclock.Kit;

/// <summary>
/// The preference keys the mouse look and the camera read their settings from; the game names
/// them. Keys left out keep the control's own value.
/// </summary>
public sealed record LookPreferenceKeys(string Sensitivity, string Smoothness)
{
    /// <summary>An integer; exactly 1 turns the vertical look upside down (mouse and stick).</summary>
    public string? InvertY { get; init; }

    /// <summary>A float: the mouse sensitivity while aiming down the sights, as a multiple of the normal one (1 when absent).</summary>
    public string? ScopedSensitivity { get; init; }

    /// <summary>A float: how fast the right stick turns the view, as a multiple of the kit's stick speed (1 when absent).</summary>
    public string? PadSensitivity { get; init; }

    /// <summary>A float: the camera's vertical field of view in degrees (the camera's own when absent).</summary>
    public string? FieldOfView { get; init; }
}
