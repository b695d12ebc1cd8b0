using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// The preference keys of the game's own flags and settings, each named once. The saved progress
/// record keeps its own keys, one per field of <see cref="Variables"/> (<see cref="SavedVariables"/>).
/// </summary>
public static class PreferenceKeys
{
    /// <summary>1 (or absent) until the main menu has given the first-run grant.</summary>
    public const string FirstTimeOpening = "FIRSTTIMEOPENING";

    /// <summary>The index of the graphics quality level.</summary>
    public const string SelectedQuality = "SelectedQuality";

    /// <summary>The frame-rate option, 0 to 3.</summary>
    public const string FrameRates = "FrameRates";

    /// <summary>1: all audio is paused.</summary>
    public const string MuteState = "MuteState";

    /// <summary>1: the second world has been unlocked by a rewarded ad.</summary>
    public const string MapsUnlocked = "MapsUnlocked";

    /// <summary>The kit's mouse look reads the look settings straight from the saved progress record's keys.</summary>
    public static readonly LookPreferenceKeys Look = new(nameof(Variables.SensitivityValue), nameof(Variables.SmoothnessValue));
}
