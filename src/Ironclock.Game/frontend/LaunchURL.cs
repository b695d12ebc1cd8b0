using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Opens a web address from a button.</summary>
public sealed class LaunchURL : Component
{
    public string URL = "";

    /// <summary>Opens <see cref="URL"/>; the device refuses anything but http and https and logs it.</summary>
    public void urlLinkOrWeb() => GamePlatform.Device.OpenUrl(URL);
}
