using Ironclock.Engine;

namespace Ironclock.Game;

public static partial class MainMenuScene
{
    private const float TabWidth = 150f;
    private const float ContentWidth = UiElement.ReferenceWidth - 2 * MenuStyle.Margin;
    private const float ContentHeight = UiElement.ReferenceHeight - MenuStyle.HeaderHeight - 24 - MenuStyle.Margin;

    /// <summary>The shared frame: a header with the back button and the tabs, and the content area below.</summary>
    private static void BuildSubmainFrame(Scene scene, SceneObject canvas, MainMenuManager menu, Setting_script settings,
        GameContent game)
    {
        var content = game.Frontend;
        var t = content.Texts;
        var frame = MenuUi.Fill(scene, canvas, "SubmainPanal", MenuStyle.Frame);
        frame.BlocksPointer = true; // nothing of the main panel below may take the pointer
        menu.SubmainPanal = frame.Object;

        var header = MenuUi.Bar(scene, frame.Object, "Header", 0, MenuStyle.HeaderHeight, MenuStyle.Header).Object;
        MenuUi.Bar(scene, frame.Object, "HeaderLine", MenuStyle.HeaderHeight, 2, MenuStyle.Line);
        MenuUi.Button(scene, header, "BackButton", UiSlot.Left(MenuStyle.Margin, 140, 48), t.Back, menu.BackButtonPressed).IsBackButton = true;

        // The content keeps its design size, centred below the header; the frame's own colour is all
        // that shows beside it in a window of another shape.
        var body = MenuUi.Body(scene, frame.Object, "Content", MenuStyle.HeaderHeight + 24 - MenuStyle.Margin, ContentWidth, ContentHeight).Object;
        menu.MapPanal = BuildMapPanel(scene, body, menu, t);
        menu.WeaponMainMenu = BuildLoadout(scene, body, game);
        menu.ShopPanal = BuildShopPanel(scene, body, menu, t, game);
        menu.SettingPanal = BuildSettingsPanel(scene, body, menu, settings, content, game.Shop.Texts);

        (string Name, string Label, Action Click, SceneObject Panel)[] tabs =
        [
            ("MapTab", t.Map, menu.mapButtonPressed, menu.MapPanal),
            ("ShopTab", t.Shop, menu.ShopButtonPressed, menu.ShopPanal),
            ("SettingsTab", t.Settings, menu.SettingButtonPressed, menu.SettingPanal),
        ];
        for (var i = 0; i < tabs.Length; i++)
        {
            var dx = (i - 1) * (TabWidth + 12);
            var tab = MenuUi.Button(scene, header, tabs[i].Name, new UiSlot(new(0.5f, 0.5f), new(dx, 0), new(TabWidth, 48)),
                tabs[i].Label, tabs[i].Click).Object;
            var marker = MenuUi.Image(scene, tab, "Marker", UiSlot.BottomLeft(16, 0, TabWidth - 32, 4), MenuStyle.Accent, 2).Object;
            tab.AddComponent(new PanelTabMarker { Panel = tabs[i].Panel, Marker = marker });
        }

        foreach (var panel in new[] { menu.MapPanal, menu.WeaponMainMenu, menu.ShopPanal, menu.SettingPanal })
            panel.SetActive(false);
        frame.Object.SetActive(false);
    }
}
