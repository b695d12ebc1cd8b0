using Ironclock.Engine;
using Ironclock.Game;

namespace Ironclock.Desktop;

/// <summary>The composition root: puts one run of the game together around its store, log and device.</summary>
internal static class GameComposition
{
    public static World Compose(RunOptions options, HostParts parts, string dataDirectory, GameLog log,
        IPreferenceStore store, IDeviceServices device, GameContent content)
    {
        var world = new World(store, log, options.Seed, device);
        parts.InstallPlatformServices(world, dataDirectory, options, content);
        GamePlatform.Bind(world);
        StoredSettings.Apply(world);
        GameOptions.IsPlayerInvulnerable = options.IsInvulnerable;
        GameOptions.EndsRunAtResult = options.IsHeadless && options.IsAutoplay && options.ScriptPath is null;
        parts.RegisterScenes(world, content);
        return world;
    }

    /// <summary>The scene the run starts in: <c>--scene</c>, or the game's start-up scene.</summary>
    public static string FirstScene(RunOptions options) => options.Scene ?? GameScenes.Startup;
}
