namespace Ironclock.Game;

public static partial class PreferenceKeys
{
    /// <summary>An integer, 1 for yes: sounds out of sight get captions.</summary>
    public const string Captions = "Captions";

    /// <summary>An integer: the HUD cues' palette, 0 standard, 1 red-green safe, 2 blue-yellow safe.</summary>
    public const string CuePalette = "CuePalette";

    /// <summary>An integer, 1 for yes: no head bob and no weapon sway.</summary>
    public const string NoHeadBob = "NoHeadBob";

    /// <summary>An integer, 1 for yes: explosions and hits do not shake the view.</summary>
    public const string NoCameraShake = "NoCameraShake";

    /// <summary>An integer, 1 for yes: a hit darkens the view's edges instead of flashing the whole view.</summary>
    public const string EdgeDamageFlash = "EdgeDamageFlash";

    /// <summary>An integer, 1 for yes: the view does not roll over when the player dies.</summary>
    public const string NoDeathRoll = "NoDeathRoll";

    /// <summary>A float, 0.9 to 1.5: the size of every menu and the HUD (1 when absent).</summary>
    public const string UiScale = "UiScale";

    /// <summary>An integer: the crosshair's style, 0 ticks, 1 dot, 2 cross.</summary>
    public const string CrosshairStyle = "CrosshairStyle";

    /// <summary>A float, 0.5 to 3: the crosshair's size (1 when absent).</summary>
    public const string CrosshairSize = "CrosshairSize";

    /// <summary>An integer: the crosshair's colour, an index of the crosshair colour list.</summary>
    public const string CrosshairColour = "CrosshairColour";

    /// <summary>An integer, 1 for yes: the enemies' hits do half damage.</summary>
    public const string AssistEnemyDamage = "AssistEnemyDamage";

    /// <summary>An integer, 1 for yes: the enemies react more slowly.</summary>
    public const string AssistSlowReactions = "AssistSlowReactions";

    /// <summary>An integer, 1 for yes: the look slows while the crosshair is over an enemy.</summary>
    public const string AssistAimSlowdown = "AssistAimSlowdown";

    /// <summary>An integer, 1 for yes: a health pack goes on healing for a few seconds after it.</summary>
    public const string AssistPackHealing = "AssistPackHealing";

    /// <summary>
    /// "AssistBadge" and the mission's scene name ("AssistBadgeMission7"): 1 once the mission has been
    /// won with an assist on, 0 again once a win without one earns as many stars as it shows. The
    /// mission's stars and completion are kept as ever; this only marks them.
    /// </summary>
    public static string AssistBadge(string missionName) => "AssistBadge" + missionName.Replace(" ", "", StringComparison.Ordinal);
}
