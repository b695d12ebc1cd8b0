using System.ComponentModel;
using System.Diagnostics;
using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>
/// Hands web addresses to the system's opener. The address goes as one argument to the opener
/// itself, never through a shell, so nothing in it can be read as a command.
/// </summary>
internal static class SystemUrlOpener
{
    /// <summary>How the address would be opened, or null when it is not one the game opens.</summary>
    public static ProcessStartInfo? StartInfoFor(string url)
    {
        if (!UrlPolicy.IsOpenable(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return null;
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    public static bool Open(string url, GameLog log)
    {
        if (StartInfoFor(url) is not { } info)
        {
            log.Warning($"Refused to open \"{url}\": only http and https addresses are opened.");
            return false;
        }
        try
        {
            using var process = Process.Start(info);
            log.Info($"Opening {info.ArgumentList[0]}");
            return process is not null;
        }
        catch (Win32Exception e)
        {
            log.Warning($"Cannot open {info.ArgumentList[0]}: {info.FileName} did not start ({e.Message}).");
            return false;
        }
    }
}
