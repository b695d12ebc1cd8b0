namespace Ironclock.Engine;

/// <summary>
/// The read rules both stores share: a key read as another type than it was stored with gives the
/// default, as does a missing key.
/// </summary>
internal static class PreferenceReads
{
    public static int GetInt(this Dictionary<string, PreferenceValue> values, string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Integer ? v.Integer : defaultValue;

    public static float GetFloat(this Dictionary<string, PreferenceValue> values, string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public static string GetString(this Dictionary<string, PreferenceValue> values, string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Text ? v.Text : defaultValue;
}
