using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Registers every scene of the game with the world's scene director.</summary>
public static class GameScenes
{
    /// <summary>The scene the game starts in.</summary>
    public const string Startup = "Startup";

    public static void RegisterAll(World world)
    {
        // The front end's values also set the in-mission settings panel; read and check them once.
        var frontend = FrontendContent.Load(world.Log);
        FrontendScenes.Register(world, frontend);
        LevelMenuScene.Register(world);
        MissionScenes.Register(world, frontend);
        SaveInspectionScenes.Register(world);
    }
}
