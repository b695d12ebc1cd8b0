using System.Numerics;
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game.Tests;

/// <summary>
/// A headless world with the front end's scenes, a recording level registry and ad SDK, the
/// progress record at its initial values and 1/60 s frames.
/// </summary>
public sealed class FrontendRig
{
    public const float FrameSeconds = 1f / 60f;

    public FrontendRig(FrontendContent? content = null)
    {
        InitialVariables.Restore();
        World = new World(log: GameLog.ForTests(), seed: 1);
        Levels = new RecordingLevelRegistry(World);
        World.Services.Set<ILevelRegistry>(Levels);
        World.Services.Set<IAdSdk>(Ads);
        GamePlatform.Bind(World);
        FrontendScenes.Register(World, content is null ? ShippedContent.Value : ShippedContent.Value with { Frontend = content });
        // Mission select is another screen's; a bare scene of that name stands in for it.
        World.Scenes.Register("LevelMenu", scene => scene.CreateObject("MissionSelect"));
    }

    public World World { get; }

    public RecordingLevelRegistry Levels { get; }

    public RecordingAdSdk Ads { get; } = new();

    public HeadlessDevice Device => (HeadlessDevice)World.Device;

    public GameLog Log => World.Log;

    public IPreferenceStore Prefs => World.Prefs;

    public Scene Scene => World.Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");

    public MainMenuManager Menu => Component<MainMenuManager>();

    public Setting_script Settings => Component<Setting_script>();

    /// <summary>Loads <paramref name="scene"/> and runs its first frame.</summary>
    public FrontendRig Open(string scene)
    {
        World.Scenes.LoadNow(scene);
        Frames(1);
        return this;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            World.Frame(FrameSeconds);
    }

    public SceneObject Object(string name) =>
        Scene.Find(name) ?? throw new InvalidOperationException($"The scene has no object named {name}.");

    public T Component<T>() where T : class =>
        Scene.FindComponents<T>(includeInactive: true).FirstOrDefault() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    public T Component<T>(string objectName) where T : class =>
        Object(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"{objectName} has no {typeof(T).Name}.");

    /// <summary>Presses and releases the pointer on the centre of the named control, one frame each.</summary>
    public void ClickOn(string objectName) => ClickOn(Component<UiElement>(objectName));

    public void ClickOn(UiElement element)
    {
        var rect = element.ScreenRect;
        World.Input.Pointer = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        World.Input.SetButton(PointerButton.Primary, true);
        Frames(1);
        World.Input.SetButton(PointerButton.Primary, false);
        Frames(1);
    }

    /// <summary>A store with a save already in it and the first run behind it.</summary>
    public void PretendEarlierRun(Action? changeRecord = null)
    {
        changeRecord?.Invoke();
        SavedVariables.SaveVariables();
        Prefs.SetInt("FIRSTTIMEOPENING", 0);
    }
}
