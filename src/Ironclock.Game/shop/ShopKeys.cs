namespace Ironclock.Game;

/// <summary>The preference keys of the shop and the loadout. Sold flags mean "yes" only at exactly 1.</summary>
public static class ShopKeys
{
    /// <summary>How many guns the shop sells; gun numbers run from 1 to this.</summary>
    public const int GunCount = 6;

    public const string Gun1Equiped = "IsGun1Equiped";

    /// <summary>The gun the player last chose on the loadout page (1 to 6); a missing or unowned choice means gun 2.</summary>
    public const string SelectedGun = "SelectedGun";

    // Built once: the items read their flags every frame.
    private static readonly string[] GunSoldKeys = ["IsGunSold1", "IsGunSold2", "IsGunSold3", "IsGunSold4", "IsGunSold5", "IsGunSold6"];

    private static readonly string[] GearSoldKeys = ["IsGearSold1", "IsGearSold2", "IsGearSold3"];

    /// <summary>"IsGunSold1" to "IsGunSold6".</summary>
    public static string GunSold(int gun) => GunSoldKeys[gun - 1];

    /// <summary>"IsGearSold1" to "IsGearSold3".</summary>
    public static string GearSold(int gear) => GearSoldKeys[gear - 1];
}
