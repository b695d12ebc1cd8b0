/*
 * Builds a headless world in which one mission can be played frame by frame, with fakes for the
 * level registry, analytics and ads. The constructor sets up the services, binds the platform,
 * resets the static state and only then loads the scene, so a test gets a mission that is ready to
 * run. Build wires the default scene by hand, and tests reach its objects by name through Object.
 * Because the game keeps part of its state in statics, two rigs must not be used at the same time.
 */
using Ironclock.Engine;
using Ironclock.Kit;
using Ironclock.Services;

namespace Ironclock.Game.Tests;

/// <summary>
/// A world with a small mission scene: the controller with every text, panel and menu wired, 15
/// empty enemy groups, both popups, the ad components, a camera naming a player and a weapon
/// switcher (a gun and the grenade), the health button and the grenade counter; or the game's own
/// scenes when <c>registerScenes</c> is given. Frames are 1/60 s.
/// </summary>
public sealed class MissionRig
{
    public const float Dt = 1f / 60f;

    /// <summary>
    /// A levelName replaces the active scene's name in what the registry reports as the current
    /// level. addToScene runs after Build, so it can find and change what Build made; it applies
    /// only to the default scene.
    /// </summary>
    public MissionRig(string sceneName = "Mission7", string? levelName = null, int seed = 1,
        Action<Scene>? addToScene = null, int grenadeOwnAmmo = 0, Action<World>? registerScenes = null)
    {
        Log = GameLog.ForTests();
        Prefs = new MemoryPreferenceStore(Log);
        Device = new HeadlessDevice(Log);
        World = new World(Prefs, Log, seed, Device);
        Levels = new FakeLevelRegistry(World) { NameOverride = levelName };
        Analytics = new FakeAnalytics();
        World.Services.Set<ILevelRegistry>(Levels);
        World.Services.Set<IAnalyticsSdk>(Analytics);
        Ads = new FakeAdSdk();
        World.Services.Set<IAdSdk>(Ads);
        Hooks = new MissionHooks();
        World.Services.Set<IGameHooks>(Hooks);
        // The services are put in the world first, so that they are in place when the platform is
        // bound and when the scene loads.
        GamePlatform.Bind(World);
        ResetProcessState();
        // Build reads this value for the grenade's ammo, so it has to be set before the scene is
        // loaded.
        GrenadeOwnAmmo = grenadeOwnAmmo;
        if (registerScenes is not null)
        {
            // The caller has to register a scene called sceneName here, because that is the one
            // loaded below.
            registerScenes(World);
        }
        else
        {
            World.Scenes.Register(sceneName, scene =>
            {
                Build(scene);
                addToScene?.Invoke(scene);
            });
        }
        // The fake registry loads only registered names, so these empty scenes let a mission
        // really leave for either menu.
        World.Scenes.Register("LevelMenu", _ => { });
        World.Scenes.Register("MainMenu", _ => { });
        World.Scenes.LoadNow(sceneName);
    }

    public World World { get; }

    public GameLog Log { get; }

    public MemoryPreferenceStore Prefs { get; }

    public HeadlessDevice Device { get; }

    public FakeLevelRegistry Levels { get; }

    public FakeAnalytics Analytics { get; }

    public FakeAdSdk Ads { get; }

    public MissionHooks Hooks { get; }

    public int GrenadeOwnAmmo { get; }

    /// <summary>The controller of the scene on screen.</summary>
    public LevelManager Mission => World.Scenes.FindComponent<LevelManager>() ?? throw new InvalidOperationException("No mission on screen.");

    public Scene Scene => World.Scenes.Active!;

    public SceneObject Object(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"No object {name}.");

    public FirstPersonPlayer Player => Object("Player").GetComponent<FirstPersonPlayer>()!;

    public Weapon Grenade => Object("Grenade").GetComponent<Weapon>()!;

