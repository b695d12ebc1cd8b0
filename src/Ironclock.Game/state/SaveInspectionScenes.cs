using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The two hidden save inspection scenes, reached only with --scene: "SaveInspection" against the
/// default save and "SaveSlots" against a numbered slot, each on a plain backdrop with a way back.
/// </summary>
public static class SaveInspectionScenes
{
    public const string DefaultSave = "SaveInspection";

    public const string Slots = "SaveSlots";

    /// <summary>Registers both; the default save's screen also carries the developer page with gun 1's test operations.</summary>
    public static void Register(World world, ShopContent? shop = null)
    {
        shop ??= new ShopContent();
        world.Scenes.Register(DefaultSave, scene => DeveloperPage.Build(scene, Build<PlayerScript>(scene, "PlayerScript"), shop));
        world.Scenes.Register(Slots, scene => Build<MultiIndexSaving>(scene, "MultiIndexSaving"));
    }

    private static SceneObject Build<T>(Scene scene, string name) where T : Component, new()
    {
        var canvas = MenuUi.Fill(scene, null, "Canvas", MenuStyle.Backdrop).Object;
        // The screen's own GUI starts at the top-left corner; the way back sits at the other side.
        MenuUi.Button(scene, canvas, "MainMenuButton", UiSlot.TopRight(MenuStyle.Margin, 24, 200, 52), "Main Menu",
            () => GamePlatform.Levels.LoadLevel(MainMenuScene.Name)).IsBackButton = true;
        scene.CreateObject(name).AddComponent<T>();
        AmbientObjects.AddCursor(scene);
        return canvas;
    }
}
