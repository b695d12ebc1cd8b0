using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// Brings the window in line with what the device asks for, once a frame and only on a change:
/// the frame cap (lifted while the frame rate is unlimited), VSync and the window mode.
/// </summary>
internal sealed class WindowDisplay
{
    private int appliedFrameRate = -1;
    private bool? appliedVSync;
    private WindowMode? appliedMode;

    public void Apply(IDeviceServices device)
    {
        // A target of 0 is raylib's "do not wait".
        var frameRate = device.IsFrameRateUnlimited ? 0 : Math.Max(1, device.TargetFrameRate);
        if (frameRate != appliedFrameRate)
        {
            Raylib.SetTargetFPS(frameRate);
            appliedFrameRate = frameRate;
        }
        if (device.IsVSync != appliedVSync)
        {
            if (device.IsVSync)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            appliedVSync = device.IsVSync;
        }
        if (device.WindowMode != appliedMode)
        {
            var wantsBorderless = device.WindowMode == WindowMode.BorderlessFullscreen;
            if (wantsBorderless != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
                Raylib.ToggleBorderlessWindowed();
            appliedMode = device.WindowMode;
        }
    }
}
