/*
 * Builds the settings page: the game's option rows, a second sound switch, a web link, the
 * progress reset and the way into the accessibility page. BuildSettingsPanel lays the rows out
 * first and then hangs the buttons below them, with BuildResetButton making the reset. It reads
 * the sound toggle and the shop panel from the controller, so the main panel and the shop must be
 * built before it.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

public static partial class MainMenuScene
{
    private const float SettingsWidth = 820f;
    private const float RowStep = 68f;

    // The whole content area: the controls page's two columns of bindings need it.
    private const float SettingsHeight = ContentHeight;

    private static SceneObject BuildSettingsPanel(Scene scene, SceneObject body, MainMenuManager menu, Setting_script settings,
        FrontendContent content, ShopTexts shopTexts)
    {
        var t = content.Texts;
        var panel = MenuUi.Fill(scene, body, "SettingPanal", Rgba.Clear).Object;
        var card = MenuUi.Card(scene, panel, "SettingsCard", UiSlot.Top(0, SettingsWidth, SettingsHeight)).Object;
        MenuUi.Text(scene, card, "Title", UiSlot.TopLeft(SettingsPage.LabelX, 28, SettingsWidth - 80, 48), t.Settings, MenuStyle.Title, isBold: true);
        var pageTexts = new SettingsTexts();
        var general = SettingsPanel.AddPages(scene, card, SettingsWidth, pageTexts);
        var page = new SettingsPage(scene, general, RowStep);
        page.AddGameRows(settings, new SettingsLabels(t.Quality, t.FrameRate, t.Sensitivity, t.Smoothness), content);
        // FrameRateDropDown must be set by now, so this has to stay after AddGameRows, which is
        // given the settings controller.
        SettingsPanel.AddUnlimitedSwitch(scene, card, settings.FrameRateDropDown!, pageTexts);
        var sound = MenuUi.Toggle(scene, page.Row(t.Sound), "SoundSwitch", UiSlot.TopLeft(0, 0, MenuStyle.ControlHeight, MenuStyle.ControlHeight), "", isOn: true);
        // The switch gets no listener here; it is tied to the main panel's toggle, whose own
        // listener calls mute(). Source would be null if the main panel were built later.
        sound.Object.AddComponent(new ToggleMirror { Source = menu.toggleAudioMute });

        // Read after the sound row is requested. The link and the reset button share this height,
        // and the accessibility button goes one small button and 12 units lower.
        var y = page.Y;
        // Created before its button because the click is bound to this instance, then attached to
        // the button's object once that exists. The reset button follows the same order.
        var link = new LaunchURL { URL = content.LaunchUrl };
        var linkButton = MenuUi.Button(scene, general, "LinkButton", UiSlot.TopLeft(SettingsPage.LabelX, y, 280, MenuStyle.SmallButtonHeight), t.Link,
            link.urlLinkOrWeb, ButtonKind.Quiet);
        linkButton.Object.AddComponent(link);
        BuildResetButton(scene, general, menu, shopTexts, content.FirstRun.Money, y);
        // The accessibility page covers the whole menu (the scene moves it over the money card); its
        // button sits on the General page, below the link, since the page tabs fill the title's line.
        AccessibilityPanel.Build(scene, body.Transform.Parent!.Object, general,
            UiSlot.TopLeft(SettingsPage.LabelX, y + MenuStyle.SmallButtonHeight + 12, 280, MenuStyle.SmallButtonHeight));
        return panel;
    }

    /// <summary>
    /// The search includes inactive objects because the shop may hold the item on a hidden page.
    /// Without a shop panel, or without such an item, Gun1 stays null. The granted money comes from
    /// the same first-run record that the controller gives to a new player.
    /// </summary>
    private static void BuildResetButton(Scene scene, SceneObject card, MainMenuManager menu, ShopTexts s, int grantedMoney, float y)
    {
        var reset = new ResetProgressButton
        {
            Gun1 = menu.ShopPanal?.GetComponentInChildren<BuyGun1>(includeInactive: true),
            Texts = s,
            GrantedMoney = grantedMoney,
        };
        MenuUi.Button(scene, card, "ResetProgressButton", UiSlot.TopRight(SettingsPage.LabelX, y, 240, MenuStyle.SmallButtonHeight), s.ResetProgress,
            reset.Pressed, ButtonKind.Danger, MenuStyle.ButtonSmall).Object.AddComponent(reset);
    }
}
