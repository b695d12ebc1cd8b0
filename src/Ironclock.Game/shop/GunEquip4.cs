/*
 * Unlocks gun 4's loadout button when its sold flag is 1.
 */
namespace Ironclock.Game;

public sealed class GunEquip4 : EquipMarker
{
    public override string Key => PreferenceKeys.GunSold(4);
}
