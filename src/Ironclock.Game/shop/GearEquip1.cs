namespace Ironclock.Game;

/// <summary>The body armour's marker.</summary>
public sealed class GearEquip1 : EquipMarker
{
    public override string Key => PreferenceKeys.GearSold(1);
}
