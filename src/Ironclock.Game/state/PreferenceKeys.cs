using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// The preference keys of the game's own flags and settings, each named once. The saved progress
/// record keeps its own keys, one per field of <see cref="Variables"/> (<see cref="SavedVariables"/>).
/// </summary>
public static partial class PreferenceKeys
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

    /// <summary>A float, 0 to 1: the volume of everything (music and effects have theirs in the progress record).</summary>
    public const string MasterVolume = "MasterVolume";

    /// <summary>An integer, 1 for yes: moving the mouse or stick up looks down.</summary>
    public const string InvertY = "InvertY";

    /// <summary>A float: the vertical field of view in degrees.</summary>
    public const string FieldOfView = "FieldOfView";

    /// <summary>A float: the mouse sensitivity while aiming down the sights, as a multiple of the normal one.</summary>
    public const string ScopedSensitivity = "ScopedSensitivity";

    /// <summary>A float: how fast the gamepad's right stick turns the view, as a multiple of the normal speed.</summary>
    public const string GamepadSensitivity = "GamepadSensitivity";

    /// <summary>An integer: 0 windowed, 1 borderless fullscreen.</summary>
    public const string WindowMode = "WindowMode";

    /// <summary>An integer, 1 for yes: frames wait for the screen's refresh.</summary>
    public const string VSync = "VSync";

    /// <summary>An integer, 1 for yes: the frame-rate option's cap is lifted.</summary>
    public const string UnlimitedFrameRate = "UnlimitedFrameRate";

    /// <summary>An integer, 1 for yes: the frame-time overlay is shown.</summary>
    public const string FrameTimeOverlay = "FrameTimeOverlay";

    /// <summary>
    /// The mouse look reads sensitivity and smoothing straight from the saved progress record's
    /// keys, and the rest of the look settings from keys of their own.
    /// </summary>
    public static readonly LookPreferenceKeys Look = new(nameof(Variables.SensitivityValue), nameof(Variables.SmoothnessValue))
    {
        InvertY = InvertY,
        FieldOfView = FieldOfView,
        ScopedSensitivity = ScopedSensitivity,
        PadSensitivity = GamepadSensitivity,
    };

    /// <summary>The text key an action's binding is stored under: "Binding" and the action's name ("BindingJump").</summary>
    public static string BindingOf(PlayerAction action) => BindingKeys[(int)action];

    private static readonly string[] BindingKeys = [.. Enum.GetValues<PlayerAction>().Select(a => "Binding" + a)];
}
