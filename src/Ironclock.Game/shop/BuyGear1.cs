namespace Ironclock.Game;

/// <summary>Gear item 1, the body armour: bought once like a gun; owning it lowers the damage the player takes in missions.</summary>
public sealed class BuyGear1 : OneTimeShopItem
{
    /// <summary>The item's sold flag as last read from the preference store.</summary>
    public int IsGearSold;

    protected override string SoldKey => PreferenceKeys.GearSold(1);

    protected override int SoldFlag
    {
        get => IsGearSold;
        set => IsGearSold = value;
    }

    /// <summary>The buy button's press.</summary>
    public void buyGear() => Purchase();
}
