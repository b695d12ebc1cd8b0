namespace Ironclock.Engine;

/// <summary>
/// The preference store kept in memory only: for tests and for runs that must leave no file. Tests
/// extend it to watch what the program does with a store (flush requests, disposal).
/// </summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly GameLog? log;

    public MemoryPreferenceStore(GameLog? log = null) => this.log = log;

    /// <summary>Number of explicit saves asked for; tests read it.</summary>
    public int SaveCount { get; private set; }

    public void SetInt(string key, int value) => values[key] = PreferenceValue.Of(value);

    public void SetFloat(string key, float value) => values[key] = PreferenceValue.Of(value);

    public void SetString(string key, string value)
    {
        if (!PreferenceLimits.FitsText(value))
        {
            log?.Error($"The text for \"{key}\" is over {PreferenceLimits.MaxTextBytes} bytes and was not stored.");
            return;
        }
        values[key] = PreferenceValue.Of(value);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Integer ? v.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Text ? v.Text : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteAll() => values.Clear();

    public void Save() => SaveCount++;

    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Snapshot() =>
        values.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();
}
