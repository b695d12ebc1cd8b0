namespace Ironclock.Engine;

/// <summary>
/// Changes to the preference store that the disk has not seen yet: an erase of everything, then
/// the latest value of every key set since. Cleared batches keep their capacity, so that steady
/// play (the same keys written again and again) allocates nothing.
/// </summary>
internal sealed class PreferenceChanges
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    /// <summary>True when every key on disk is to be erased before <see cref="Values"/> are written.</summary>
    public bool ErasesAll { get; private set; }

    public Dictionary<string, PreferenceValue> Values => values;

    public bool IsEmpty => !ErasesAll && values.Count == 0;

    public void Set(string key, PreferenceValue value) => values[key] = value;

    public void EraseAll()
    {
        values.Clear();
        ErasesAll = true;
    }

    public void Clear()
    {
        values.Clear();
        ErasesAll = false;
    }

    /// <summary>Takes in <paramref name="newer"/>, which happened after everything held here.</summary>
    public void Absorb(PreferenceChanges newer)
    {
        if (newer.ErasesAll)
            EraseAll();
        foreach (var pair in newer.values)
            values[pair.Key] = pair.Value;
    }

    /// <summary>Applies these changes to a full copy of the store's contents.</summary>
    public void ApplyTo(Dictionary<string, PreferenceValue> contents)
    {
        if (ErasesAll)
            contents.Clear();
        foreach (var pair in values)
            contents[pair.Key] = pair.Value;
    }
}
