using System.Globalization;
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The save store: copies the whole progress record <see cref="Variables"/> to the preference
/// store and back, one key per field named after it, plus the marker "savedVariable" written
/// last. Numbered slots append the slot number to every key ("playerMoney3", "savedVariable-1").
/// It never flushes the store: saving runs every frame and the store persists on its own schedule.
/// </summary>
public static class SavedVariables
{
    public const string MarkerKey = "savedVariable";

    public const string NoSavedDataLine = "NO SAVED DATA, PLEASE SAVE YOUR DATA BEFORE YOU TRY AND LOAD ANY INFORMATION";

    internal const string NeedsProLine = "YOU NEED PRO TO USE THIS VARIABLE TYPE";

    // In the declaration order of Variables; every operation walks it in this order.
    private static readonly VariableField[] Fields =
    [
        new VariableField<float>(nameof(Variables.volumeMusic), () => Variables.volumeMusic, v => Variables.volumeMusic = v),
        new VariableField<float>(nameof(Variables.volumeSFX), () => Variables.volumeSFX, v => Variables.volumeSFX = v),
        new VariableField<int>(nameof(Variables.playerExpereience), () => Variables.playerExpereience, v => Variables.playerExpereience = v),
        new VariableField<int>(nameof(Variables.playerMoney), () => Variables.playerMoney, v => Variables.playerMoney = v),
        new VariableField<int>(nameof(Variables.playerMoneyGained), () => Variables.playerMoneyGained, v => Variables.playerMoneyGained = v),
        new VariableField<int>(nameof(Variables.playerExpereinceTillNextLevel), () => Variables.playerExpereinceTillNextLevel, v => Variables.playerExpereinceTillNextLevel = v),
        new VariableField<int>(nameof(Variables.playerLevel), () => Variables.playerLevel, v => Variables.playerLevel = v),
        new VariableField<int>(nameof(Variables.totalHealthPacks), () => Variables.totalHealthPacks, v => Variables.totalHealthPacks = v),
        new VariableField<int>(nameof(Variables.totalGernades), () => Variables.totalGernades, v => Variables.totalGernades = v),
        new VariableField<string>(nameof(Variables.playerName), () => Variables.playerName, v => Variables.playerName = v),
        new VariableField<float>(nameof(Variables.moveSpeed), () => Variables.moveSpeed, v => Variables.moveSpeed = v),
        new VariableField<float>(nameof(Variables.attackSpeed), () => Variables.attackSpeed, v => Variables.attackSpeed = v),
        new VariableField<float>(nameof(Variables.SensitivityValue), () => Variables.SensitivityValue, v => Variables.SensitivityValue = v),
        new VariableField<float>(nameof(Variables.SmoothnessValue), () => Variables.SmoothnessValue, v => Variables.SmoothnessValue = v),
        new VariableField<float>(nameof(Variables.newData), () => Variables.newData, v => Variables.newData = v),
    ];

    /// <summary>Writes every field under its name, then the marker. Runs every frame: allocates nothing.</summary>
    public static void SaveVariables() => Save(Fields, "");

    /// <summary>Writes every field and the marker to slot <paramref name="index"/>.</summary>
    public static void SaveVariables(int index) => Save(Fields, Suffix(index));

    /// <summary>Restores every field when a save has happened; otherwise logs the no-data warning and changes nothing.</summary>
    public static void Load() => Load(Fields, "");

    /// <summary>Logs the marker of slot <paramref name="index"/>, then restores from that slot as <see cref="Load()"/> does.</summary>
    public static void Load(int index)
    {
        var suffix = Suffix(index);
        GamePlatform.Log.Info(GamePlatform.Prefs.GetInt(MarkerKey + suffix).ToString(CultureInfo.InvariantCulture));
        Load(Fields, suffix);
    }

    /// <summary>Erases every key of the preference store; the record in memory keeps its values.</summary>
    public static void DeleteAll() => GamePlatform.Prefs.DeleteAll();

    /// <summary>A new list of the field table's entries, in table order.</summary>
    public static List<VariableField> ReturnType() => [.. Fields];

    internal static void Save(VariableField[] fields, string suffix)
    {
        var prefs = GamePlatform.Prefs;
        for (var i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            var key = suffix.Length == 0 ? field.Name : field.Name + suffix;
            switch (field.Kind)
            {
                case VariableKind.Float:
                    prefs.SetFloat(key, ((VariableField<float>)field).Get());
                    break;
                case VariableKind.Integer:
                    prefs.SetInt(key, ((VariableField<int>)field).Get());
                    break;
                case VariableKind.Text:
                    prefs.SetString(key, ((VariableField<string>)field).Get());
                    break;
                default:
                    ReportUnsupported(field);
                    break;
            }
        }
        prefs.SetInt(suffix.Length == 0 ? MarkerKey : MarkerKey + suffix, 1);
    }

    internal static void Load(VariableField[] fields, string suffix)
    {
        var prefs = GamePlatform.Prefs;
        if (prefs.GetInt(suffix.Length == 0 ? MarkerKey : MarkerKey + suffix) != 1)
        {
            GamePlatform.Log.Warning(NoSavedDataLine);
            return;
        }
        for (var i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            var key = suffix.Length == 0 ? field.Name : field.Name + suffix;
            switch (field.Kind)
            {
                case VariableKind.Float:
                    ((VariableField<float>)field).Set(prefs.GetFloat(key));
                    break;
                case VariableKind.Integer:
                    ((VariableField<int>)field).Set(prefs.GetInt(key));
                    break;
                case VariableKind.Text:
                    ((VariableField<string>)field).Set(prefs.GetString(key));
                    break;
                default:
                    ReportUnsupported(field);
                    break;
            }
        }
    }

    private static void ReportUnsupported(VariableField field) =>
        GamePlatform.Log.Error(field.Kind == VariableKind.NeedsPro
            ? NeedsProLine
            : "ERROR: " + field.FieldType.Name + " IS NOT A VALID VARIABLE TYPE");

    private static string Suffix(int index) => index.ToString(CultureInfo.InvariantCulture);
}
