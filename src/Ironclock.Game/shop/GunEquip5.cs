namespace Ironclock.Game;

public sealed class GunEquip5 : EquipMarker
{
    public override string Key => ShopKeys.GunSold(5);
}
