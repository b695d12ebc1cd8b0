/*
 * Supplies gun number 3; buyGun stays as inherited, unlike in BuyGun2.
 */
namespace Ironclock.Game;

public sealed class BuyGun3 : GunShopItem
{
    public override int GunNumber => 3;
}
