/*
 * Unlocks gun 5's loadout button when its sold flag is 1.
 */
namespace Ironclock.Game;

public sealed class GunEquip5 : EquipMarker
{
    public override string Key => PreferenceKeys.GunSold(5);
}
