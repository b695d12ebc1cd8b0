using System.Reflection;

namespace Ironclock.Desktop;

/// <summary>The game's version, as the build's one <c>Version</c> property sets it.</summary>
internal static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    /// <summary>The line <c>--version</c> prints and each run's log starts with.</summary>
    public static string Line => $"Ironclock {Text}";
}
