/*
 * Builds the map page: a card with a heading, two world tiles and the button that leads on to
 * mission select. BuildMapPanel places the tiles through BuildWorldTile and returns the card,
 * which BuildSubmainFrame stores in the controller and hides. The tiles get no click action; only
 * the missions button leaves the page, through LevelMenu.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

public static partial class MainMenuScene
{
    /// <summary>
    /// Play shows the loadout in the same body together with the map, so check the loadout's place
    /// before widening this.
    /// </summary>
    private const float MapWidth = 780f;

    private static SceneObject BuildMapPanel(Scene scene, SceneObject body, MainMenuManager menu, FrontendTexts t)
    {
        var map = MenuUi.Card(scene, body, "MapPanal", UiSlot.TopLeft(0, 0, MapWidth, ContentHeight)).Object;
        MenuUi.Text(scene, map, "Title", UiSlot.TopLeft(40, 32, 700, 48), t.MapTitle, MenuStyle.Title, isBold: true);
        MenuUi.Text(scene, map, "Description", UiSlot.TopLeft(40, 88, 700, 56), t.MapText, MenuStyle.Body, MenuStyle.TextMuted, wraps: true);
        // The tiles fill the card between margins of 40: 40 + 340 + 20 = 400, and 400 + 340 = 740
        // = 780 - 40.
        BuildWorldTile(scene, map, "World1", UiSlot.TopLeft(40, 164, 340, 220), "1", t.World1);
        BuildWorldTile(scene, map, "World2", UiSlot.TopLeft(400, 164, 340, 220), "2", t.World2);
        MenuUi.Button(scene, map, "MissionsButton", UiSlot.BottomLeft(40, 40, 320, 64), t.Missions, menu.LevelMenu, ButtonKind.Primary);
        return map;
    }

    private static void BuildWorldTile(Scene scene, SceneObject map, string name, UiSlot slot, string number, string title)
    {
        var tile = MenuUi.Card(scene, map, name, slot, isRaised: true).Object;
        MenuUi.TopBand(scene, tile, slot.Size.X, 6);
        MenuUi.Text(scene, tile, "Number", UiSlot.Center(200, 110, 0, -14), number, 96, MenuStyle.AccentFaint.WithAlpha(0.5f),
            TextAlign.Center, isBold: true);
        MenuUi.Text(scene, tile, "Name", UiSlot.BottomLeft(24, 20, slot.Size.X - 48, 36), title, MenuStyle.Heading, isBold: true);
    }
}
