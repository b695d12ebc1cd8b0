using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>
/// The pieces of start-up that other parts of the code base provide. Each is one call here so that
/// the composition root reads the same before and after they are wired.
/// </summary>
/// <remarks>
/// NOTE FOR THE LEAD (to wire at merge, then delete this remark):
/// <list type="bullet">
/// <item><see cref="ResolveDataDirectory"/>: call the engine's <c>DataDirectory</c> (Storage folder)
/// instead of the local fallback below.</item>
/// <item><see cref="OpenStore"/>: return <c>new SqlitePreferenceStore(dataDir, log)</c>. The host
/// disposes the store at exit (flush) and turns an exception from it (a second copy of the game on the
/// same data directory) into one line and exit code 1.</item>
/// <item><see cref="InstallPlatformServices"/>: call
/// <c>Ironclock.Services.PlatformServices.Install(world, new PlatformServiceOptions { ... })</c> with the
/// data directory and the <c>--ads</c> mode.</item>
/// <item><see cref="CreateAutoplayBot"/>: return <c>new Ironclock.Kit.AutoplayBot(...)</c>.</item>
/// </list>
/// </remarks>
internal static class PendingSeams
{
    /// <summary>The per-user data folder named Ironclock, or <paramref name="overridePath"/> when given.</summary>
    public static string ResolveDataDirectory(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Path.GetFullPath(overridePath);
        string root;
        if (OperatingSystem.IsWindows())
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else if (OperatingSystem.IsMacOS())
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // The XDG rules say a relative value is to be ignored.
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(root, "Ironclock");
    }

    /// <summary>Opens the preference store of <paramref name="dataDirectory"/>; may throw when it cannot.</summary>
    public static IPreferenceStore OpenStore(string dataDirectory, GameLog log)
    {
        log.Warning("This build keeps preferences in memory only; progress is not saved to disk.");
        return new MemoryPreferenceStore(log);
    }

    /// <summary>Sets the level registry, ad SDKs and analytics into <paramref name="world"/>'s services.</summary>
    public static void InstallPlatformServices(World world, string dataDirectory, AdFillMode ads)
    {
    }

    /// <summary>The autoplay bot's input source, or null when this build has none.</summary>
    public static IInputSource? CreateAutoplayBot(World world) => null;
}
