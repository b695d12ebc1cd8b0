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

    /// <summary>Gun 1 has been equipped (a test operation); nothing reads it.</summary>
    public const string Gun1Equiped = "IsGun1Equiped";

    /// <summary>The gun the player last chose on the loadout page (1 to 6); a missing or unowned choice means gun 2.</summary>
    public const string SelectedGun = "SelectedGun";

    // Built once: the shop items read their flags every frame.
    private static readonly string[] GunSoldKeys = ["IsGunSold1", "IsGunSold2", "IsGunSold3", "IsGunSold4", "IsGunSold5", "IsGunSold6"];

    private static readonly string[] GearSoldKeys = ["IsGearSold1", "IsGearSold2", "IsGearSold3"];

    /// <summary>"IsGunSold1" to "IsGunSold6": 1 when that gun is owned.</summary>
    public static string GunSold(int gun) => GunSoldKeys[gun - 1];

    /// <summary>"IsGearSold1" to "IsGearSold3": 1 when that gear item was bought (at least once).</summary>
    public static string GearSold(int gear) => GearSoldKeys[gear - 1];

    /// <summary>The kit's mouse look reads the look settings straight from the saved progress record's keys.</summary>
    public static readonly LookPreferenceKeys Look = new(nameof(Variables.SensitivityValue), nameof(Variables.SmoothnessValue));
}
