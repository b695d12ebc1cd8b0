/*
 * Ties scene names to builder callbacks that capture the content GameScenes.RegisterAll passes in,
 * so building a scene here reads no file.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The start-up scene, the main menu and the two test scenes.</summary>
public static class FrontendScenes
{
    public static void Register(World world, GameContent content)
    {
        var frontend = content.Frontend;
        world.Scenes.Register(GameScenes.Startup, scene => StartupScene.Build(scene, frontend));
        world.Scenes.Register(MainMenuScene.Name, scene => MainMenuScene.Build(scene, content));
        // Both test rooms share one builder; the layout supplies the scene's name as well as its
        // contents.
        world.Scenes.Register(TestRoomLayout.First.SceneName, scene => TestRoomScene.Build(scene, frontend, TestRoomLayout.First));
        world.Scenes.Register(TestRoomLayout.Second.SceneName, scene => TestRoomScene.Build(scene, frontend, TestRoomLayout.Second));
    }
}
