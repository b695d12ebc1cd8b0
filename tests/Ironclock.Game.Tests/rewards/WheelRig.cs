using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

/// <summary>A headless world showing the fortune wheel screen over a memory store, with 1/60 s frames.</summary>
internal sealed class WheelRig
{
    public const float FrameSeconds = 1f / 60f;

    public WheelRig(WheelContent? content = null, MemoryPreferenceStore? prefs = null)
    {
        InitialVariables.Restore();
        // The controller of an earlier test's world is still registered; its screen is gone now.
        FortuneWheelManager.ins?.Object.Destroy();
        Log = GameLog.ForTests();
        Prefs = prefs ?? new MemoryPreferenceStore(Log);
        World = new World(Prefs, Log, seed: 1);
        GamePlatform.Bind(World);
        Content = content ?? new WheelContent();
        FortuneWheelScene.Register(World, Content);
        World.Scenes.Register(MainMenuScene.Name, scene => scene.CreateObject("Menu"));
    }

    public World World { get; }

    public GameLog Log { get; }

    public MemoryPreferenceStore Prefs { get; }

    public WheelContent Content { get; }

    public FortuneWheelManager Wheel => World.Scenes.Active!.FindComponents<FortuneWheelManager>(includeInactive: true).Single();

    /// <summary>Opens the wheel screen; its controller is made at once, before the first frame.</summary>
    public WheelRig Open()
    {
        World.Scenes.LoadNow(FortuneWheelScene.Name);
        return this;
    }

    public void Frames(int count, float seconds = FrameSeconds)
    {
        for (var i = 0; i < count; i++)
            World.Frame(seconds);
    }

    /// <summary>Runs frames until the count-ups are over (a little more than half a second).</summary>
    public void SettleCountUps() => Frames(40);

    /// <summary>Spins to sector <paramref name="sector"/> with <paramref name="fullTurns"/> turns and runs until the popup is open.</summary>
    public void SpinTo(int sector, int fullTurns, int easing = 1)
    {
        World.Random.Reseed(SeedFor(sector, fullTurns, easing));
        Wheel.TurnWheel();
        Frames((int)(FortuneWheelManager.SpinSeconds / FrameSeconds) + 1 + 7);
    }

    /// <summary>A seed whose first three draws are the spin's easing, full turns and sector, in the wheel's order.</summary>
    public static int SeedFor(int sector, int fullTurns, int easing)
    {
        for (var seed = 0; seed < 100_000; seed++)
        {
            var r = new GameRandom(seed);
            if (r.Range(0, 3) == easing && r.Range(5, 8) == fullTurns && r.Range(0, 8) == sector)
                return seed;
        }
        throw new InvalidOperationException("No seed gives that spin.");
    }

    public string Text(string objectName) => Element<UiText>(objectName).Text;

    public T Element<T>(string objectName) where T : class =>
        World.Scenes.Active!.Find(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {objectName}.");

    public bool IsShown(string objectName) => World.Scenes.Active!.Find(objectName)!.IsActiveInHierarchy;

    /// <summary>The piece whose sector's middle is nearest the pointer's tip.</summary>
    public int PieceUnderPointer()
    {
        var scene = World.Scenes.Active!;
        var tip = scene.Find("Pointer")!.GetComponent<Collider2D>()!.WorldCenter;
        return scene.FindComponents<PieceObject>()
            .OrderBy(p => Vector2.Distance(tip, Centre(p)))
            .First().index;

        static Vector2 Centre(PieceObject p)
        {
            var position = p.Object.Transform.Find("Background")!.Position;
            return new Vector2(position.X, position.Y);
        }
    }
}
