using Ironclock.Engine;

namespace Ironclock.Game;

// The type keeps its designed all-lower-case name.
#pragma warning disable CS8981
/// <summary>Gives the player the system pointer back: visible and free to leave the window.</summary>
public sealed class cursor : Component
{
    protected override void OnStarted()
    {
        GamePlatform.Device.IsPointerVisible = true;
        GamePlatform.Device.IsPointerLocked = false;
    }
}
#pragma warning restore CS8981
