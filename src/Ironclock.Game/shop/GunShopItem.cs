namespace Ironclock.Game;

/// <summary>One gun of the weapon shop, <see cref="BuyGun1"/> to <see cref="BuyGun6"/>; its key is "IsGunSold" and the gun's number.</summary>
public abstract class GunShopItem : OneTimeShopItem
{
    /// <summary>The gun's sold flag as last read from the preference store.</summary>
    public int IsGunSold;

    /// <summary>The gun this item sells, 1 to 6: also its weapon number in the kit.</summary>
    public abstract int GunNumber { get; }

    protected override string SoldKey => PreferenceKeys.GunSold(GunNumber);

    protected override int SoldFlag
    {
        get => IsGunSold;
        set => IsGunSold = value;
    }

    /// <summary>The buy button's press.</summary>
    public virtual void buyGun() => Purchase();
}
