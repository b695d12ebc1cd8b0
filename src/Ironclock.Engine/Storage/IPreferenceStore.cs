namespace Ironclock.Engine;

/// <summary>
/// The persistent key-value preference store: integers, floats and texts by key. Writes land in
/// memory at once; the store persists them on its own schedule, so no write ever waits on a disk.
/// A key read as another type than it was stored with gives the default, with one log line, and its
/// value is kept aside (see <see cref="SetAside"/>).
/// </summary>
public interface IPreferenceStore
{
    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    /// <summary>Stores a text; a text over <see cref="PreferenceLimits.MaxTextBytes"/> is refused and the old value kept.</summary>
    void SetString(string key, string value);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    bool HasKey(string key);

    /// <summary>
    /// For a stored value the caller cannot use as <paramref name="wanted"/> (a float that is not a
    /// number, say): copies it under the key plus ".unreadable", so the next save of the key does not
    /// wipe it out, and says so on the log once per key. The caller goes on with its own default.
    /// </summary>
    void SetAside(string key, string wanted);

    /// <summary>Erases every key.</summary>
    void DeleteAll();

    /// <summary>Persists what is not yet persisted; returns when it is on disk (or failed and was logged).</summary>
    void Save();

    /// <summary>Asks for what is not yet persisted to be written soon, without waiting for it (a scene change).</summary>
    void RequestFlush()
    {
    }

    /// <summary>
    /// Runs <paramref name="writes"/> so that the disk sees all of its changes or none of them: no
    /// flush, however it is timed, takes some of them without the rest. For changes that only make
    /// sense together (a payment and the record that it was paid).
    /// </summary>
    void WriteTogether(Action writes) => writes();

    /// <summary>True once the store has closed with changes it could not save.</summary>
    bool HasLostChanges => false;

    /// <summary>Every key with its stored value, sorted by key (ordinal).</summary>
    IReadOnlyList<KeyValuePair<string, PreferenceValue>> Snapshot();
}
