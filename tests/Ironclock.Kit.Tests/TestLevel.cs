using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>A live scene made of boxes, for navigation and arena tests.</summary>
internal sealed class TestLevel
{
    private TestLevel(World world, Scene scene, SceneObject root)
    {
        World = world;
        Scene = scene;
        Root = root;
    }

    public World World { get; }

    public Scene Scene { get; }

    public SceneObject Root { get; }

    /// <summary>Builds the scene with <paramref name="build"/> filling the root, then makes it live.</summary>
    public static TestLevel Load(Action<SceneObject> build, int seed = 1, string name = "Test level")
    {
        var world = new World(log: GameLog.ForTests(), seed: seed);
        SceneObject? root = null;
        world.Scenes.Register(name, scene =>
        {
            root = scene.CreateObject("Level");
            build(root);
        });
        world.Scenes.LoadNow(name);
        return new TestLevel(world, world.Scenes.Active!, root!);
    }

    /// <summary>A static box of <paramref name="size"/> standing on the ground with its centre above (x, z).</summary>
    public static SceneObject Block(SceneObject parent, float x, float z, Vector3 size, float bottom = 0f, float yawDegrees = 0f)
    {
        var obj = parent.Scene!.CreateObject("Block", parent);
        obj.Transform.Position = new Vector3(x, bottom + size.Y * 0.5f, z);
        obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0, 0);
        obj.AddComponent(new Shape { Size = size, IsStatic = true });
        obj.AddComponent(new BoxCollider { Size = size });
        return obj;
    }

    /// <summary>A ground slab from -half to +half on x and z, its top at y = 0.</summary>
    public static SceneObject Ground(SceneObject parent, float half) =>
        Block(parent, 0, 0, new Vector3(half * 2, 0.5f, half * 2), bottom: -0.5f);
}
