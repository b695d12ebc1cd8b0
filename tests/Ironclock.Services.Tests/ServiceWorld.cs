using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Services.Tests;

/// <summary>A world with the platform services installed, empty scenes under the level names, and a stepped clock.</summary>
internal sealed class ServiceWorld
{
    public const float Step = 1f / 60f;

    public ServiceWorld(PlatformServiceOptions? options = null, string startScene = "MainMenu")
    {
        Log = GameLog.ForTests();
        Prefs = new MemoryPreferenceStore(Log);
        Device = new HeadlessDevice(Log);
        World = new World(Prefs, Log, seed: 7, Device);
        foreach (var name in LevelCatalog.Levels)
            World.Scenes.Register(name, _ => { });
        World.Scenes.Register("Elsewhere", _ => { });
        Services = PlatformServices.Install(World, options);
        World.Scenes.LoadNow(startScene);
    }

    public World World { get; }

    public GameLog Log { get; }

    public MemoryPreferenceStore Prefs { get; }

    public HeadlessDevice Device { get; }

    public PlatformServices Services { get; }

    public LevelRegistry Levels => Services.Levels;

    public OfflineAdSdk Ads => Services.Ads;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            World.Frame(Step);
    }

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds) => Frames((int)Math.Round(seconds / Step));
}
