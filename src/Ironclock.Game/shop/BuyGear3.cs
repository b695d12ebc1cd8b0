/*
 * Points the inherited one-unit purchase at totalHealthPacks and sold flag 3, the count
 * BuyGun1.ReduceHealth sets to zero.
 */
namespace Ironclock.Game;

/// <summary>Health packs, one per purchase.</summary>
public sealed class BuyGear3 : CountedShopItem
{
    protected override int GearNumber => 3;

    protected override string CountLabel => "Health Packs = ";

    protected override int Count
    {
        get => Variables.totalHealthPacks;
        set => Variables.totalHealthPacks = value;
    }
}
