namespace Ironclock.Game;

/// <summary>The starter gun: owned, for nothing, from the first time its item starts; it cannot be bought.</summary>
public sealed class BuyGun2 : GunShopItem
{
    public override int GunNumber => 2;

    protected override void BeforeFirstRead() => Prefs.SetInt(PreferenceKeys.GunSold(2), 1);

    public override void buyGun() { }
}
