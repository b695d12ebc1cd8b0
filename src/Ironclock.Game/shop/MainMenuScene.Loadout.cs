/*
 * Builds the loadout card's fixed texts and gives the card a LoadoutPage, which adds the choice
 * buttons itself whenever it is enabled.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

public static partial class MainMenuScene
{
    private const float ChoicesTop = 144f;

    /// <summary>The loadout card beside the map, shown when the menu's Play opens the map: the gun in hand and the gear carried.</summary>
    private static SceneObject BuildLoadout(Scene scene, SceneObject body, GameContent shop)
    {
        var s = shop.Shop.Texts;
        var width = ContentWidth - MapWidth - 24;
        var card = MenuUi.Card(scene, body, "WeaponMainMenu", UiSlot.TopRight(0, 0, width, ContentHeight)).Object;
        MenuUi.Text(scene, card, "Title", UiSlot.TopLeft(28, 28, width - 56, 48), s.Loadout, MenuStyle.Title, isBold: true);
        MenuUi.Text(scene, card, "Description", UiSlot.TopLeft(28, 80, width - 56, 52), s.LoadoutText, MenuStyle.Small,
            MenuStyle.TextMuted, wraps: true);
        // The heading goes in the space GearTop leaves free: 144 + 286 - 32 = 398, between the
        // last gun row's end at 378 and the gear row at 430.
        MenuUi.Text(scene, card, "GearTitle", UiSlot.TopLeft(28, ChoicesTop + LoadoutButtons.GearTop - 32, width - 56, 26), s.Gear,
            MenuStyle.Body, isBold: true);
        // Both values are set before the component is attached, because its OnEnabled builds the
        // buttons from them.
        card.AddComponent(new LoadoutPage
        {
            Shop = shop,
            ChoicesSlot = UiSlot.TopLeft(28, ChoicesTop, width - 56, ContentHeight - ChoicesTop - 20),
        });
        return card;
    }
}
