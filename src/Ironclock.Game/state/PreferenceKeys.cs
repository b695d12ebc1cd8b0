using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>The preference keys the game's own code reads and writes besides the saved progress record.</summary>
public static class PreferenceKeys
{
    /// <summary>The kit's mouse look reads the look settings straight from the saved progress record's keys.</summary>
    public static readonly LookPreferenceKeys Look = new(nameof(Variables.SensitivityValue), nameof(Variables.SmoothnessValue));
}
