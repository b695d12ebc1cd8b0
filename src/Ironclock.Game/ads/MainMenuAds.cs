using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game;

/// <summary>
/// The main menu's ads, added to its scene by whoever builds it: the scene's interstitial, the
/// delayed show of <see cref="VideoAdManager_MainMenu"/>, the promotion panel and the modal-dialog
/// widget with <see cref="ModalByScript"/>. Call it after the menu's own objects, so the panel
/// draws over them.
/// </summary>
public static class MainMenuAds
{
    public static void AddTo(Scene scene, AdContent content)
    {
        var ads = scene.CreateObject("Ads");
        ads.AddComponent(new InterstitialAds(content.InterstitialAdUnitId));
        ads.AddComponent<VideoAdManager_MainMenu>();
        ads.AddComponent<ModalByScript>();
        PromotionPanel.Build(scene, content);
        var dialog = ModalDialogBuilder.Build(scene);
        // The dialog is the widget's own; its confirm button clicks like every other menu button.
        foreach (var button in dialog.Object.GetComponentsInChildren<UiButton>(includeInactive: true))
            button.Object.AddComponent(new ClickSound { sound = ClickClipGenerator.ButtonClick });
    }
}
