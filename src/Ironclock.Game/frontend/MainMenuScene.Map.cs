using Ironclock.Engine;

namespace Ironclock.Game;

public static partial class MainMenuScene
{
    private const float MapWidth = 780f;

    private static SceneObject BuildMapPanel(Scene scene, SceneObject body, MainMenuManager menu, FrontendTexts t)
    {
        var map = MenuUi.Card(scene, body, "MapPanal", UiSlot.TopLeft(0, 0, MapWidth, ContentHeight)).Object;
        MenuUi.Text(scene, map, "Title", UiSlot.TopLeft(40, 32, 700, 48), t.MapTitle, MenuStyle.Title, isBold: true);
        MenuUi.Text(scene, map, "Description", UiSlot.TopLeft(40, 88, 700, 56), t.MapText, MenuStyle.Body, MenuStyle.TextMuted, wraps: true);
        BuildWorldTile(scene, map, "World1", UiSlot.TopLeft(40, 164, 340, 220), "1", t.World1);
        BuildWorldTile(scene, map, "World2", UiSlot.TopLeft(400, 164, 340, 220), "2", t.World2);
        MenuUi.Button(scene, map, "MissionsButton", UiSlot.BottomLeft(40, 40, 320, 64), t.Missions, menu.LevelMenu, ButtonKind.Primary);
        return map;
    }

    private static void BuildWorldTile(Scene scene, SceneObject map, string name, UiSlot slot, string number, string title)
    {
        var tile = MenuUi.Card(scene, map, name, slot, isRaised: true).Object;
        MenuUi.Image(scene, tile, "Band", UiSlot.TopLeft(0, 0, slot.Size.X, 6), MenuStyle.Accent);
        MenuUi.Text(scene, tile, "Number", UiSlot.Center(200, 110, 0, -14), number, 96, MenuStyle.AccentFaint.WithAlpha(0.5f),
            TextAlign.Center, isBold: true);
        MenuUi.Text(scene, tile, "Name", UiSlot.BottomLeft(24, 20, slot.Size.X - 48, 36), title, MenuStyle.Heading, isBold: true);
    }

    /// <summary>The loadout card beside the map, shown only when the menu's Play opens the map.</summary>
    private static SceneObject BuildLoadout(Scene scene, SceneObject body, MainMenuManager menu, FrontendTexts t)
    {
        var width = ContentWidth - MapWidth - 24;
        var card = MenuUi.Card(scene, body, "WeaponMainMenu", UiSlot.TopRight(0, 0, width, ContentHeight)).Object;
        MenuUi.Text(scene, card, "Title", UiSlot.TopLeft(28, 32, width - 56, 48), t.LoadoutTitle, MenuStyle.Title, isBold: true);
        var showcase = MenuUi.Image(scene, card, "Showcase", UiSlot.TopLeft(28, 100, width - 56, 190), MenuStyle.CardRaised,
            MenuStyle.Radius).Object;
        BuildRifle(scene, showcase);
        MenuUi.Text(scene, card, "Description", UiSlot.TopLeft(28, 310, width - 56, 84), t.LoadoutText, MenuStyle.Body,
            MenuStyle.TextMuted, wraps: true);
        MenuUi.Button(scene, card, "ShopButton", UiSlot.BottomLeft(28, 40, width - 56, MenuStyle.ButtonHeight), t.Shop,
            menu.ShopButtonPressed);
        return card;
    }

    // A rifle in silhouette, from plain bars.
    private static void BuildRifle(Scene scene, SceneObject showcase)
    {
        var c = MenuStyle.TextMuted;
        (string Name, float Dx, float Dy, float W, float H)[] parts =
        [
            ("Barrel", 70, -12, 150, 10),
            ("Body", -6, -8, 150, 34),
            ("Stock", -110, -2, 70, 30),
            ("Sight", 10, -32, 44, 10),
            ("Grip", -34, 28, 20, 42),
            ("Magazine", 22, 32, 24, 50),
        ];
        foreach (var (name, dx, dy, w, h) in parts)
            MenuUi.Image(scene, showcase, name, UiSlot.Center(w, h, dx, dy), c, 3);
    }
}
