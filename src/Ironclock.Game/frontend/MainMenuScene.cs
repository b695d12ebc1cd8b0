using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game;

/// <summary>
/// The main menu, "MainMenu". Drawing order, back to front: a slow view of an arena behind the
/// see-through background, the main panel, the shared frame
/// <c>SubmainPanal</c> (opaque, so it covers the main panel the Play and Settings sets leave on)
/// holding the map, loadout, shop and settings panels, the money display, the loading panel.
/// </summary>
public static partial class MainMenuScene
{
    public const string Name = LevelCatalog.MainMenu;

    public static void Build(Scene scene, GameContent game)
    {
        var content = game.Frontend;
        var menu = new MainMenuManager
        {
            MoreGamesUrl = content.MoreGamesUrl,
            UrlToShare = content.ShareUrl,
            appId = game.Ads.ApplicationId,
            FirstRun = content.FirstRun,
        };
        var settings = new Setting_script { Defaults = content.FirstRun };
        var background = MenuUi.Fill(scene, null, "Canvas", MenuStyle.Backdrop);
        var canvas = background.Object;
        var emblemFace = BuildMainPanel(scene, canvas, menu, settings, content);
        BuildSubmainFrame(scene, canvas, menu, settings, game);
        BuildMoneyDisplay(scene, canvas, menu, content.Texts);
        // The accessibility page, made with the settings, covers the whole menu, the money card included.
        scene.Find(AccessibilityPanel.PanelName)?.Transform.SetParent(canvas.Transform, keepWorld: false);
        BuildLoadingPanel(scene, canvas, menu, content.Texts);
        scene.CreateObject("MainMenuManager").AddComponent(menu);
        // The settings controller sits outside its hidden panel so that the stored settings apply as
        // the menu opens, not only once the panel is first shown.
        scene.CreateObject("Settings").AddComponent(settings);
        scene.CreateObject("Backdrop").AddComponent(new MenuArenaBackdrop { Backgrounds = [background, emblemFace], Cover = menu.SubmainPanal });
        AmbientObjects.AddBackgroundMusic(scene);
        AmbientObjects.AddCursor(scene);
        AddMenuAds(scene, game.Ads);
    }

    /// <summary>
    /// Where the main menu's ad components (its interstitial, the video-ad manager, the promotion
    /// panel) join the scene: implement it in another file of this class. It runs after the menu's
    /// own objects are made, so whatever it adds draws over them.
    /// </summary>
    private static void AddMenuAds(Scene scene, AdContent ads) => MainMenuAds.AddTo(scene, ads);

    private static void BuildMoneyDisplay(Scene scene, SceneObject canvas, MainMenuManager menu, FrontendTexts t)
    {
        menu.MoneyText = MenuUi.MoneyCard(scene, canvas, t.Money);
    }

    private static void BuildLoadingPanel(Scene scene, SceneObject canvas, MainMenuManager menu, FrontendTexts t)
    {
        var loading = MenuUi.Fill(scene, canvas, "LoadingPanal", MenuStyle.Dim);
        loading.BlocksPointer = true;
        MenuUi.Text(scene, loading.Object, "LoadingText", UiSlot.Center(800, 56, 0, -12), t.Loading, MenuStyle.Title,
            align: TextAlign.Center, isBold: true);
        MenuUi.Image(scene, loading.Object, "LoadingBar", UiSlot.Center(200, 4, 0, 36), MenuStyle.Accent, 2);
        menu.loadingPanal = loading.Object;
        loading.Object.SetActive(false);
    }
}
