using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>On the main camera: names the player object and the player's weapon object.</summary>
public sealed class CameraControl : Component
{
    public SceneObject? PlayerObject;

    /// <summary>The object that holds the weapons; the weapon switcher is among its children.</summary>
    public SceneObject? WeaponObject;
}
