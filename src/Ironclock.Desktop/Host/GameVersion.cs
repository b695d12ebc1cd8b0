using System.Reflection;
using System.Runtime.InteropServices;

namespace Ironclock.Desktop;

/// <summary>The game's version, as the build's one <c>Version</c> property sets it.</summary>
internal static class GameVersion
{
    private static readonly Lazy<Task<string>> runLine =
        new(() => Task.Run(() => $"{Line} on {RuntimeInformation.OSDescription}, .NET {Environment.Version}"));

    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    /// <summary>The line <c>--version</c> prints.</summary>
    public static string Line => $"Ironclock {Text}";

    /// <summary>The line each run's log starts with: the version and what it runs on. The runtime's
    /// first look at the platform is slow, so the line is made on a worker, from the moment
    /// <see cref="BeginRunLine"/> is called.</summary>
    public static Task<string> RunLine => runLine.Value;

    public static void BeginRunLine() => _ = runLine.Value;
}
