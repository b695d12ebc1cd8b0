using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>A weapon the player carries: its number, its ammunition and whether it reloads from a magazine.</summary>
public sealed class Weapon : Component
{
    /// <summary>Identifies the weapon; the grenade is 10.</summary>
    public int WeaponNumber;

    /// <summary>Rounds (or grenades) left outside the magazine, or all of them for a throwable.</summary>
    public int Ammo;

    /// <summary>Guns reload from a magazine; the grenade does not.</summary>
    public bool ReloadsFromMagazine = true;
}
