using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// What a player starts with on the very first run of the game (content/frontend.json,
/// "firstRun"): money, health packs, grenades, the look settings, the quality level and the
/// frame-rate option. The main menu gives it once.
/// </summary>
public sealed record FirstRunGrant
{
    public int Money { get; init; } = 10000;

    public int HealthPacks { get; init; } = 3;

    public int Grenades { get; init; } = 3;

    public float Sensitivity { get; init; } = 3f;

    public float Smoothness { get; init; } = 0.3f;

    public int Quality { get; init; } = 2;

    public int FrameRate { get; init; } = 2;

    /// <summary>Marks the first run as done, stores the settings and gives the player the rest, saved at once.</summary>
    public void GiveTo(IPreferenceStore prefs)
    {
        prefs.SetInt(PreferenceKeys.FirstTimeOpening, 0);
        prefs.SetInt(PreferenceKeys.SelectedQuality, Quality);
        prefs.SetInt(PreferenceKeys.FrameRates, FrameRate);
        Variables.totalHealthPacks = HealthPacks;
        Variables.totalGernades = Grenades;
        Variables.SensitivityValue = Sensitivity;
        Variables.SmoothnessValue = Smoothness;
        Variables.playerMoney = Money;
        SavedVariables.SaveVariables();
    }

    /// <summary>Reads the grant under "firstRun", each value checked on its own.</summary>
    public static FirstRunGrant Read(ContentValues values)
    {
        var d = new FirstRunGrant();
        return new FirstRunGrant
        {
            // Kills and prizes are added on top: a grant near the integer limit would wrap to a debt.
            Money = values.Whole("firstRun.money", d.Money, 0, 100_000_000),
            HealthPacks = values.Whole("firstRun.healthPacks", d.HealthPacks, 0, 1000),
            Grenades = values.Whole("firstRun.grenades", d.Grenades, 0, 1000),
            Sensitivity = values.Number("firstRun.sensitivity", d.Sensitivity, 0f, 100f),
            Smoothness = values.Number("firstRun.smoothness", d.Smoothness, 0f, 100f),
            Quality = values.Whole("firstRun.quality", d.Quality, 0, 10),
            FrameRate = values.Whole("firstRun.frameRate", d.FrameRate, 0, 3),
        };
    }
}
