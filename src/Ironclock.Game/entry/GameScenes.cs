using Ironclock.Engine;
using Ironclock.Kit;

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
        var weapons = WeaponCatalog.LoadOrDefault(ContentFiles.PathOf("weapons.json"), world.Log);
        var shop = new ShopSettings(ShopContent.Load(world.Log), weapons);
        FrontendScenes.Register(world, frontend, shop);
        LevelMenuScene.Register(world);
        MissionScenes.Register(world, frontend, shop);
        SaveInspectionScenes.Register(world, shop.Content);
    }
}
