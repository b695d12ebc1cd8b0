using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The start-up scene: the two splash texts, the background music and the free pointer.</summary>
public static partial class StartupScene
{
    public static void Build(Scene scene, FrontendContent content)
    {
        var canvas = MenuUi.Fill(scene, null, "Canvas", MenuStyle.Backdrop).Object;
        var text = MenuUi.Text(scene, canvas, "SplashText", UiSlot.Center(1100, 96, 0, -30), content.SplashText,
            MenuStyle.Display, align: TextAlign.Center, isBold: true);
        var text1 = MenuUi.Text(scene, canvas, "SplashText1", UiSlot.Center(1100, 40, 0, 46), content.SplashText1,
            MenuStyle.Heading, MenuStyle.Accent, TextAlign.Center);
        scene.CreateObject("SplashScreen").AddComponent(new SplashScreen
        {
            splashText = text,
            splashText1 = text1,
            loadLevel = MainMenuScene.Name,
            fadingTime = content.FadingTime,
        });
        AmbientObjects.AddBackgroundMusic(scene);
        AmbientObjects.AddCursor(scene);
        AddAnalyticsStartup(scene);
    }

    /// <summary>
    /// Where the analytics start-up joins the start-up scene: implement it in another file of this
    /// class (for example by adding an object with the analytics start-up component).
    /// </summary>
    private static void AddAnalyticsStartup(Scene scene) =>
        scene.CreateObject("Analytics").AddComponent<AnalyticsStartup>();
}
