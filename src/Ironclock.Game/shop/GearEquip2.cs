namespace Ironclock.Game;

/// <summary>The grenades' marker: unlocked for good by the first grenade bought, even once all are used up.</summary>
public sealed class GearEquip2 : EquipMarker
{
    public override string Key => PreferenceKeys.GearSold(2);
}
