using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// The comfort, readability and assist settings: read from the preference store into the UI's
/// scale and the kit's options, as the run starts and whenever the accessibility page changes one.
/// </summary>
public static class AccessibilitySettings
{
    /// <summary>Share of their damage the enemies do with the damage assist on.</summary>
    public const float AssistedEnemyDamage = 0.5f;

    /// <summary>Multiple of the enemies' reaction times with the slower-reactions assist on.</summary>
    public const float AssistedReaction = 1.6f;

    /// <summary>Hit points a health pack goes on healing, over <see cref="PackHealingSeconds"/>, with the health-pack assist on.</summary>
    public const float AssistedPackHealing = 50f;

    public const float PackHealingSeconds = 10f;

    /// <summary>The crosshair colours offered, in option order.</summary>
    public static readonly IReadOnlyList<(string Name, Rgba Colour)> CrosshairColours =
    [
        ("White", Rgba.White),
        ("Yellow", new Rgba(1f, 0.92f, 0.2f)),
        ("Cyan", new Rgba(0.2f, 0.95f, 1f)),
        ("Magenta", new Rgba(1f, 0.3f, 0.9f)),
        ("Green", new Rgba(0.35f, 1f, 0.35f)),
    ];

    public static ComfortOptions ReadComfort(IPreferenceStore prefs) => new()
    {
        Captions = IsOn(prefs, PreferenceKeys.Captions),
        Palette = Pick(prefs.GetInt(PreferenceKeys.CuePalette), CuePalette.Standard),
        HeadBobAndSway = !IsOn(prefs, PreferenceKeys.NoHeadBob),
        CameraShake = !IsOn(prefs, PreferenceKeys.NoCameraShake),
        FullScreenDamageFlash = !IsOn(prefs, PreferenceKeys.EdgeDamageFlash),
        DeathRoll = !IsOn(prefs, PreferenceKeys.NoDeathRoll),
        Crosshair = Pick(prefs.GetInt(PreferenceKeys.CrosshairStyle), CrosshairStyle.Ticks),
        CrosshairSize = Finite(prefs.GetFloat(PreferenceKeys.CrosshairSize, 1f), 0.5f, 3f),
        CrosshairColour = CrosshairColours[Math.Clamp(prefs.GetInt(PreferenceKeys.CrosshairColour), 0, CrosshairColours.Count - 1)].Colour,
    };

    public static AssistOptions ReadAssists(IPreferenceStore prefs) => new()
    {
        EnemyDamageScale = IsOn(prefs, PreferenceKeys.AssistEnemyDamage) ? AssistedEnemyDamage : 1f,
        EnemyReactionScale = IsOn(prefs, PreferenceKeys.AssistSlowReactions) ? AssistedReaction : 1f,
        AimSlowdown = IsOn(prefs, PreferenceKeys.AssistAimSlowdown),
        PackHealingAfter = IsOn(prefs, PreferenceKeys.AssistPackHealing) ? AssistedPackHealing : 0f,
    };

    public static float ReadUiScale(IPreferenceStore prefs) => UiScreen.ClampScale(prefs.GetFloat(PreferenceKeys.UiScale, 1f));

    /// <summary>Puts the stored settings into effect in <paramref name="world"/>.</summary>
    public static void ApplyStored(World world)
    {
        var prefs = world.Prefs;
        world.Ui.Scale = ReadUiScale(prefs);
        var kit = KitAccessibility.Of(world);
        kit.Comfort = ReadComfort(prefs);
        kit.Assists = ReadAssists(prefs);
    }

    private static bool IsOn(IPreferenceStore prefs, string key) => prefs.GetInt(key) == 1;

    private static T Pick<T>(int index, T fallback) where T : struct, Enum =>
        Enum.IsDefined(typeof(T), index) ? (T)(object)index : fallback;

    private static float Finite(float value, float min, float max) => float.IsFinite(value) ? Math.Clamp(value, min, max) : 1f;
}
