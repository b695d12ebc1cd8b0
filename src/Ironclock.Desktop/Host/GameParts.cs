using Ironclock.Engine;
using Ironclock.Game;
using Ironclock.Services;

namespace Ironclock.Desktop;

/// <summary>The real pieces a run of the game is built from: its data folder, its store, its services.</summary>
internal static class GameParts
{
    /// <summary>Real seconds after which an unattended run closes an interstitial by itself.</summary>
    private const float UnattendedAdCloseSeconds = 6f;

    /// <summary>The per-user data folder named Ironclock, or <paramref name="overridePath"/> when given.</summary>
    public static string ResolveDataDirectory(string? overridePath) => DataDirectory.Resolve(overridePath);

    /// <summary>Opens the SQLite preference store of <paramref name="dataDirectory"/>; throws when another copy holds it.</summary>
    public static IPreferenceStore OpenStore(string dataDirectory, GameLog log) => new SqlitePreferenceStore(dataDirectory, log);

    /// <summary>Sets the level registry, the ad SDKs, analytics and the daily rewards into <paramref name="world"/>'s services.</summary>
    public static void InstallPlatformServices(World world, string dataDirectory, RunOptions options, GameContent content) =>
        PlatformServices.Install(world, new PlatformServiceOptions
        {
            DailyPrizes = content.Daily.Prizes,
            Clock = options.Date is { } date ? new DateShiftedClock(TimeProvider.System, date) : TimeProvider.System,
            DataDirectory = dataDirectory,
            AdFill = options.Ads,
            // Nobody is there to press an interstitial's close button in a headless, scripted or bot run.
            AdAutoCloseSeconds = options.IsHeadless || options.ScriptPath is not null || options.IsAutoplay
                ? UnattendedAdCloseSeconds
                : 0f,
        });

    /// <summary>The designer files next to the program, read and checked.</summary>
    public static GameContent LoadContent(GameLog log) => GameContent.Load(GameContent.ShippedFolder, log);

    /// <summary>The autoplay bot's input source.</summary>
    public static IInputSource? CreateAutoplayBot(World world, bool humanLike) => Autoplay.CreateBot(humanLike);

    /// <summary>The game's scenes, built from the run's designer values, and the renderer's showcase scenes.</summary>
    public static void RegisterScenes(World world, GameContent content)
    {
        GameScenes.RegisterAll(world, content);
        DesktopTestScene.Register(world);
        DesktopMenuScene.Register(world);
    }
}