    public float TimeScale => World.Clock.TimeScale;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            World.Frame(Dt);
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds) => Frames((int)Math.Round(seconds / Dt));

    /// <summary>
    /// Statics outlive a world, so counts, flags and references left by one test would leak into
    /// the next. AdsRig calls this too, before it loads its first scene.
    /// </summary>
    public static void ResetProcessState()
    {
        InitialVariables.Restore();
        LevelManager.paused = false;
        LevelManager.EnimesToKill = 0;
        LevelManager.HeadShots = 0;
        LevelManager.moneyGainedText = 0;
        LevelManager.unlockmap = false;
        LevelManager.EnemyKilled_PopUp1 = null;
        LevelManager.HeadShotPopUP1 = null;
        LevelManager.LoseMenu1 = null;
        GameOptions.EndsRunAtResult = false;
        GameOptions.IsPlayerInvulnerable = false;
    }

    private void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.Tag = ViewCamera.MainTag;
        camera.AddComponent<ViewCamera>();
        var player = scene.CreateObject("Player");
        player.AddComponent<FirstPersonPlayer>();
        var weapons = scene.CreateObject("Weapons");
        var switcherObject = scene.CreateObject("Switcher", weapons);
        // The switcher sits between the Weapons root and the two weapons. The camera is given the
        // root, while the switcher holds the weapons themselves.
        var switcher = switcherObject.AddComponent<WeaponSwitcher>();
        var gun = scene.CreateObject("Gun", switcherObject);
        gun.AddComponent(new Weapon { WeaponNumber = 2, Ammo = 60 });
        var grenade = scene.CreateObject("Grenade", switcherObject);
        grenade.AddComponent(new Weapon { WeaponNumber = 10, Ammo = GrenadeOwnAmmo, ReloadsFromMagazine = false });
        // The position in this array is separate from WeaponNumber: the gun is index 0 with number
        // 2, the grenade index 1 with number 10.
        switcher.Weapons = [gun, grenade];
        camera.AddComponent(new CameraControl { PlayerObject = player, WeaponObject = weapons });

        var ads = scene.CreateObject("Ads");
        ads.AddComponent(new InterstitialAds(AdsRig.InterstitialUnit));
        ads.AddComponent(new RewardedAdScript(AdsRig.RewardedUnit));

        var ui = scene.CreateObject("Ui");
        // The controller is created loose and attached to its object only after its fields are
        // filled, so nothing that runs on attaching can meet a missing text or panel.
        var manager = new LevelManager { StorePageUrl = "https://store.example/ironclock" };
        manager.EnimiesText = Text(scene, ui, "Kills");
        manager.TimeText = Text(scene, ui, "Clock");
        manager.EnemyKilled_PopUp = Popup(scene, ui, "KillPopup", out var killText);
        manager.EnemyKilled_PopUpText = killText;
        // Only the kill popup's text is handed to the controller; the headshot popup's is dropped.
        manager.HeadShotPopUP = Popup(scene, ui, "HeadShotPopup", out _);
        manager.PauseMenu = Panel(scene, ui, "PauseMenu");
        manager.SettingPanal = Panel(scene, ui, "SettingPanal");
        manager.InventoryPanal = Panel(scene, ui, "InventoryPanal");
        manager.WonMenu = Panel(scene, ui, "WonMenu");
        manager.EnimiesKilledWonMenuText = Text(scene, manager.WonMenu, "WonKills");
        manager.TimeWonMenuText = Text(scene, manager.WonMenu, "WonTime");
        manager.HeadShotWonMenuText = Text(scene, manager.WonMenu, "WonHeadShots");
        manager.LevelNameWonMenuText = Text(scene, manager.WonMenu, "WonName");
        manager.MoneyGainedTextWonMenu = Text(scene, manager.WonMenu, "WonMoney");
        manager.LoseMenu = Panel(scene, ui, "LoseMenu");
        manager.EnimiesKilledLoseMenuText = Text(scene, manager.LoseMenu, "LostKills");
        manager.TimeLoseMenuText = Text(scene, manager.LoseMenu, "LostTime");
        manager.HeadShotLoseMenuText = Text(scene, manager.LoseMenu, "LostHeadShots");
        manager.LevelNameLoseMenuText = Text(scene, manager.LoseMenu, "LostName");
        manager.MoneyGainedTextLoseMenu = Text(scene, manager.LoseMenu, "LostMoney");
        // This panel lies inside the lose menu and has its own inactive state, so opening the menu
        // does not by itself activate it.
        manager.OutOfTime = Panel(scene, manager.LoseMenu, "OutOfTime");
        var fadeIn = scene.CreateObject("FadeInImage", ui);
        // Two fields differ only in the case of their first letter: FadeInImage holds the object,
        // fadeInImage the image component on it.
        manager.FadeInImage = fadeIn;
        manager.fadeInImage = fadeIn.AddComponent(new UiImage { FillsParent = true, Color = Rgba.Black });
        manager.fadeOutImage = scene.CreateObject("FadeOutImage", ui).AddComponent(new UiImage { FillsParent = true, Color = Rgba.Black });
        // The groups are Group0 to Group14, roots without a parent, and start inactive, so an
        // active one shows that the mission switched it on.
        var groups = new SceneObject[15];
        for (var i = 0; i < groups.Length; i++)
            groups[i] = Panel(scene, null, "Group" + i);
        manager.EnemySpawner = groups;
        scene.CreateObject("Mission").AddComponent(manager);

        var healthObject = scene.CreateObject("HealthButton", ui);
        // The initializer runs before the outer AddComponent, so the button and the count text
        // exist by the time the script is attached.
        var health = healthObject.AddComponent(new HealthButton_Script
        {
            HealthButton = healthObject.AddComponent<UiButton>(),
            RemainingHealthPacks = Text(scene, healthObject, "HealthCount"),
        });
        // This listener is what connects a click to addhealth. MissionKeys below receives the same
        // button.
        health.HealthButton!.AddListener(health.addhealth);
        scene.CreateObject("Keys").AddComponent(new MissionKeys { Mission = manager, HealthButton = health.HealthButton });
        var grenadeCounter = scene.CreateObject("GrenadeCounter", ui);
        grenadeCounter.AddComponent(new Gernade_Script { RemainingGrenades = Text(scene, grenadeCounter, "GrenadeCount") });
    }

    private static UiText Text(Scene scene, SceneObject parent, string name) =>
        scene.CreateObject(name, parent).AddComponent<UiText>();

    private static SceneObject Panel(Scene scene, SceneObject? parent, string name)
    {
        // Starts inactive, as the menus do, so a test can tell that the mission opened it.
        var panel = scene.CreateObject(name, parent);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject Popup(Scene scene, SceneObject parent, string name, out UiText text)
    {
        var popup = scene.CreateObject(name, parent);
        text = popup.AddComponent(new UiText { Offset = new System.Numerics.Vector2(0, 400) });
        // The script's panel is the object it sits on, so the popup refers to itself. It is
        // deactivated last, once both components are attached.
        popup.AddComponent(new EnemyKilled_ScorePopup { popUPpanal = popup });
        popup.SetActive(false);
        return popup;
    }
}
