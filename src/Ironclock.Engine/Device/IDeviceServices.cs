namespace Ironclock.Engine;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDeviceServices
{
    /// <summary>Names of the quality levels; the level is an index into them.</summary>
    IReadOnlyList<string> QualityNames { get; }

    /// <summary>The quality level; values outside the list are clamped by the device.</summary>
    int QualityLevel { get; set; }

    /// <summary>Target frames per second; the window never runs uncapped unless <see cref="IsFrameRateUnlimited"/> says so.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>While set, frames are not held back to <see cref="TargetFrameRate"/> (only VSync can still pace them).</summary>
    bool IsFrameRateUnlimited { get; set; }

    /// <summary>Whether frames wait for the screen's refresh.</summary>
    bool IsVSync { get; set; }

    WindowMode WindowMode { get; set; }

    /// <summary>Whether the window shows frame times (frames a second, milliseconds a frame, the quality level) in a corner.</summary>
    bool IsFrameTimeShown { get; set; }

    bool IsPointerVisible { get; set; }

    bool IsPointerLocked { get; set; }

    /// <summary>Opens an http or https address with the system's opener; anything else is refused and logged.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the program to end after this frame.</summary>
    void Quit();

    bool IsQuitRequested { get; }
}
