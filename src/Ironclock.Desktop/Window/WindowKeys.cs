using System.Globalization;
using Ironclock.Engine;
using Ironclock.Game;

namespace Ironclock.Desktop;

/// <summary>
/// The window's own keys, read from the game's input so that scripts can press them too: F11
/// switches between a window and borderless fullscreen, F3 shows or hides the frame times, F12
/// asks for a screenshot in the data folder's <c>screenshots/</c>. The first two are remembered.
/// </summary>
internal sealed class WindowKeys(World world, string dataDirectory)
{
    public const string ScreenshotFolder = "screenshots";

    /// <summary>Looks at this frame's keys; returns the path of a screenshot to take once the frame is drawn, or null.</summary>
    public string? Answer()
    {
        var input = world.Input;
        if (input.WasPressed(Key.F11))
            DisplaySettings.ToggleWindowMode(world);
        if (input.WasPressed(Key.F3))
            DisplaySettings.ToggleFrameTime(world);
        return input.WasPressed(Key.F12) ? NextScreenshotPath(dataDirectory, DateTime.Now) : null;
    }

    /// <summary>A new file name in the screenshot folder, by the local time, never one that is there already.</summary>
    public static string NextScreenshotPath(string dataDirectory, DateTime now)
    {
        var folder = Path.Combine(dataDirectory, ScreenshotFolder);
        var stem = "ironclock-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }
}
