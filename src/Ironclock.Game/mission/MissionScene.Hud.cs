using Ironclock.Engine;

namespace Ironclock.Game;

public static partial class MissionScene
{
    // Dark enough that the muted labels keep 4.5:1 with white sky or sand behind the card.
    private static readonly Rgba HudCard = Rgba.FromHex("0E131AE0");
    private static readonly Rgba HeadShotRed = Rgba.FromHex("FF7466"); // light enough for 4.5:1 on the card

    private static void BuildHud(Scene scene, SceneObject canvas, LevelManager mission, MissionContent content)
    {
        var t = content.Texts;
        var hud = MenuUi.Fill(scene, canvas, "HUD", Rgba.Clear).Object;
        // Both rise from above the crosshair, clear of it and of the reload hint under it, and stop short of the clock.
        // They pass over the top of the damage cue's ring, so they are drawn under the kit's HUD.
        mission.EnemyKilled_PopUp = Popup(scene, hud, "EnemyKilled_PopUp", 122f, content, MenuStyle.Accent, out var killText);
        mission.EnemyKilled_PopUpText = killText;
        mission.HeadShotPopUP = Popup(scene, hud, "HeadShotPopUP", 66f, content, HeadShotRed, out var headShotText);
        headShotText.Text = t.HeadShot;
        // Before the rest of the HUD, so that the game's panels draw above the kit's crosshair.
        MenuUi.Fill(scene, hud, "Kit HUD Layer", Rgba.Clear).Object.AddComponent<KitHudLayer>();

        var kills = MenuUi.Image(scene, hud, "KillsCounter", UiSlot.TopLeft(24, 20, 200, 76), HudCard, MenuStyle.Radius).Object;
        MenuUi.Text(scene, kills, "KillsLabel", UiSlot.TopLeft(16, 8, 170, 22), t.Kills, MenuStyle.Small, MenuStyle.TextMuted);
        mission.EnimiesText = MenuUi.Text(scene, kills, "EnimiesText", UiSlot.TopLeft(16, 30, 170, 40), "0 / 0", MenuStyle.Title, isBold: true);

        var clock = MenuUi.Image(scene, hud, "Clock", UiSlot.Top(20, 180, 76), HudCard, MenuStyle.Radius).Object;
        MenuUi.Text(scene, clock, "ClockLabel", UiSlot.Top(8, 160, 22), t.TimeLeft, MenuStyle.Small, MenuStyle.TextMuted, TextAlign.Center);
        mission.TimeText = MenuUi.Text(scene, clock, "TimeText", UiSlot.Top(30, 160, 40), "10:0", MenuStyle.Title, align: TextAlign.Center, isBold: true);

        BuildStarForecast(scene, hud, mission);

        var pause = MenuUi.Button(scene, hud, "PauseButton", UiSlot.TopRight(24, 20, 120, 56), t.Pause, mission.PauseButtonClicked);
        ActionKeyBadge.AddTo(scene, pause, PlayerAction.Pause);
        var inventory = MenuUi.Button(scene, hud, "InventoryButton", UiSlot.TopRight(160, 20, 160, 56), t.Inventory, mission.InventoryButtonPressed);
        ActionKeyBadge.AddTo(scene, inventory, PlayerAction.Inventory);

        BuildHealthButton(scene, hud, t);
        var grenades = MenuUi.Image(scene, hud, "Grenades", UiSlot.BottomRight(24, 104, 220, 52), HudCard, MenuStyle.Radius).Object;
        MenuUi.Text(scene, grenades, "GrenadesLabel", UiSlot.Left(16, 140, 52), t.Grenades, MenuStyle.Body);
        var count = MenuUi.Text(scene, grenades, "RemainingGrenades", UiSlot.Right(16, 60, 52), "0", MenuStyle.Heading,
            align: TextAlign.Right, isBold: true);
        grenades.AddComponent(new Gernade_Script { RemainingGrenades = count });
    }

    private static void BuildStarForecast(Scene scene, SceneObject hud, LevelManager mission)
    {
        // Under the kill count: the middle of the view above the crosshair is where the kill popups rise.
        var card = MenuUi.Image(scene, hud, "StarForecast", UiSlot.TopLeft(24, 102, 200, 36), HudCard, MenuStyle.Radius);
        var stars = new UiImage[3];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = MenuUi.Image(scene, card.Object, "ForecastStar" + (i + 1), UiSlot.Left(12 + i * 24, 22, 22), Rgba.Gold);
            stars[i].Sprite = WonStars.LitSprite;
        }
        var drop = MenuUi.Text(scene, card.Object, "ForecastDrop", UiSlot.Right(12, 92, 36), "", MenuStyle.Small, MenuStyle.Text, TextAlign.Right,
            isBold: true);
        card.Object.AddComponent(new StarForecastHud { Mission = mission, Card = card, Stars = stars, DropText = drop, CardColor = HudCard });
    }

    private static void BuildHealthButton(Scene scene, SceneObject hud, MissionTexts t)
    {
        // A card under the button: while it cannot be pressed it is drawn see-through, and its label and count must still read.
        MenuUi.Image(scene, hud, "HealthBacking", UiSlot.BottomRight(24, 24, 220, 64), HudCard, MenuStyle.Radius);
        var button = MenuUi.Button(scene, hud, HealthButtonName, UiSlot.BottomRight(24, 24, 220, 64), "", () => { });
        MenuUi.Text(scene, button.Object, "HealthLabel", UiSlot.Left(16, 150, 64), t.UseHealthPack, MenuStyle.Body);
        var count = MenuUi.Text(scene, button.Object, "RemainingHealthPacks", UiSlot.Right(16, 50, 64), "0", MenuStyle.Heading,
            align: TextAlign.Right, isBold: true);
        var script = button.Object.AddComponent(new HealthButton_Script { HealthButton = button, RemainingHealthPacks = count });
        button.RemoveAllListeners();
        button.AddListener(script.addhealth);
        ActionKeyBadge.AddTo(scene, button, PlayerAction.HealthPack);
    }

    /// <summary>A popup that rises from <paramref name="aboveCentre"/> over the screen's middle and hides itself.</summary>
    private static SceneObject Popup(Scene scene, SceneObject hud, string name, float aboveCentre, MissionContent content, Rgba color,
        out UiText text)
    {
        var card = MenuUi.Image(scene, hud, name, UiSlot.Center(260, 52, 0, -aboveCentre), HudCard, MenuStyle.Radius);
        text = MenuUi.Text(scene, card.Object, "Text", UiSlot.Center(240, 52), "", MenuStyle.Heading, color, TextAlign.Center, isBold: true);
        card.Object.AddComponent(new EnemyKilled_ScorePopup
        {
            popUPpanal = card.Object,
            destroyTime = content.PopupSeconds,
            speed = content.PopupSpeed,
        });
        card.Object.SetActive(false);
        return card.Object;
    }
}
