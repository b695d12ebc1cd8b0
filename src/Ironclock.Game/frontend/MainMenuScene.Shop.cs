/*
 * Builds the shop page: two tab buttons on the left and, beside them, a card holding the weapons
 * and gears pages one over the other. BuildShopPanel stores both pages and both tab highlights in
 * the controller, whose tab methods then show one pair and hide the other. BuildShopPage gives
 * each page the same heading and an empty group for its items.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

public static partial class MainMenuScene
{
    private const float ShopTabsWidth = 240f;

    /// <summary>Name of the object on each shop page that holds the page's shop items.</summary>
    public const string ShopItemsName = "Items";

    private static SceneObject BuildShopPanel(Scene scene, SceneObject body, MainMenuManager menu, FrontendTexts t)
    {
        var shop = MenuUi.Fill(scene, body, "ShopPanal", Rgba.Clear).Object;
        MenuUi.Text(scene, shop, "Title", UiSlot.TopLeft(0, 0, ShopTabsWidth, 48), t.Shop, MenuStyle.Title, isBold: true);

        // Each tab's highlight sits behind its button and shows as a brass outline around it.
        menu.WeaponsPanalButtonBackG = MenuUi.Image(scene, shop, "WeaponsPanalButtonBackG", UiSlot.TopLeft(0, 72, ShopTabsWidth, 64),
            MenuStyle.Accent, MenuStyle.Radius + 2).Object;
        // Inset by 4 on each side of its highlight: 72 + 4 = 76, 240 - 8 = 232 wide and 64 - 8 =
        // 56 high. Move or resize the two together, or the outline becomes uneven.
        MenuUi.Button(scene, shop, "WeaponsTabButton", UiSlot.TopLeft(4, 76, ShopTabsWidth - 8, 56), t.WeaponsTab,
            menu.WeaponsPanalbuttonPressed);
        menu.GearsPanalButtonBackG = MenuUi.Image(scene, shop, "GearsPanalButtonBackG", UiSlot.TopLeft(0, 148, ShopTabsWidth, 64),
            MenuStyle.Accent, MenuStyle.Radius + 2).Object;
        MenuUi.Button(scene, shop, "GearsTabButton", UiSlot.TopLeft(4, 152, ShopTabsWidth - 8, 56), t.GearsTab,
            menu.GearsPanalbuttonPressed);

        // What is left of the content width after the tabs and a gap of 24.
        var pagesWidth = ContentWidth - ShopTabsWidth - 24;
        var pages = MenuUi.Card(scene, shop, "Pages", UiSlot.TopRight(0, 0, pagesWidth, ContentHeight)).Object;
        menu.WeaponsPanal = BuildShopPage(scene, pages, "WeaponsPanal", t.WeaponsTab, t.WeaponsText, pagesWidth);
        menu.GearsPanal = BuildShopPage(scene, pages, "GearsPanal", t.GearsTab, t.GearsText, pagesWidth);

        // Matches what ShowWeaponsTab sets, so the page is right before any tab is pressed. Page
        // and highlight must change as a pair.
        menu.GearsPanal.SetActive(false);
        menu.GearsPanalButtonBackG.SetActive(false);
        return shop;
    }

    private static SceneObject BuildShopPage(Scene scene, SceneObject pages, string name, string title, string text, float width)
    {
        var page = MenuUi.Fill(scene, pages, name, Rgba.Clear).Object;
        var inner = width - 64;
        MenuUi.Text(scene, page, "Title", UiSlot.TopLeft(32, 28, inner, 44), title, MenuStyle.Title, isBold: true);
        MenuUi.Text(scene, page, "Description", UiSlot.TopLeft(32, 76, inner, 28), text, MenuStyle.Body, MenuStyle.TextMuted);
        MenuUi.Image(scene, page, "Divider", UiSlot.TopLeft(32, 118, inner, 2), MenuStyle.Line);
        // Both pages use this same name for their group, so look it up from the page and not from
        // the whole shop. The height leaves 140 for the heading above and a margin of 32 below.
        MenuUi.Group(scene, page, ShopItemsName, UiSlot.TopLeft(32, 140, inner, ContentHeight - 140 - 32));
        return page;
    }
}
