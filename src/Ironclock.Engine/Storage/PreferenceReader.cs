namespace Ironclock.Engine;

/// <summary>
/// The read rules both stores share. A missing key gives the reader's default. A stored value the
/// reader cannot use (another kind than it reads, or a value a consumer turns down through
/// <see cref="IPreferenceStore.SetAside"/>) gives the default too, but not silently: the log says so
/// once per key, and the value is copied under the key plus <see cref="Suffix"/>, so that the next
/// save of the key cannot wipe out what the player had.
/// </summary>
internal sealed class PreferenceReader(Dictionary<string, PreferenceValue> values, GameLog? log, Action<string, PreferenceValue> write)
{
    public const string Suffix = ".unreadable";

    private readonly HashSet<string> setAside = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue)
    {
        if (!values.TryGetValue(key, out var v))
            return defaultValue;
        if (v.Kind == PreferenceKind.Integer)
            return v.Integer;
        SetAside(key, "an integer");
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        if (!values.TryGetValue(key, out var v))
            return defaultValue;
        if (v.Kind == PreferenceKind.Float)
            return v.Float;
        SetAside(key, "a float");
        return defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        if (!values.TryGetValue(key, out var v))
            return defaultValue;
        if (v.Kind == PreferenceKind.Text)
            return v.Text;
        SetAside(key, "a text");
        return defaultValue;
    }

    public void SetAside(string key, string wanted)
    {
        if (!values.TryGetValue(key, out var stored) || !setAside.Add(key))
            return;
        // An earlier run may have kept another value aside already: that one stays too.
        var aside = key + Suffix;
        for (var n = 2; values.TryGetValue(aside, out var kept) && !kept.IsIdentical(stored); n++)
            aside = key + Suffix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!values.ContainsKey(aside))
            write(aside, stored);
        log?.Warning($"The stored \"{OutsideText.Excerpt(key)}\" is {stored.Describe()}, not {wanted}: the default is used, and the stored value is kept as \"{OutsideText.Excerpt(aside)}\".");
    }
}
