using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game.Tests;

/// <summary>
/// A world with the real platform services (offline ads, registry, analytics), the real mission
/// select scene, a main menu holding the main-menu ads, and a small "Mission1" with the rewarded
/// components and a double-money button. Frames are 1/60 s of real time.
/// </summary>
public sealed class AdsRig
{
    public const float Dt = 1f / 60f;
    public const string Mission = "Mission1";

    public AdsRig(PlatformServiceOptions? options = null, string startScene = LevelMenuScene.Name)
    {
        Log = GameLog.ForTests();
        Prefs = new MemoryPreferenceStore(Log);
        Device = new HeadlessDevice(Log);
        World = new World(Prefs, Log, seed: 3, Device);
        Services = PlatformServices.Install(World, options);
        GamePlatform.Bind(World);
        MissionRig.ResetProcessState();
        LevelMenuScene.Register(World, GameContent.BuiltIn);
        World.Scenes.Register("MainMenu", scene => MainMenuAds.AddTo(scene, Content));
        World.Scenes.Register(Mission, BuildMission);
        World.Scenes.Register("Elsewhere", _ => { });
        World.Scenes.LoadNow(startScene);
    }

    public World World { get; }

    public GameLog Log { get; }

    public MemoryPreferenceStore Prefs { get; }

    public HeadlessDevice Device { get; }

    public PlatformServices Services { get; }

    public Scene Scene => World.Scenes.Active!;

    public AdOverlayHost Overlay => Services.Overlay;

    /// <summary>Load requests made so far for <paramref name="adUnit"/>.</summary>
    public int RequestCount(string adUnit) => Services.Ads.Requests.Count(r => r.AdUnitId == adUnit);

    /// <summary>The ad values every scene of the rig is built with: the built-in ones.</summary>
    public static AdContent Content => GameContent.BuiltIn.Ads;

    public static string RewardedUnit => Content.RewardedAdUnitId;

    public static string InterstitialUnit => Content.InterstitialAdUnitId;

    public T Component<T>() where T : class =>
        Scene.FindComponents<T>(includeInactive: true).FirstOrDefault() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    public SceneObject Object(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no object {name}");

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            World.Frame(Dt);
    }

    public void Run(float seconds) => Frames((int)Math.Round(seconds / Dt));

    /// <summary>Lines logged at any level, in order.</summary>
    public List<string> Lines => Log.Lines.Select(l => l.Text).ToList();

    private static void BuildMission(Scene scene)
    {
        var menu = scene.CreateObject("WonMenu");
        var button = scene.CreateObject("DoubleMoneyButton", menu);
        button.AddComponent(new UiButton { Label = "x2" });
        var ads = scene.CreateObject("Ads");
        ads.AddComponent(new InterstitialAds(InterstitialUnit));
        ads.AddComponent(new RewardedAdScript(RewardedUnit));
        ads.AddComponent(new Rewarded2XVideoAds(RewardedUnit) { DoubleMoneyButton = button });
    }
}
