using Ironclock.Engine;

namespace Ironclock.Game.Tests;

/// <summary>A world bound to the game platform with a memory store and a captured log; the record back at its start values.</summary>
internal sealed class GameStateHarness
{
    public GameStateHarness(IPreferenceStore? prefs = null)
    {
        Log = GameLog.ForTests();
        Prefs = prefs ?? new MemoryPreferenceStore(Log);
        World = new World(Prefs, Log);
        GamePlatform.Bind(World);
        InitialVariables.Restore();
    }

    public World World { get; }

    public GameLog Log { get; }

    public IPreferenceStore Prefs { get; }

    public string[] Keys() => Prefs.Snapshot().Select(p => p.Key).ToArray();
}
