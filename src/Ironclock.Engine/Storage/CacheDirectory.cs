namespace Ironclock.Engine;

/// <summary>
/// The per-user folder for what the game can make again at any time and keeps only to be quicker:
/// <c>Ironclock</c> in the XDG cache home on Linux ($XDG_CACHE_HOME, else ~/.cache), in the local
/// application-data folder on Windows and in ~/Library/Caches on macOS. Nothing in it is progress,
/// so the data directory's override does not move it.
/// </summary>
public static class CacheDirectory
{
    /// <summary>The platform's folder for this user, not yet created.</summary>
    public static string DefaultPath() => DefaultPathFor(DataDirectory.CurrentPlatform(), Environment.GetEnvironmentVariable);

    internal static string DefaultPathFor(DataDirectory.Platform platform, Func<string, string?> environment)
    {
        var home = DataDirectory.HomeOf(environment);
        switch (platform)
        {
            case DataDirectory.Platform.Windows:
                var localAppData = environment("LOCALAPPDATA");
                if (string.IsNullOrEmpty(localAppData))
                    localAppData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
                return Path.Combine(localAppData, DataDirectory.FolderName);
            case DataDirectory.Platform.MacOs:
                return Path.Combine(home, "Library", "Caches", DataDirectory.FolderName);
            default:
                // As with the data home, the XDG rules ignore a relative cache home.
                var cacheHome = environment("XDG_CACHE_HOME");
                if (string.IsNullOrEmpty(cacheHome) || !Path.IsPathRooted(cacheHome))
                    cacheHome = Path.Combine(home, ".cache");
                return Path.Combine(cacheHome, DataDirectory.FolderName);
        }
    }
}
