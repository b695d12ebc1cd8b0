namespace Ironclock.Desktop.Tests;

/// <summary>A test that needs a real window: skipped where no display is set (run the tests under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "No display is set; run the tests under xvfb-run to test the window.";
    }
}
