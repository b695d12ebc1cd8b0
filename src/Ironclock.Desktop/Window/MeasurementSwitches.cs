using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>
/// Environment switches for measuring the window on a given machine, not for players:
/// <c>IRONCLOCK_UNCAPPED=1</c> draws as fast as the machine allows, whatever the frame-rate setting,
/// and <c>IRONCLOCK_QUALITY=Low|Medium|High|Ultra</c> (or 0 to 3) is the quality level the window
/// opens at, before any scene applies the stored one; <c>IRONCLOCK_WINDOW_SIZE=1920x1080</c> is the
/// window's size at start, for pictures of other window shapes; <c>IRONCLOCK_TEXT_BOXES=1</c> writes
/// beside every screenshot (FILE.png) the lines of text drawn in its frame (FILE.texts.tsv), so that
/// their contrast can be measured on the picture.
/// </summary>
internal static class MeasurementSwitches
{
    public static bool IsUncapped => Environment.GetEnvironmentVariable("IRONCLOCK_UNCAPPED") == "1";

    public static bool WritesTextBoxes => Environment.GetEnvironmentVariable("IRONCLOCK_TEXT_BOXES") == "1";

    /// <summary>The quality level asked for, or null when none (or an unknown one) is.</summary>
    public static int? Quality => ParseQuality(Environment.GetEnvironmentVariable("IRONCLOCK_QUALITY"));

    /// <summary>The window size asked for, or null when none (or an unreadable one) is.</summary>
    public static (int Width, int Height)? WindowSize => ParseSize(Environment.GetEnvironmentVariable("IRONCLOCK_WINDOW_SIZE"));

    public static (int Width, int Height)? ParseSize(string? text)
    {
        var parts = text?.Split('x');
        return parts is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height) &&
               width is >= 320 and <= 8192 && height is >= 200 and <= 8192
            ? (width, height)
            : null;
    }

    public static int? ParseQuality(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        for (var i = 0; i < QualityLevels.Names.Count; i++)
        {
            if (string.Equals(QualityLevels.Names[i], text.Trim(), StringComparison.OrdinalIgnoreCase))
                return i;
        }
        return int.TryParse(text, out var level) && level >= 0 && level < QualityLevels.Names.Count ? level : null;
    }
}
