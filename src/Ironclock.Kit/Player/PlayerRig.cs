using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>The parts of one player, wired together by <see cref="PlayerFactory"/> so that none has to search for another.</summary>
public sealed class PlayerRig
{
    public required SceneObject Root { get; init; }

    public required FirstPersonPlayer Player { get; init; }

    public required PlayerMotor Motor { get; init; }

    public required CameraControl CameraControl { get; init; }

    public required LookControl Look { get; init; }

    public required ViewCamera Camera { get; init; }

    public required WeaponSwitcher Switcher { get; init; }

    public KitHud? Hud { get; set; }

    public required WeaponCatalog Catalog { get; init; }

    /// <summary>True while the player can move and shoot: alive and playing (no menu up).</summary>
    public bool AcceptsInput => !Player.IsDead && Look.IsLooking;
}
