/*
 * Keeps device settings in memory and turns requests to open a URL or quit into state that can be
 * read back; a World given no device makes one on its own log.
 */
namespace Ironclock.Engine;

/// <summary>The device of headless runs and tests: it keeps what it is told and records the URLs it would open.</summary>
public sealed class HeadlessDevice(GameLog log) : IDeviceServices
{
    private int qualityLevel;

    public IReadOnlyList<string> QualityNames => QualityLevels.Names;

    /// <summary>
    /// Stored through the clamp, so the level read back can differ from the one set.
    /// </summary>
    public int QualityLevel { get => qualityLevel; set => qualityLevel = QualityLevels.Clamp(value); }

    public int TargetFrameRate { get; set; } = 60;

    public bool IsFrameRateUnlimited { get; set; }

    public bool IsVSync { get; set; }

    public WindowMode WindowMode { get; set; }

    public bool IsFrameTimeShown { get; set; }

    public bool IsPointerVisible { get; set; } = true;

    public bool IsPointerLocked { get; set; }

    public List<string> OpenedUrls { get; } = [];

    public bool IsQuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        // A refused URL returns false and never enters OpenedUrls, leaving just the warning.
        if (!UrlPolicy.IsOpenable(url))
        {
            log.Warning($"Refused to open \"{url}\": only http and https addresses are opened.");
            return false;
        }
        OpenedUrls.Add(url);
        log.Info($"Opening {url}");
        return true;
    }

    /// <summary>
    /// Stops nothing itself: it sets a flag that no member clears, for the caller to check.
    /// </summary>
    public void Quit() => IsQuitRequested = true;
}
