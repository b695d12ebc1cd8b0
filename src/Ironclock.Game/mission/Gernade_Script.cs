using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// Hands the grenade stock to the kit's grenade weapon one second into the mission and shows how
/// many grenades are left. The kit lowers the stock at each throw.
/// </summary>
public sealed class Gernade_Script : Component
{
    public UiText? RemainingGrenades;

    public SceneObject? weaponObj;

    public Weapon? WeaponComponent;

    public WeaponSwitcher? WeaponSwitcherComponent;

    public int weaponNumber = Loadout.GrenadeWeapon;

    private readonly KitLookup kit = new();

    protected override void OnStarted() => StartRoutine(GetGernadeammo());

    protected override void OnFrame()
    {
        if (RemainingGrenades is not null)
            RemainingGrenades.Text = NumberText.Of(Variables.totalGernades);
    }

    public IEnumerator<object?> GetGernadeammo()
    {
        yield return Wait.Seconds(1f);
        WeaponSwitcherComponent = kit.CameraControlOf(Scene)?.WeaponObject?.GetComponentInChildren<WeaponSwitcher>(includeInactive: true);
        if (WeaponSwitcherComponent is null)
            yield break;
        foreach (var candidate in WeaponSwitcherComponent.Weapons)
        {
            if (candidate.GetComponent<Weapon>() is { } weapon && weapon.WeaponNumber == weaponNumber)
            {
                weaponObj = candidate;
                WeaponComponent = weapon;
                weapon.Ammo += Variables.totalGernades;
                yield break;
            }
        }
    }
}
