namespace Ironclock.Engine;

/// <summary>
/// The per-user folder for the store, the log and the analytics event log: <c>Ironclock</c> in the
/// XDG data home on Linux ($XDG_DATA_HOME, else ~/.local/share), in the application-data folder on
/// Windows and in ~/Library/Application Support on macOS. <c>--data-dir DIR</c> overrides it.
/// </summary>
public static class DataDirectory
{
    public const string FolderName = "Ironclock";

    /// <summary>The platform's folder for this user, not yet created.</summary>
    public static string DefaultPath() => DefaultPathFor(CurrentPlatform(), Environment.GetEnvironmentVariable);

    /// <summary>
    /// The full path of <paramref name="overridePath"/> when given, else <see cref="DefaultPath"/>.
    /// </summary>
    /// <exception cref="ArgumentException">The override is empty or not a valid path.</exception>
    public static string Resolve(string? overridePath)
    {
        if (overridePath is null)
            return DefaultPath();
        if (string.IsNullOrWhiteSpace(overridePath))
            throw new ArgumentException("The data directory path is empty.", nameof(overridePath));
        try
        {
            return Path.GetFullPath(overridePath);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ArgumentException($"\"{overridePath}\" is not a usable data directory path: {e.Message}", nameof(overridePath), e);
        }
    }

    /// <summary>
    /// Resolves the folder and creates it. A folder that cannot be created is not an error here:
    /// the store then runs on memory and reports it, and the log file is skipped with a warning.
    /// </summary>
    /// <exception cref="ArgumentException">The override is empty or not a valid path.</exception>
    public static string Prepare(string? overridePath)
    {
        var path = Resolve(overridePath);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported by the store, which knows what it costs.
        }
        return path;
    }

    internal enum Platform
    {
        Linux,
        Windows,
        MacOs,
    }

    internal static string DefaultPathFor(Platform platform, Func<string, string?> environment)
    {
        var home = HomeOf(environment);
        switch (platform)
        {
            case Platform.Windows:
                var appData = environment("APPDATA");
                if (string.IsNullOrEmpty(appData))
                    appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
                return Path.Combine(appData, FolderName);
            case Platform.MacOs:
                return Path.Combine(home, "Library", "Application Support", FolderName);
            default:
                // The XDG rules ignore a relative data home.
                var dataHome = environment("XDG_DATA_HOME");
                if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
                    dataHome = Path.Combine(home, ".local", "share");
                return Path.Combine(dataHome, FolderName);
        }
    }

    internal static string HomeOf(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }

    internal static Platform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? Platform.Windows
        : OperatingSystem.IsMacOS() ? Platform.MacOs
        : Platform.Linux;
}
