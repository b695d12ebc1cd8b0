/*
 * Holds the wording that SettingsPanel puts on the tabs, rows and notes, with English defaults.
 * The properties are init-only, so a caller changes words while creating the record, before it
 * goes to AddPages; ControlsPage also keeps it for use while rebinding.
 */
namespace Ironclock.Game;

/// <summary>The words of the settings pages beyond the game's own rows.</summary>
public sealed record SettingsTexts
{
    public string GeneralTab { get; init; } = "General";
    public string LookTab { get; init; } = "Look";
    public string SoundTab { get; init; } = "Sound";
    public string DisplayTab { get; init; } = "Display";
    public string ControlsTab { get; init; } = "Controls";

    public string Unlimited { get; init; } = "Unlimited";

    public string InvertY { get; init; } = "Invert Y";
    public string FieldOfView { get; init; } = "Field of view (vertical)";
    public string ScopedSensitivity { get; init; } = "Scoped sensitivity";
    public string GamepadSensitivity { get; init; } = "Gamepad look speed";

    public string MasterVolume { get; init; } = "Master volume";
    public string MusicVolume { get; init; } = "Music volume";
    public string EffectsVolume { get; init; } = "Effects volume";
    public string MuteNote { get; init; } = "The Sound switch on the General page silences everything.";

    public string WindowMode { get; init; } = "Window mode";
    /// <summary>
    /// The order carries meaning: DisplayOptions treats option 1 as borderless fullscreen, so a
    /// translation must keep both entries in place.
    /// </summary>
    public IReadOnlyList<string> WindowModes { get; init; } = ["Windowed", "Borderless fullscreen"];
    public string VSync { get; init; } = "VSync";
    public string FrameTimes { get; init; } = "Frame times (F3)";
    public string DisplayNote { get; init; } = "F11 switches the window mode, F12 saves a screenshot in the data folder.";

    public string ResetControls { get; init; } = "Reset to defaults";
    /// <summary>
    /// Replaces a binding button's label while it waits for a press; the binding's own label
    /// returns once waiting stops.
    /// </summary>
    public string PressAKey { get; init; } = "Press a key";
    public string ControlsNote { get; init; } = "Click a binding, then press a key or mouse button (Escape cancels).";
}
