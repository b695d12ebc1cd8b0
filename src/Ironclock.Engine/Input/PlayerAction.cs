namespace Ironclock.Engine;

/// <summary>
/// What a player can do with the controls. The kit and the game read these, never the keys behind
/// them, so that every control can be bound again; the order is the order the controls page lists.
/// </summary>
public enum PlayerAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Jump,
    Crouch,
    Run,
    Fire,
    Aim,
    Reload,
    Weapon1,
    Weapon2,
    Weapon3,
    Weapon4,
    Weapon5,
    Weapon6,
    NextWeapon,
    PreviousWeapon,
    LastWeapon,
    Grenade,
    HealthPack,
    Inventory,
    Pause,
}
