using System.Diagnostics;

namespace Ironclock.Desktop;

/// <summary>Finds a readable TrueType font on this machine: the game's family where it usually lies, else through fontconfig, else at the usual places.</summary>
internal static class SystemFont
{
    public const string Family = "DejaVu Sans";

    public static readonly IReadOnlyList<string> KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>The path of a TrueType font file, or null when none can be found.</summary>
    public static string? Find()
    {
        // The family's own file where it usually is, without starting fontconfig: a process less at start-up.
        if (KnownPaths.FirstOrDefault(p => p.Contains("DejaVuSans.ttf", StringComparison.Ordinal) && IsTrueType(p)) is { } dejaVu)
            return dejaVu;
        if (AskFontconfig() is { } matched && IsTrueType(matched))
            return matched;
        foreach (var path in KnownPaths)
        {
            if (IsTrueType(path))
                return path;
        }
        return null;
    }

    private static bool IsTrueType(string path) =>
        File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? AskFontconfig()
    {
        if (OperatingSystem.IsWindows())
            return null;
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(Family);
            using var process = Process.Start(info);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            var path = output.Result.Trim();
            return process.ExitCode == 0 && path.Length > 0 ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this machine
        }
    }
}
