namespace Ironclock.Engine.Tests;

/// <summary>Runs a write and a read against either store; the SQLite one is closed and reopened between them.</summary>
internal static class StoreKind
{
    public const string Memory = "memory";
    public const string Sqlite = "sqlite";

    public static readonly string[] All = [Memory, Sqlite];

    public static T RoundTrip<T>(string kind, Action<IPreferenceStore> write, Func<IPreferenceStore, T> read, GameLog? log = null)
    {
        log ??= GameLog.ForTests();
        if (kind == Memory)
        {
            var store = new MemoryPreferenceStore(log);
            write(store);
            return read(store);
        }
        using var folder = new TempDirectory();
        using (var store = new SqlitePreferenceStore(folder.Path, log))
            write(store);
        using var reopened = new SqlitePreferenceStore(folder.Path, log);
        return read(reopened);
    }
}
