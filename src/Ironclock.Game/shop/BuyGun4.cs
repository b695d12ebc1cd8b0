/*
 * Supplies gun number 4 and leaves all other behaviour to GunShopItem.
 */
namespace Ironclock.Game;

public sealed class BuyGun4 : GunShopItem
{
    public override int GunNumber => 4;
}
