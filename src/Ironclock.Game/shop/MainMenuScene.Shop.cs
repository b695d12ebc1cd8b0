using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The shop panel: the title, the weapons and gears tabs and the way to the loadout on the left,
/// and on the right the card with the tab's pages. Each page lists its items on its left and shows
/// the chosen item beside the list; <see cref="WeaponsMenu"/> switches between them.
/// </summary>
public static partial class MainMenuScene
{
    private const float ShopTabsWidth = 240f;
    private const float PageListWidth = 220f;
    private const float PageListStep = 64f;

    private static SceneObject BuildShopPanel(Scene scene, SceneObject body, MainMenuManager menu, FrontendTexts t, GameContent shop)
    {
        var s = shop.Shop.Texts;
        var panel = MenuUi.Fill(scene, body, "ShopPanal", Rgba.Clear).Object;
        MenuUi.Text(scene, panel, "Title", UiSlot.TopLeft(0, 0, ShopTabsWidth, 48), t.Shop, MenuStyle.Title, isBold: true);

        // Each tab's highlight sits behind its button and shows as a brass outline around it.
        menu.WeaponsPanalButtonBackG = MenuUi.Image(scene, panel, "WeaponsPanalButtonBackG", UiSlot.TopLeft(0, 72, ShopTabsWidth, 64),
            MenuStyle.Accent, MenuStyle.Radius + 2).Object;
        MenuUi.Button(scene, panel, "WeaponsTabButton", UiSlot.TopLeft(4, 76, ShopTabsWidth - 8, 56), t.WeaponsTab,
            menu.WeaponsPanalbuttonPressed);
        menu.GearsPanalButtonBackG = MenuUi.Image(scene, panel, "GearsPanalButtonBackG", UiSlot.TopLeft(0, 148, ShopTabsWidth, 64),
            MenuStyle.Accent, MenuStyle.Radius + 2).Object;
        MenuUi.Button(scene, panel, "GearsTabButton", UiSlot.TopLeft(4, 152, ShopTabsWidth - 8, 56), t.GearsTab,
            menu.GearsPanalbuttonPressed);
        MenuUi.Text(scene, panel, "LoadoutHint", UiSlot.BottomLeft(0, 84, ShopTabsWidth, 48), s.LoadoutText, MenuStyle.Small,
            MenuStyle.TextMuted, wraps: true);
        MenuUi.Button(scene, panel, "LoadoutButton", UiSlot.BottomLeft(0, 0, ShopTabsWidth, MenuStyle.ButtonHeight), s.Loadout,
            menu.PlayButtonPressed, ButtonKind.Primary, MenuStyle.ButtonText);

        var pagesWidth = ContentWidth - ShopTabsWidth - 24;
        var pages = MenuUi.Card(scene, panel, "Pages", UiSlot.TopRight(0, 0, pagesWidth, ContentHeight)).Object;
        var pageSlot = UiSlot.TopLeft(PageListWidth + 48, 0, pagesWidth - PageListWidth - 72, ContentHeight);
        var weaponsMenu = pages.AddComponent(new WeaponsMenu());

        menu.WeaponsPanal = MenuUi.Fill(scene, pages, "WeaponsPanal", Rgba.Clear).Object;
        var guns = new SceneObject[Loadout.GunCount];
        Action[] gunButtons =
        [
            weaponsMenu.Gun1ButtonPressed, weaponsMenu.Gun2ButtonPressed, weaponsMenu.Gun3ButtonPressed,
            weaponsMenu.Gun4ButtonPressed, weaponsMenu.Gun5ButtonPressed, weaponsMenu.Gun6ButtonPressed,
        ];
        for (var gun = 1; gun <= Loadout.GunCount; gun++)
        {
            guns[gun - 1] = ShopPages.Gun(scene, menu.WeaponsPanal, pageSlot, gun, shop);
            PageButton(scene, menu.WeaponsPanal, gun - 1, ShopPages.GunName(shop, gun), gunButtons[gun - 1], guns[gun - 1]);
        }
        (weaponsMenu.Gun1, weaponsMenu.Gun2, weaponsMenu.Gun3) = (guns[0], guns[1], guns[2]);
        (weaponsMenu.Gun4, weaponsMenu.Gun5, weaponsMenu.Gun6) = (guns[3], guns[4], guns[5]);

        menu.GearsPanal = MenuUi.Fill(scene, pages, "GearsPanal", Rgba.Clear).Object;
        weaponsMenu.Gear1 = ShopPages.Armour(scene, menu.GearsPanal, pageSlot, shop.Shop);
        weaponsMenu.Gear2 = ShopPages.Grenades(scene, menu.GearsPanal, pageSlot, shop.Shop);
        weaponsMenu.Gear3 = ShopPages.HealthPacks(scene, menu.GearsPanal, pageSlot, shop.Shop);
        PageButton(scene, menu.GearsPanal, 0, s.ArmourName, weaponsMenu.Gear1ButtonPressed, weaponsMenu.Gear1);
        PageButton(scene, menu.GearsPanal, 1, s.GrenadeName, weaponsMenu.Gear2ButtonPressed, weaponsMenu.Gear2);
        PageButton(scene, menu.GearsPanal, 2, s.HealthPackName, weaponsMenu.Gear3ButtonPressed, weaponsMenu.Gear3);

        // The shop opens on the starter gun, so its item stores gun 2 as owned the first time the shop is seen.
        weaponsMenu.Gun2ButtonPressed();
        weaponsMenu.Gear1ButtonPressed();
        menu.GearsPanal.SetActive(false);
        menu.GearsPanalButtonBackG.SetActive(false);
        return panel;
    }

    // One entry of a tab's item list; a brass bar at its left edge marks the page on screen.
    private static void PageButton(Scene scene, SceneObject tab, int index, string label, Action click, SceneObject page)
    {
        var button = MenuUi.Button(scene, tab, page.Name + "Button", UiSlot.TopLeft(24, 24 + index * PageListStep, PageListWidth, 56),
            label, click, ButtonKind.Normal, MenuStyle.ButtonSmall).Object;
        var marker = MenuUi.Image(scene, button, "Marker", UiSlot.Left(0, 5, 36), MenuStyle.Accent, 2).Object;
        button.AddComponent(new PanelTabMarker { Panel = page, Marker = marker });
    }
}
