/*
 * Unlocks gun 1's loadout button when its sold flag is 1.
 */
namespace Ironclock.Game;

public sealed class GunEquip1 : EquipMarker
{
    public override string Key => PreferenceKeys.GunSold(1);
}
