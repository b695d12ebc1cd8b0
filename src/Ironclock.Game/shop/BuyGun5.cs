/*
 * Supplies gun number 5; pricing and buying stay with the base class.
 */
namespace Ironclock.Game;

public sealed class BuyGun5 : GunShopItem
{
    public override int GunNumber => 5;
}
