/*
 * Builds a dimmed full-screen panel holding a card with two game tiles, and wires its buttons to
 * one controller. Build creates the controller first, because the button handlers are its methods,
 * and hands it the finished panel last. BuildGame fills one tile per call, and the panel stays
 * inactive when Build returns.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Builds the in-house promotion panel (closed) and its controller <see cref="GameAd_script"/>.</summary>
public static class PromotionPanel
{
    private const float Width = 820f;
    private const float Height = 440f;

    public static GameAd_script Build(Scene scene, AdContent content)
    {
        // Only the two addresses are copied into the controller; names and taglines go straight
        // into the tiles.
        var script = new GameAd_script { GameUrl = content.Game1.Url, GameUrl1 = content.Game2.Url };
        var panel = MenuUi.Fill(scene, null, "adpanal", MenuStyle.Dim);
        panel.BlocksPointer = true;
        var card = MenuUi.Card(scene, panel.Object, "Card", UiSlot.Center(Width, Height), isRaised: true).Object;
        MenuUi.TopBand(scene, card, Width);
        MenuUi.Text(scene, card, "Title", UiSlot.TopLeft(36, 32, Width - 220, 48), content.PromotionTitle, MenuStyle.Title, isBold: true);
        MenuUi.Button(scene, card, "CloseButton", UiSlot.TopRight(28, 30, 130, 48), content.PromotionClose, script.closeButtonPress,
            ButtonKind.Quiet).IsBackButton = true;
        // The tiles share the card's width: 36 + 360 on each side leaves a gap of 820 - 792 = 28.
        BuildGame(scene, card, "Game1", UiSlot.BottomLeft(36, 36, 360, 280), content.Game1, content.PromotionPlay, script.GameButtonPress);
        BuildGame(scene, card, "Game2", UiSlot.BottomRight(36, 36, 360, 280), content.Game2, content.PromotionPlay, script.GameButtonPress1);
        panel.Object.SetActive(false);
        script.adpanal = panel.Object;
        // The controller sits on an object of its own, not under the panel, so deactivating the
        // panel does not deactivate the controller's object.
        scene.CreateObject("GameAd").AddComponent(script);
        return script;
    }

    private static void BuildGame(Scene scene, SceneObject card, string name, UiSlot slot, PromotedGame game, string play, Action onClick)
    {
        var tile = MenuUi.Card(scene, card, name, slot).Object;
        var art = MenuUi.Image(scene, tile, "Art", UiSlot.Top(20, 320, 110), MenuStyle.Header, MenuStyle.Radius).Object;
        // The name picks the drawing as well as the object names, so a different game in the
        // content file keeps this slot's picture.
        if (name == "Game1")
        {
            // A cog of plain shapes.
            MenuUi.Image(scene, art, "ToothV", UiSlot.Center(20, 96), MenuStyle.Accent, 4);
            MenuUi.Image(scene, art, "ToothH", UiSlot.Center(96, 20), MenuStyle.Accent, 4);
            // Size 76 with radius 38 makes a circle, and the 96-long bars stick out (96 - 76) / 2
            // = 10 at each end as teeth.
            MenuUi.Image(scene, art, "Cog", UiSlot.Center(76, 76), MenuStyle.Accent, 38);
            MenuUi.Image(scene, art, "Hub", UiSlot.Center(30, 30), MenuStyle.Header, 15);
        }
        else
        {
            // A brass sun over a bank of cloud.
            MenuUi.Image(scene, art, "Sun", UiSlot.Center(60, 60, 40, -12), MenuStyle.Accent, 30);
            MenuUi.Image(scene, art, "Cloud", UiSlot.Center(150, 30, -20, 20), MenuStyle.TextMuted, 15);
            MenuUi.Image(scene, art, "Cloud2", UiSlot.Center(90, 26, -60, 2), MenuStyle.TextMuted, 13);
        }
        MenuUi.Text(scene, tile, "Name", UiSlot.Top(140, 320, 34), game.Name, MenuStyle.Heading, align: TextAlign.Center, isBold: true);
        MenuUi.Text(scene, tile, "Tagline", UiSlot.Top(176, 320, 26), game.Tagline, MenuStyle.Small, MenuStyle.TextMuted, TextAlign.Center);
        MenuUi.Button(scene, tile, name + "Button", UiSlot.BottomLeft(20, 18, 320, 48), play, onClick, ButtonKind.Primary);
    }
}
