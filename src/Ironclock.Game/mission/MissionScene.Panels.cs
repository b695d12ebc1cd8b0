/*
 * Builds the mission's pause menu, settings panel and inventory panel as modals that start hidden.
 * Each method stores its modal in the LevelManager field that MissionKeys reads to see which panel
 * is up, and gives the closing and menu buttons the mission's own methods as handlers. Build runs
 * these methods before it adds the LevelManager to the scene, so the fields are set by then. Rows
 * and buttons are placed by hand from the card's top, so adding one also means checking the card's
 * fixed height.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

public static partial class MissionScene
{
    /// <summary>
    /// Leaves 40 free on each side of the 440 wide pause card.
    /// </summary>
    private const float PanelButtonWidth = 360f;
    private const float SettingsWidth = 820f;
    // Tall enough for the controls page's two columns of bindings above the back button.
    private const float SettingsHeight = 600f;
    private const float SettingsRowStep = 64f;

    private static void BuildPauseMenu(Scene scene, SceneObject canvas, LevelManager mission, MissionTexts t)
    {
        const float width = 440f;
        // The height is not worked out from the buttons: four of them end at 100 + 4 *
        // ButtonHeight + 3 * Gap, and a fifth needs a taller card.
        mission.PauseMenu = Modal(scene, canvas, "PauseMenu", width, 408, out var card);
        Title(scene, card, width, t.Paused);
        var y = 100f;
        // y is captured and moves down with each call, so the order of the calls is the order on
        // screen.
        void Add(string name, string label, Action onClick, ButtonKind kind = ButtonKind.Normal)
        {
            MenuUi.Button(scene, card, name, UiSlot.Top(y, PanelButtonWidth, MenuStyle.ButtonHeight), label, onClick, kind);
            y += MenuStyle.ButtonHeight + MenuStyle.Gap;
        }
        Add("ResumeButton", t.Resume, mission.ResumeButtonPressed, ButtonKind.Primary);
        Add("SettingButton", t.Settings, mission.SettingButtonPressed);
        Add("RestartButton", t.Restart, mission.RestartButtonPressed);
        Add("MainMenuButton", t.MainMenu, mission.MainMenuButtonPressed);
    }

    private static void BuildSettingsPanel(Scene scene, SceneObject canvas, LevelManager mission, MissionTexts t, FrontendContent frontend)
    {
        var panel = Modal(scene, canvas, "SettingPanal", SettingsWidth, SettingsHeight, out var card);
        mission.SettingPanal = panel;
        // The settings controller lives on the panel: it loads the stored values when first opened.
        var settings = panel.AddComponent(new Setting_script { isMute = scene.World.Audio.IsPaused, Defaults = frontend.FirstRun });
        // The title sits at the left: the page tabs take the rest of its line.
        MenuUi.Text(scene, card, "Title", UiSlot.TopLeft(SettingsPage.LabelX, 28, 240, 48), t.Settings, MenuStyle.Title, isBold: true);

        var pageTexts = new SettingsTexts();
        var general = SettingsPanel.AddPages(scene, card, SettingsWidth, pageTexts);
        var page = new SettingsPage(scene, general, SettingsRowStep);
        // Must stay ahead of the unlimited switch below, which takes settings.FrameRateDropDown as
        // already set.
        page.AddGameRows(settings, new SettingsLabels(t.Quality, t.FrameRate, t.Sensitivity, t.Smoothness), frontend);
        SettingsPanel.AddUnlimitedSwitch(scene, card, settings.FrameRateDropDown!, pageTexts);

        // The row's label names the switch; the switch itself carries no second one.
        var sound = MenuUi.Toggle(scene, page.Row(t.Sound), "SoundSwitch", UiSlot.TopLeft(0, 0, MenuStyle.ControlHeight, MenuStyle.ControlHeight), "",
            isOn: !scene.World.Audio.IsPaused);
        // The toggle's new value is dropped and mute() takes no argument, so both sides have to
        // start in step: isMute is set from Audio.IsPaused and the switch's isOn from its
        // opposite.
        sound.AddListener(_ => settings.mute());

        // On the General page: the controls page has its reset button in that corner.
        AccessibilityPanel.Build(scene, canvas, general, UiSlot.BottomLeft(40, 32, 220, MenuStyle.ButtonHeight));
        // Sits on the card, not on the General page as the accessibility entry does, so it is not
        // tied to that page.
        MenuUi.Button(scene, card, "SettingBackButton", UiSlot.BottomRight(40, 32, 200, MenuStyle.ButtonHeight), t.Back,
            mission.SettingBackButtonPressed, ButtonKind.Primary);
    }

    private static void BuildInventoryPanel(Scene scene, SceneObject canvas, LevelManager mission, MissionTexts t)
    {
        const float width = 520f;
        mission.InventoryPanal = Modal(scene, canvas, "InventoryPanal", width, 330, out var card);
        Title(scene, card, width, t.InventoryTitle);
        var y = 100f;
        void Owned(string name, string label, OwnedCountText.Item item)
        {
            var row = MenuUi.Image(scene, card, name, UiSlot.Top(y, width - 80, 56), MenuStyle.CardRaised, MenuStyle.Radius).Object;
            MenuUi.Text(scene, row, "Label", UiSlot.Left(20, 300, 56), label, MenuStyle.Body);
            var count = MenuUi.Text(scene, row, "Count", UiSlot.Right(20, 100, 56), "0", MenuStyle.Heading, align: TextAlign.Right, isBold: true);
            count.Object.AddComponent(new OwnedCountText { Counts = item });
            y += 56 + MenuStyle.Gap;
        }
        Owned("HealthPacksOwned", t.HealthPacksOwned, OwnedCountText.Item.HealthPacks);
        Owned("GrenadesOwned", t.GrenadesOwned, OwnedCountText.Item.Grenades);
        // After two rows y is 100 + 2 * (56 + Gap), which puts the button at 220 + 2 * Gap; a
        // third row would push it down while the card stays 330 high.
        MenuUi.Button(scene, card, "CanalButton", UiSlot.Top(y + 8, 240, MenuStyle.ButtonHeight), t.Cancel, mission.CanalButtonPressed,
            ButtonKind.Primary);
    }
}
