/*
 * Builds the menu's first screen: the emblem, the title, a column of buttons, a bottom row and the
 * first-run message. BuildMainPanel makes the panel and passes it to the other builders, which
 * hang their own objects under it. The panel, the sound toggle and the message card are stored in
 * the controller's fields. It must therefore run before the controller joins the scene, as
 * OnCreated uses the toggle and the card, and before the settings page is built, which mirrors the
 * toggle.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

public static partial class MainMenuScene
{
    private const float ColumnWidth = 360f;

    // Between two buttons of the column; the column starts high enough to leave the bottom row room.
    private const float ColumnGap = 12f;

    // Returns the emblem's face, which is painted in the menu's background colour.
    private static UiImage BuildMainPanel(Scene scene, SceneObject canvas, MainMenuManager menu, Setting_script settings, FrontendContent content)
    {
        var t = content.Texts;
        var panel = MenuUi.Body(scene, canvas, "mainMenu", 0, UiElement.ReferenceWidth, UiElement.ReferenceHeight).Object;
        menu.mainMenu = panel;
        // Made before the texts and buttons so that they draw over it. What comes back is only the
        // inner disc; Build passes it to MenuArenaBackdrop, which thins it together with the
        // canvas background.
        var face = BuildEmblem(scene, panel);

        var x = MenuStyle.ScreenMargin;
        MenuUi.Text(scene, panel, "Title", UiSlot.TopLeft(x, 52, 640, 88), t.Title, MenuStyle.Display, isBold: true);
        MenuUi.Text(scene, panel, "Tagline", UiSlot.TopLeft(x + 4, 140, 640, 32), t.Tagline, MenuStyle.Heading - 4, MenuStyle.Accent);

        // The top of the next row. Each row moves it on by its own height plus the gap, so Play
        // sits at 196 and the reward row at 196 + 64 + 12 = 272; a row that skips this step is
        // overlapped by the next.
        var y = 196f;
        MenuUi.Button(scene, panel, "PlayButton", UiSlot.TopLeft(x, y, ColumnWidth, 64), t.Play, menu.PlayButtonPressed, ButtonKind.Primary);
        y += 64 + ColumnGap;
        BuildRewardButtons(scene, panel, x, y, t);
        y += MenuStyle.ButtonHeight + ColumnGap;
        (string Name, string Label, Action Click, ButtonKind Kind)[] column =
        [
            ("ShopButton", t.Shop, menu.ShopButtonPressed, ButtonKind.Normal),
            ("SettingsButton", t.Settings, menu.SettingButtonPressed, ButtonKind.Normal),
            ("MoreGamesButton", t.MoreGames, menu.MoreGames, ButtonKind.Normal),
            ("QuitButton", t.Quit, menu.Quit, ButtonKind.Danger),
        ];
        foreach (var (name, label, click, kind) in column)
        {
            MenuUi.Button(scene, panel, name, UiSlot.TopLeft(x, y, ColumnWidth, MenuStyle.ButtonHeight), label, click, kind);
            y += MenuStyle.ButtonHeight + ColumnGap;
        }

        const float bottom = 40f, h = MenuStyle.SmallButtonHeight;
        MenuUi.Button(scene, panel, "RateButton", UiSlot.BottomLeft(x, bottom, 120, h), t.Rate, menu.RequestRating, ButtonKind.Quiet);
        MenuUi.Button(scene, panel, "ShareButton", UiSlot.BottomLeft(x + 132, bottom, 120, h), t.Share, menu.ShareURL, ButtonKind.Quiet);

        var toggle = MenuUi.Toggle(scene, panel, "SoundToggle", UiSlot.BottomRight(x, bottom, 200, h), t.Sound, isOn: true);
        // The new value is ignored and mute() is simply called. The toggle starts on, so when
        // OnCreated writes the stored state into it, this runs only if that state is muted.
        toggle.AddListener(_ => settings.mute());
        menu.toggleAudioMute = toggle;
        // Offsets in this row grow leftwards from the right edge, each adding the last width and a
        // gap: 200 + 24 = 224, 224 + 110 + 12 = 346, 346 + 110 + 16 = 472. A changed width shifts
        // all that follow it.
        MenuUi.Button(scene, panel, "Level2Button", UiSlot.BottomRight(x + 224, bottom, 110, h), TestRoomLayout.Second.SceneName,
            menu.loadTestScene1, ButtonKind.Quiet);
        MenuUi.Button(scene, panel, "Level1Button", UiSlot.BottomRight(x + 346, bottom, 110, h), TestRoomLayout.First.SceneName,
            menu.loadTestScene, ButtonKind.Quiet);
        MenuUi.Text(scene, panel, "TestRoomsLabel", UiSlot.BottomRight(x + 472, bottom, 150, h), t.TestRooms, MenuStyle.Small,
            MenuStyle.TextMuted, TextAlign.Right);

        BuildFirstTimeMessage(scene, panel, menu, content);
        return face;
    }

    // The wheel and the daily rewards share one row under Play.
    private static void BuildRewardButtons(Scene scene, SceneObject panel, float x, float y, FrontendTexts t)
    {
        // (360 - 12) / 2 = 174, so the second button starts at x + 186 and ends at x + 360, level
        // with the column's right edge.
        const float half = (ColumnWidth - ColumnGap) / 2;
        MenuUi.Button(scene, panel, "WheelButton", UiSlot.TopLeft(x, y, half, MenuStyle.ButtonHeight), t.Wheel,
            () => GamePlatform.World.Scenes.Load(FortuneWheelScene.Name));
        var daily = scene.CreateObject("LoadDailyRewards", panel).AddComponent(new LoadDailyRewards());
        MenuUi.Button(scene, panel, "DailyRewardsButton", UiSlot.TopLeft(x + half + ColumnGap, y, half, MenuStyle.ButtonHeight), t.DailyRewards,
            daily.LoadRewards);
    }

    /// <summary>
    /// The card is left hidden, and OnCreated shows it while the first-opening preference still
    /// reads 1. The OK button only hides the card and stores nothing itself. The message ends at 28
    /// + 480 = 508 and the button begins at 696 - 24 - 140 = 532, so longer text has to wrap.
    /// </summary>
    private static void BuildFirstTimeMessage(Scene scene, SceneObject panel, MainMenuManager menu, FrontendContent content)
    {
        var t = content.Texts;
        var card = MenuUi.Card(scene, panel, "firstTimetext", UiSlot.TopLeft(520, 470, 696, 116), isRaised: true).Object;
        MenuUi.Image(scene, card, "Stripe", UiSlot.Left(12, 5, 84), MenuStyle.Accent, 2);
        MenuUi.Text(scene, card, "Message", UiSlot.TopLeft(28, 18, 480, 80), content.FirstTimeMessage, MenuStyle.Body, wraps: true);
        MenuUi.Button(scene, card, "OkButton", UiSlot.Right(24, 140, MenuStyle.SmallButtonHeight), t.FirstTimeOk,
            () => card.SetActive(false), ButtonKind.Primary, MenuStyle.ButtonText).IsBackButton = true;
        menu.firstTimetext = card;
        card.SetActive(false);
    }

    // A large, faint clock face behind the menu: the game's emblem.
    private static UiImage BuildEmblem(Scene scene, SceneObject panel)
    {
        const float size = 340f, ring = 14f;
        var face = MenuUi.Image(scene, panel, "Emblem", UiSlot.TopLeft(720, 110, size, size), MenuStyle.AccentFaint, size / 2).Object;
        // A corner radius of half the side makes both squares circles. This one covers the larger
        // disc except for a rim 14 wide, which is what shows as the ring.
        var inner = MenuUi.Image(scene, face, "Inner", UiSlot.Center(size - 2 * ring, size - 2 * ring), MenuStyle.Backdrop, (size - 2 * ring) / 2);
        // Each tick is centred 140 from the middle and is 28 long, so it spans 126 to 154 and
        // stays within the inner disc's radius of 156.
        foreach (var (dx, dy, w, h) in new[] { (0f, -140f, 8f, 28f), (0f, 140f, 8f, 28f), (-140f, 0f, 28f, 8f), (140f, 0f, 28f, 8f) })
            MenuUi.Image(scene, face, "Tick", UiSlot.Center(w, h, dx, dy), MenuStyle.AccentFaint, 3);
        // Each hand is shifted by half its length so that one end lies on the centre: 90 / 2 = 45
        // here, 120 / 2 = 60 below. The hub comes last to cover the joint.
        MenuUi.Image(scene, face, "HourHand", UiSlot.Center(10, 90, 0, -45), MenuStyle.AccentFaint, 4);
        MenuUi.Image(scene, face, "MinuteHand", UiSlot.Center(120, 8, 60, 0), MenuStyle.AccentFaint, 4);
        MenuUi.Image(scene, face, "Hub", UiSlot.Center(26, 26), MenuStyle.Accent, 13);
        return inner;
    }
}
