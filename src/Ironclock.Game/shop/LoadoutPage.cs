using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The loadout page: one choice button per gun and for the two gear markers. A marker decides its
/// look only as it starts, so the buttons are built anew each time the page is shown: whatever the
/// shop sold since shows at once. Choosing an owned gun stores it as the gun in hand at a
/// mission's start and moves the equipped label to it.
/// </summary>
public sealed class LoadoutPage : Component
{
    public GameContent Shop = GameContent.BuiltIn;

    /// <summary>Where the buttons go on the page.</summary>
    public UiSlot ChoicesSlot;

    private readonly EquipMarker?[] guns = new EquipMarker?[Loadout.GunCount];
    private SceneObject? choices;

    /// <summary>The gun markers as last built, gun 1 first.</summary>
    public IReadOnlyList<EquipMarker?> GunMarkers => guns;

    /// <summary>The armour's and the grenades' markers as last built.</summary>
    public (EquipMarker? Armour, EquipMarker? Grenades) GearMarkers { get; private set; }

    protected override void OnEnabled()
    {
        if (choices is not null)
        {
            choices.SetActive(false);
            choices.Destroy();
        }
        choices = MenuUi.Group(Scene, Object, "Choices", ChoicesSlot).Object;
        for (var gun = 1; gun <= Loadout.GunCount; gun++)
        {
            var number = gun;
            guns[gun - 1] = LoadoutButtons.Gun(Scene, choices, gun, Shop, () => ChooseGun(number));
        }
        var armour = LoadoutButtons.Gear(Scene, choices, 0, new GearEquip1(), Shop.Shop.Texts.ArmourName, Shop.Shop.Texts);
        var grenades = LoadoutButtons.Gear(Scene, choices, 1, new GearEquip2(), Shop.Shop.Texts.GrenadeName, Shop.Shop.Texts);
        GearMarkers = (armour, grenades);
        ShowChoice(Loadout.ChosenGun(Prefs));
        // Gear once owned is always carried: its label shows from the start.
        foreach (var gear in new[] { armour, grenades })
        {
            if (gear.IsGunEquiped == 1)
                gear.ShowEquipedText();
        }
    }

    /// <summary>The press of gun <paramref name="gun"/>'s button (pressable only while the gun is owned).</summary>
    public void ChooseGun(int gun)
    {
        Loadout.ChooseGun(Prefs, gun);
        ShowChoice(gun);
    }

    private void ShowChoice(int gun)
    {
        for (var i = 0; i < guns.Length; i++)
        {
            if (i != gun - 1)
                guns[i]?.EquipedText?.SetActive(false);
        }
        if (guns[gun - 1] is not { } chosen)
            return;
        chosen.ShowEquipedText();
        // The starter gun's marker shows its label only as it starts; once another gun took it, the page gives it back.
        if (chosen is GunEquip2 && chosen.IsGunEquiped == 1)
            chosen.EquipedText?.SetActive(true);
    }
}
