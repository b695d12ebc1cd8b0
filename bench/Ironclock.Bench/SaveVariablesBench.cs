using BenchmarkDotNet.Attributes;
using Ironclock.Engine;
using Ironclock.Game;

namespace Ironclock.Bench;

/// <summary>
/// The save of the whole progress record that the main menu and every mission run each frame: on
/// the memory store, and on the SQLite store, whose writes must stay in memory (the disk is the
/// worker's business). "OneChange" changes the money first, as a kill does.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class SaveVariablesBench
{
    private IPreferenceStore store = null!;
    private string? folder;

    [Params("memory", "sqlite")]
    public string Store { get; set; } = "memory";

    [GlobalSetup]
    public void Setup()
    {
        var log = new GameLog();
        if (Store == "sqlite")
        {
            folder = BenchFolder.Create();
            store = new SqlitePreferenceStore(folder, log);
        }
        else
        {
            store = new MemoryPreferenceStore(log);
        }
        GamePlatform.Bind(new World(store, log));
        Variables.playerMoney = 10000;
        Variables.playerName = "Ann";
        SavedVariables.SaveVariables();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        (store as IDisposable)?.Dispose();
        if (folder is not null)
            BenchFolder.Delete(folder);
    }

    [Benchmark(Baseline = true)]
    public void Unchanged() => SavedVariables.SaveVariables();

    [Benchmark]
    public void OneChange()
    {
        Variables.playerMoney++;
        SavedVariables.SaveVariables();
    }
}
