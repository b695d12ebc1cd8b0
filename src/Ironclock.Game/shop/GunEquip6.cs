/*
 * Unlocks gun 6's loadout button when its sold flag is 1.
 */
namespace Ironclock.Game;

public sealed class GunEquip6 : EquipMarker
{
    public override string Key => PreferenceKeys.GunSold(6);
}
