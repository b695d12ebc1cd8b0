namespace Ironclock.Engine;

/// <summary>
/// The preference store kept in memory only: for tests and for runs that must leave no file. Tests
/// extend it to watch what the program does with a store (flush requests, disposal).
/// </summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly GameLog? log;
    private readonly PreferenceReader reader;

    public MemoryPreferenceStore(GameLog? log = null)
    {
        this.log = log;
        reader = new PreferenceReader(values, log, (key, value) => values[key] = value);
    }

    /// <summary>Number of explicit saves asked for; tests read it.</summary>
    public int SaveCount { get; private set; }

    public void SetInt(string key, int value) => values[key] = PreferenceValue.Of(value);

    public void SetFloat(string key, float value) => values[key] = PreferenceValue.Of(value);

    public void SetString(string key, string value)
    {
        if (!PreferenceLimits.AcceptsText(key, value, log))
            return;
        values[key] = PreferenceValue.Of(value);
    }

    public int GetInt(string key, int defaultValue = 0) => reader.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => reader.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => reader.GetString(key, defaultValue);

    public void SetAside(string key, string wanted) => reader.SetAside(key, wanted);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteAll() => values.Clear();

    public void Save() => SaveCount++;

    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Snapshot() =>
        values.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();
}
