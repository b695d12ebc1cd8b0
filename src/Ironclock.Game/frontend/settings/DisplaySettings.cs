using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The window's settings that are not Part of the quality and frame-rate drop-downs: window mode,
/// VSync, the unlimited frame rate and the frame-time overlay. Each is applied to the device and
/// stored at once, and the stored ones are applied when the game starts, so they hold across starts.
/// </summary>
public static class DisplaySettings
{
    /// <summary>Applies the stored display settings to the device.</summary>
    public static void ApplyStored(World world)
    {
        var prefs = world.Prefs;
        var device = world.Device;
        device.WindowMode = prefs.GetInt(PreferenceKeys.WindowMode) == 1 ? WindowMode.BorderlessFullscreen : WindowMode.Windowed;
        device.IsVSync = prefs.GetInt(PreferenceKeys.VSync) == 1;
        device.IsFrameRateUnlimited = prefs.GetInt(PreferenceKeys.UnlimitedFrameRate) == 1;
        device.IsFrameTimeShown = prefs.GetInt(PreferenceKeys.FrameTimeOverlay) == 1;
    }

    public static void SetWindowMode(World world, WindowMode mode)
    {
        world.Device.WindowMode = mode;
        world.Prefs.SetInt(PreferenceKeys.WindowMode, mode == WindowMode.BorderlessFullscreen ? 1 : 0);
    }

    /// <summary>Windowed to borderless fullscreen and back (F11).</summary>
    public static void ToggleWindowMode(World world) =>
        SetWindowMode(world, world.Device.WindowMode == WindowMode.Windowed ? WindowMode.BorderlessFullscreen : WindowMode.Windowed);

    public static void SetVSync(World world, bool isOn)
    {
        world.Device.IsVSync = isOn;
        world.Prefs.SetInt(PreferenceKeys.VSync, isOn ? 1 : 0);
    }

    public static void SetUnlimitedFrameRate(World world, bool isOn)
    {
        world.Device.IsFrameRateUnlimited = isOn;
        world.Prefs.SetInt(PreferenceKeys.UnlimitedFrameRate, isOn ? 1 : 0);
    }

    public static void SetFrameTimeShown(World world, bool isShown)
    {
        world.Device.IsFrameTimeShown = isShown;
        world.Prefs.SetInt(PreferenceKeys.FrameTimeOverlay, isShown ? 1 : 0);
    }

    /// <summary>The overlay on or off (F3).</summary>
    public static void ToggleFrameTime(World world) => SetFrameTimeShown(world, !world.Device.IsFrameTimeShown);
}
