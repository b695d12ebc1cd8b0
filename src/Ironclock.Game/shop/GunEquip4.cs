namespace Ironclock.Game;

public sealed class GunEquip4 : EquipMarker
{
    public override string Key => ShopKeys.GunSold(4);
}
