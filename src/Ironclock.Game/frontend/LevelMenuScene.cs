using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game;

/// <summary>
/// Mission select, the scene "LevelMenu": a header with the money and the back buttons, the world
/// map with its two world tiles (the second behind its lock until unlocked), and one panel of 50
/// mission icons per world.
/// </summary>
public static partial class LevelMenuScene
{
    public const string Name = LevelCatalog.LevelMenu;

    private const float BodyTop = MenuStyle.HeaderHeight;
    private const float BodyHeight = UiElement.ReferenceHeight - MenuStyle.HeaderHeight;

    public static void Register(World world, GameContent content) =>
        world.Scenes.Register(Name, scene => Build(scene, content.LevelMenu, content.Ads));

    public static void Build(Scene scene, LevelMenuContent t, AdContent ads)
    {
        var menu = new LevelMenu();
        var unlock = new RewardedLevelUnlock(ads.RewardedAdUnitId);
        var check = new CheckIfMapLocked();

        var canvas = MenuUi.Fill(scene, null, "Canvas", MenuStyle.Backdrop).Object;
        var map = BuildMap(scene, canvas, menu, unlock, t);
        var world1 = BuildWorldPanel(scene, canvas, "World1Panal", 1, t.World1, t.World1Missions);
        var world2 = BuildWorldPanel(scene, canvas, "World2Panal", 2, t.World2, t.World2Missions);
        BuildHeader(scene, canvas, menu, t);

        menu.MapPanal = map;
        menu.World1Panal = world1;
        menu.World2Panal = world2;
        check.UnlockButton = unlock.LockScreen;

        // The panels open only from the map; the controller hides them again half a second in.
        world1.SetActive(false);
        world2.SetActive(false);

        var manager = scene.CreateObject("LevelMenuManager");
        manager.AddComponent(menu);
        manager.AddComponent(check);
        manager.AddComponent(unlock);
        manager.AddComponent(new InterstitialAds(ads.InterstitialAdUnitId));
        manager.AddComponent<levelMenuVideoAdScript>();
        AmbientObjects.AddBackgroundMusic(scene);
        AmbientObjects.AddCursor(scene);
    }

    private static void BuildHeader(Scene scene, SceneObject canvas, LevelMenu menu, LevelMenuContent t)
    {
        var header = MenuUi.Bar(scene, canvas, "Header", 0, MenuStyle.HeaderHeight, MenuStyle.Header).Object;
        MenuUi.Bar(scene, header, "Rule", 0, 2, MenuStyle.Line, atBottom: true);
        MenuUi.Text(scene, header, "Title", UiSlot.Top(20, 600, 48), t.Title, MenuStyle.Title, MenuStyle.Accent,
            TextAlign.Center, isBold: true);

        var backSlot = UiSlot.TopLeft(MenuStyle.Margin, 20, 140, 48);
        menu.backButton1 = MenuUi.Button(scene, header, "backButton1", backSlot, t.Back, menu.BackButtonPressed1, ButtonKind.Quiet).Object;
        menu.backButton2 = MenuUi.Button(scene, header, "backButton2", backSlot, t.Back, menu.BackButtonPressed2, ButtonKind.Quiet).Object;
        // Only one of the two shows at a time; Escape presses whichever it is.
        menu.backButton1.GetComponent<UiButton>()!.IsBackButton = true;
        menu.backButton2.GetComponent<UiButton>()!.IsBackButton = true;

        var money = MenuUi.Card(scene, header, "MoneyDisplay", UiSlot.TopRight(MenuStyle.Margin, 20, 240, 48), isRaised: true).Object;
        MenuUi.Image(scene, money, "Coin", UiSlot.Left(14, 24, 24), MenuStyle.Accent, 12);
        menu.MoneyText = MenuUi.Text(scene, money, "MoneyText", UiSlot.Right(16, 170, 48), "0", MenuStyle.Heading,
            align: TextAlign.Right, isBold: true);
    }
}
