/*
 * Supplies gun number 6, the only thing it adds to GunShopItem.
 */
namespace Ironclock.Game;

public sealed class BuyGun6 : GunShopItem
{
    public override int GunNumber => 6;
}
