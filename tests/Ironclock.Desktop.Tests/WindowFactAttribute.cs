namespace Ironclock.Desktop.Tests;

/// <summary>A test that needs a real window: skipped where there is neither Xvfb to start a display nor a display set.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            return;
        if (!IsOnPath("Xvfb") && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "There is no Xvfb and no display is set; install Xvfb (or run on a desktop) to test the window.";
    }

    private static bool IsOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
