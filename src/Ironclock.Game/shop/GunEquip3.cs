/*
 * Unlocks gun 3's loadout button when its sold flag is 1.
 */
namespace Ironclock.Game;

public sealed class GunEquip3 : EquipMarker
{
    public override string Key => PreferenceKeys.GunSold(3);
}
