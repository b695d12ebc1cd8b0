/*
 * Times setting 100 integer keys and saving them once, against a store whose temporary folder
 * lives from setup to cleanup.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Ironclock.Engine;

namespace Ironclock.Bench;

/// <summary>An explicit save of 100 changed keys to prefs.db: one transaction, fully synchronous.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class FlushBench
{
    private const int KeyCount = 100;
    private readonly string[] keys = Enumerable.Range(0, KeyCount).Select(i => "key" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
    private SqlitePreferenceStore store = null!;
    private string folder = "";
    private int generation;

    [GlobalSetup]
    public void Setup()
    {
        folder = BenchFolder.Create();
        store = new SqlitePreferenceStore(folder, new GameLog());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Disposed first, because some systems refuse to delete files that are still open.
        store.Dispose();
        BenchFolder.Delete(folder);
    }

    [Benchmark]
    public void Save100ChangedKeys()
    {
        // A number not used before gives each key a changed value on every call.
        generation++;
        for (var i = 0; i < keys.Length; i++)
            store.SetInt(keys[i], generation);
        store.Save();
    }
}
