/*
 * Builds the won and lose menus, which start hidden and share the helpers for the mission name,
 * the four stat rows, the centred button row and the rate and share buttons. The value texts are
 * made empty and handed to LevelManager fields, one set for each menu, so the mission can fill
 * them in later. Build calls both methods before it adds the LevelManager to the scene, so those
 * fields are set by then. Heights are measured from the card's top and partly fixed, so a change
 * to the stat rows affects what stands below them.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

public static partial class MissionScene
{
    private const float ResultWidth = 760f;
    private const float StatsTop = 200f;
    private const float StatRowHeight = 40f;
    private const float ResultButtonWidth = 160f;

    private static void BuildWonMenu(Scene scene, SceneObject canvas, LevelManager mission, Rewarded2XVideoAds doubleMoney, MissionTexts t)
    {
        mission.WonMenu = Modal(scene, canvas, "WonMenu", ResultWidth, 628, out var card);
        Title(scene, card, ResultWidth, t.Won, MenuStyle.Accent);
        mission.LevelNameWonMenuText = MissionName(scene, card);

        var stars = new UiImage[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // The offsets from the middle are -84, 0 and 84, so the 64 wide stars stand 20 apart,
            // and the outer edge of the last one is at 116.
            stars[i] = MenuUi.Image(scene, card, "Star" + (i + 1), UiSlot.Top(122, 64, 64, (i - 1) * 84f), Rgba.Grey);
            stars[i].Sprite = WonStars.EmptySprite;
        }
        card.AddComponent(new WonStars { Mission = mission, Stars = stars });
        // Centred 250 to the right, it spans 155 to 345: clear of the last star and inside the
        // card's half width of 380.
        var assistNote = MenuUi.Image(scene, card, "AssistNote", UiSlot.Top(138, 190, 34, 250), MenuStyle.CardRaised, MenuStyle.Radius).Object;
        MenuUi.Text(scene, assistNote, "Text", UiSlot.Center(180, 34), "Assist was on", MenuStyle.Small, MenuStyle.Accent, TextAlign.Center, isBold: true);
        assistNote.SetActive(false);
        // The component goes on the card and only refers to the note, which has just been switched
        // off.
        card.AddComponent(new AssistWonNote { Mission = mission, Note = assistNote });

        var (kills, time, headShots, money) = Stats(scene, card, t);
        mission.EnimiesKilledWonMenuText = kills;
        mission.TimeWonMenuText = time;
        mission.HeadShotWonMenuText = headShots;
        mission.MoneyGainedTextWonMenu = money;

        // The four stat rows end at 200 + 4 * 40 = 360, so this button spans 376 to 428 and leaves
        // 20 above the button row at 448. The 4 and the 448 do not follow the number of rows by
        // themselves.
        var doubleButton = MenuUi.Button(scene, card, "DoubleMoneyButton", UiSlot.Top(StatsTop + 4 * StatRowHeight + 16, 320, 52), t.DoubleMoney,
            doubleMoney.Show2xRewardedAd);
        doubleMoney.DoubleMoneyButton = doubleButton.Object;

        ButtonRow(scene, card, 448,
        [
            ("ContinueButton", t.Continue, mission.ContinueButtonPressed, ButtonKind.Primary),
            ("RetryButton", t.Retry, mission.RetryButtonPressed, ButtonKind.Normal),
            ("MenuButton", t.Missions, mission.menuButtonPressed, ButtonKind.Normal),
            ("MainMenuButton", t.MainMenu, mission.MainMenuButtonPressed, ButtonKind.Normal),
        ]);
        RateAndShare(scene, card, mission, t);
    }

    private static void BuildLoseMenu(Scene scene, SceneObject canvas, LevelManager mission, MissionTexts t)
    {
        mission.LoseMenu = Modal(scene, canvas, "LoseMenu", ResultWidth, 560, out var card);
        Title(scene, card, ResultWidth, t.Lost, MenuStyle.Danger.Scale(1.8f));
        mission.LevelNameLoseMenuText = MissionName(scene, card);

        var sign = MenuUi.Image(scene, card, "OutOfTime", UiSlot.Top(126, 300, 56), MenuStyle.Danger, MenuStyle.Radius).Object;
        MenuUi.Text(scene, sign, "Text", UiSlot.Center(280, 56), t.OutOfTime, MenuStyle.Heading, align: TextAlign.Center, isBold: true);
        // Hidden at first, so the menu does not blame the clock unless the sign is switched on
        // through mission.OutOfTime.
        sign.SetActive(false);
        mission.OutOfTime = sign;

        var (kills, time, headShots, money) = Stats(scene, card, t);
        mission.EnimiesKilledLoseMenuText = kills;
        mission.TimeLoseMenuText = time;
        mission.HeadShotLoseMenuText = headShots;
        mission.MoneyGainedTextLoseMenu = money;

        // With no double-money button here, the row moves up to 380, which is 20 below the last
        // stat row.
        ButtonRow(scene, card, 380,
        [
            ("RetryButton", t.Retry, mission.RetryButtonPressed, ButtonKind.Primary),
            ("MenuButton", t.Missions, mission.menuButtonPressed, ButtonKind.Normal),
            ("MainMenuButton", t.MainMenu, mission.MainMenuButtonPressed, ButtonKind.Normal),
        ]);
        RateAndShare(scene, card, mission, t);
    }

    private static UiText MissionName(Scene scene, SceneObject card) =>
        MenuUi.Text(scene, card, "MissionName", UiSlot.Top(76, ResultWidth - 64, 36), "", MenuStyle.Heading, MenuStyle.TextMuted, TextAlign.Center);

    /// <summary>
    /// Returns only the value texts, in the order kills, time, headshots, money; both callers
    /// unpack them by position, so a swap here would put values in the wrong fields without a
    /// compile error.
    /// </summary>
    private static (UiText Kills, UiText Time, UiText HeadShots, UiText Money) Stats(Scene scene, SceneObject card, MissionTexts t)
    {
        var y = StatsTop;
        UiText Row(string name, string label)
        {
            var row = MenuUi.Group(scene, card, name, UiSlot.Top(y, 480, StatRowHeight)).Object;
            MenuUi.Text(scene, row, "Label", UiSlot.Left(0, 300, StatRowHeight), label, MenuStyle.Body, MenuStyle.TextMuted);
            y += StatRowHeight;
            return MenuUi.Text(scene, row, "Value", UiSlot.Right(0, 170, StatRowHeight), "", MenuStyle.Heading, align: TextAlign.Right, isBold: true);
        }
        // Tuple elements are evaluated left to right and each Row call moves y down by 40, so this
        // order also sets the rows' places: 200, 240, 280 and 320.
        return (Row("KillsRow", t.KillsRow), Row("TimeRow", t.TimeRow), Row("HeadShotsRow", t.HeadShotsRow), Row("MoneyRow", t.MoneyRow));
    }

    private static void ButtonRow(Scene scene, SceneObject card, float y, (string Name, string Label, Action OnClick, ButtonKind Kind)[] buttons)
    {
        // One gap fewer than buttons: four take 640 + 3 * Gap of the card's 760, while five would
        // need 800 before any gap.
        var total = buttons.Length * ResultButtonWidth + (buttons.Length - 1) * MenuStyle.Gap;
        for (var i = 0; i < buttons.Length; i++)
        {
            // Offset of the button's centre from the card's middle. Three buttons get -(160 +
            // Gap), 0 and 160 + Gap, so the row stays centred for any count.
            var dx = -total / 2 + ResultButtonWidth / 2 + i * (ResultButtonWidth + MenuStyle.Gap);
            var b = buttons[i];
            MenuUi.Button(scene, card, b.Name, UiSlot.Top(y, ResultButtonWidth, MenuStyle.ButtonHeight, dx), b.Label, b.OnClick, b.Kind);
        }
    }

    private static void RateAndShare(Scene scene, SceneObject card, LevelManager mission, MissionTexts t)
    {
        // Anchored to the card's bottom edge, so it keeps its place in both menus though their
        // heights differ (628 and 560). The offsets -78 and 78 are 156 apart, which leaves 16
        // between the 140 wide buttons.
        MenuUi.Button(scene, card, "RateButton", new UiSlot(new(0.5f, 1f), new(-78, -24), new(140, MenuStyle.SmallButtonHeight)), t.Rate,
            mission.RequestRating, ButtonKind.Quiet);
        MenuUi.Button(scene, card, "ShareButton", new UiSlot(new(0.5f, 1f), new(78, -24), new(140, MenuStyle.SmallButtonHeight)), t.Share,
            mission.ShareURL, ButtonKind.Quiet);
    }
}
