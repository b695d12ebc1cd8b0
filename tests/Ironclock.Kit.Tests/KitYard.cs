using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>
/// A live scene with a floor (top at y = 0), the recording hooks in the world's services, and
/// whatever the test adds while it is being built.
/// </summary>
internal sealed class KitYard
{
    private KitYard(World world, RecordingHooks hooks)
    {
        World = world;
        Hooks = hooks;
    }

    public World World { get; }

    public RecordingHooks Hooks { get; }

    public Scene Scene => World.Scenes.Active!;

    public static KitYard Load(Action<Scene>? build = null, bool withHooks = true, int seed = 1, Action<RecordingHooks>? setUp = null)
    {
        var world = new World(log: GameLog.ForTests(), seed: seed);
        var hooks = new RecordingHooks();
        setUp?.Invoke(hooks);
        if (withHooks)
            world.Services.Set<IGameHooks>(hooks);
        world.Scenes.Register("Yard", scene =>
        {
            Block(scene, new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80));
            build?.Invoke(scene);
        });
        world.Scenes.LoadNow("Yard");
        return new KitYard(world, hooks);
    }

    /// <summary>A static solid box centred at <paramref name="center"/>.</summary>
    public static SceneObject Block(Scene scene, Vector3 center, Vector3 size)
    {
        var obj = scene.CreateObject("Block");
        obj.Transform.Position = center;
        obj.AddComponent(new Shape { Size = size, IsStatic = true });
        obj.AddComponent(new BoxCollider { Size = size });
        return obj;
    }

    public void Frames(int count, float seconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
            World.Frame(seconds);
    }

    public T Find<T>() where T : class => Scene.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the yard.");
}
