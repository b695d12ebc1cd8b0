using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The display page's controls and the unlimited frame-rate switch beside the frame-rate drop-down:
/// each applies and stores its setting at once. They follow the device every frame, so that F11
/// and F3 pressed while the page is up show on it.
/// </summary>
public sealed class DisplayOptions : Component
{
    public UiDropdown? WindowMode;

    public UiToggle? VSync;

    public UiToggle? FrameTimes;

    public UiToggle? Unlimited;

    protected override void OnStarted() => ShowDevice();

    protected override void OnFrame() => ShowDevice();

    public void SetWindowMode(int option) =>
        DisplaySettings.SetWindowMode(World, option == 1 ? Engine.WindowMode.BorderlessFullscreen : Engine.WindowMode.Windowed);

    public void SetVSync(bool isOn) => DisplaySettings.SetVSync(World, isOn);

    public void SetFrameTimes(bool isOn) => DisplaySettings.SetFrameTimeShown(World, isOn);

    public void SetUnlimited(bool isOn) => DisplaySettings.SetUnlimitedFrameRate(World, isOn);

    private void ShowDevice()
    {
        var device = World.Device;
        var mode = device.WindowMode == Engine.WindowMode.BorderlessFullscreen ? 1 : 0;
        if (WindowMode is { } dropdown && dropdown.Value != mode)
            dropdown.SetValueWithoutNotify(mode);
        VSync?.SetIsOnWithoutNotify(device.IsVSync);
        FrameTimes?.SetIsOnWithoutNotify(device.IsFrameTimeShown);
        Unlimited?.SetIsOnWithoutNotify(device.IsFrameRateUnlimited);
    }
}
