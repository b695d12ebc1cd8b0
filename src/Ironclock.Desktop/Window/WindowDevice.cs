using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>
/// The device of the windowed game. It keeps what the game asks for; the window loop applies it
/// each frame (frame rate, pointer lock and visibility), so this class needs no window to exist.
/// </summary>
internal sealed class WindowDevice(GameLog log) : IDeviceServices
{
    public const int DefaultFrameRate = 60;
    public const int MaxFrameRate = 1000;

    // "High", the level a first run stores; the main menu applies the stored one from then on.
    private int qualityLevel = MeasurementSwitches.Quality ?? 2;
    private int targetFrameRate = DefaultFrameRate;

    public IReadOnlyList<string> QualityNames => QualityLevels.Names;

    public int QualityLevel { get => qualityLevel; set => qualityLevel = QualityLevels.Clamp(value); }

    /// <summary>Frames per second the window aims at. Only <see cref="IsFrameRateUnlimited"/> lifts the cap, so zero or less keeps the default.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            if (value <= 0)
            {
                log.Warning($"A target frame rate of {value} would leave the window uncapped; it stays at {targetFrameRate}.");
                return;
            }
            targetFrameRate = Math.Min(value, MaxFrameRate);
        }
    }

    // Read once: the loop asks every frame, and a measurement run sets it before the start.
    private readonly bool isMeasuringUncapped = MeasurementSwitches.IsUncapped;
    private bool isFrameRateUnlimited;

    /// <summary>The Display settings' switch; a measurement run (IRONCLOCK_UNCAPPED=1) holds it on, whatever is stored.</summary>
    public bool IsFrameRateUnlimited
    {
        get => isFrameRateUnlimited || isMeasuringUncapped;
        set => isFrameRateUnlimited = value;
    }

    public bool IsVSync { get; set; }

    /// <summary>The mode asked for; the window loop changes the window to it.</summary>
    public WindowMode WindowMode { get; set; }

    public bool IsFrameTimeShown { get; set; }

    public bool IsPointerVisible { get; set; } = true;

    public bool IsPointerLocked { get; set; }

    public bool IsQuitRequested { get; private set; }

    public bool OpenUrl(string url) => SystemUrlOpener.Open(url, log);

    public void Quit() => IsQuitRequested = true;
}
