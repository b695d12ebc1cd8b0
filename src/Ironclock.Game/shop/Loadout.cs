using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>What the player takes into a mission, as the shop and the loadout page left it in the preference store.</summary>
public static class Loadout
{
    /// <summary>How many guns the shop sells; gun numbers run from 1 to this.</summary>
    public const int GunCount = 6;

    /// <summary>The starter gun: always carried, and in hand when no other choice stands.</summary>
    public const int StarterGun = 2;

    /// <summary>The kit's weapon number of the grenade.</summary>
    public const int GrenadeWeapon = 10;

    public static bool OwnsGun(IPreferenceStore prefs, int gun) =>
        gun == StarterGun || (gun is >= 1 and <= Loadout.GunCount && prefs.GetInt(PreferenceKeys.GunSold(gun)) == 1);

    /// <summary>Every owned gun in number order, then the grenade.</summary>
    public static IReadOnlyList<int> CarriedWeapons(IPreferenceStore prefs)
    {
        var weapons = new List<int>(Loadout.GunCount + 1);
        for (var gun = 1; gun <= Loadout.GunCount; gun++)
        {
            if (OwnsGun(prefs, gun))
                weapons.Add(gun);
        }
        weapons.Add(GrenadeWeapon);
        return weapons;
    }

    /// <summary>The gun chosen last on the loadout page, or the starter gun when that choice is missing or not owned.</summary>
    public static int ChosenGun(IPreferenceStore prefs)
    {
        var chosen = prefs.GetInt(PreferenceKeys.SelectedGun, StarterGun);
        return OwnsGun(prefs, chosen) ? chosen : StarterGun;
    }

    public static void ChooseGun(IPreferenceStore prefs, int gun) => prefs.SetInt(PreferenceKeys.SelectedGun, gun);

    /// <summary>True once the body armour (gear item 1) is bought.</summary>
    public static bool HasArmour(IPreferenceStore prefs) => prefs.GetInt(PreferenceKeys.GearSold(1)) == 1;
}
