using System.Globalization;

namespace Ironclock.Game;

/// <summary>
/// Copies the whole progress record to the preference store and back: one key per field, named
/// after it, and the marker "savedVariable" written last. Numbered slots append the slot number to
/// every key. The store keeps writes in memory, so the saves of every frame never wait on a disk.
/// </summary>
public static class SavedVariables
{
    public const string Marker = "savedVariable";

    public const string NoSavedData = "NO SAVED DATA, PLEASE SAVE YOUR DATA BEFORE YOU TRY AND LOAD ANY INFORMATION";

    private static readonly VariableField[] Fields =
    [
        VariableField.Float(nameof(Variables.volumeMusic), () => Variables.volumeMusic, v => Variables.volumeMusic = v),
        VariableField.Float(nameof(Variables.volumeSFX), () => Variables.volumeSFX, v => Variables.volumeSFX = v),
        VariableField.Integer(nameof(Variables.playerExpereience), () => Variables.playerExpereience, v => Variables.playerExpereience = v),
        VariableField.Integer(nameof(Variables.playerMoney), () => Variables.playerMoney, v => Variables.playerMoney = v),
        VariableField.Integer(nameof(Variables.playerMoneyGained), () => Variables.playerMoneyGained, v => Variables.playerMoneyGained = v),
        VariableField.Integer(nameof(Variables.playerExpereinceTillNextLevel), () => Variables.playerExpereinceTillNextLevel, v => Variables.playerExpereinceTillNextLevel = v),
        VariableField.Integer(nameof(Variables.playerLevel), () => Variables.playerLevel, v => Variables.playerLevel = v),
        VariableField.Integer(nameof(Variables.totalHealthPacks), () => Variables.totalHealthPacks, v => Variables.totalHealthPacks = v),
        VariableField.Integer(nameof(Variables.totalGernades), () => Variables.totalGernades, v => Variables.totalGernades = v),
        VariableField.Text(nameof(Variables.playerName), () => Variables.playerName, v => Variables.playerName = v),
        VariableField.Float(nameof(Variables.moveSpeed), () => Variables.moveSpeed, v => Variables.moveSpeed = v),
        VariableField.Float(nameof(Variables.attackSpeed), () => Variables.attackSpeed, v => Variables.attackSpeed = v),
        VariableField.Float(nameof(Variables.SensitivityValue), () => Variables.SensitivityValue, v => Variables.SensitivityValue = v),
        VariableField.Float(nameof(Variables.SmoothnessValue), () => Variables.SmoothnessValue, v => Variables.SmoothnessValue = v),
        VariableField.Float(nameof(Variables.newData), () => Variables.newData, v => Variables.newData = v),
    ];

    public static void SaveVariables()
    {
        var prefs = GamePlatform.Prefs;
        foreach (var field in Fields)
            field.Store(prefs, field.Name);
        prefs.SetInt(Marker, 1);
    }

    public static void SaveVariables(int index)
    {
        var prefs = GamePlatform.Prefs;
        var suffix = index.ToString(CultureInfo.InvariantCulture);
        foreach (var field in Fields)
            field.Store(prefs, field.Name + suffix);
        prefs.SetInt(Marker + suffix, 1);
    }

    public static void Load()
    {
        var prefs = GamePlatform.Prefs;
        if (prefs.GetInt(Marker) != 1)
        {
            GamePlatform.Log.Warning(NoSavedData);
            return;
        }
        foreach (var field in Fields)
            field.Restore(prefs, field.Name);
    }

    public static void Load(int index)
    {
        var prefs = GamePlatform.Prefs;
        var suffix = index.ToString(CultureInfo.InvariantCulture);
        var marker = prefs.GetInt(Marker + suffix);
        GamePlatform.Log.Info(marker.ToString(CultureInfo.InvariantCulture));
        if (marker != 1)
        {
            GamePlatform.Log.Warning(NoSavedData);
            return;
        }
        foreach (var field in Fields)
            field.Restore(prefs, field.Name + suffix);
    }

    /// <summary>Erases the whole store: the record, every flag and the level registry's records.</summary>
    public static void DeleteAll() => GamePlatform.Prefs.DeleteAll();

    /// <summary>A new list of the field table's entries, in table order.</summary>
    public static List<VariableField> ReturnType() => [.. Fields];
}
