/*
 * Points the inherited one-unit purchase at totalGernades and sold flag 2; buyGear raises that
 * count through Count.
 */
namespace Ironclock.Game;

/// <summary>Grenades, one per purchase.</summary>
public sealed class BuyGear2 : CountedShopItem
{
    protected override int GearNumber => 2;

    protected override string CountLabel => "Grenade = ";

    protected override int Count
    {
        get => Variables.totalGernades;
        set => Variables.totalGernades = value;
    }
}
