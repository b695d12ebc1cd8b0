using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The start-up scene, the main menu and the two test scenes.</summary>
public static class FrontendScenes
{
    /// <summary>Registers the scenes with the front end's designer values, read and checked once here.</summary>
    public static void Register(World world) => Register(world, FrontendContent.Load(world.Log));

    public static void Register(World world, FrontendContent content)
    {
        world.Scenes.Register(GameScenes.Startup, scene => StartupScene.Build(scene, content));
        world.Scenes.Register(MainMenuScene.Name, scene => MainMenuScene.Build(scene, content));
        world.Scenes.Register(TestRoomLayout.First.SceneName, scene => TestRoomScene.Build(scene, content, TestRoomLayout.First));
        world.Scenes.Register(TestRoomLayout.Second.SceneName, scene => TestRoomScene.Build(scene, content, TestRoomLayout.Second));
    }
}
