using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Mission select, the scene "LevelMenu".</summary>
public static class LevelMenuScene
{
    public static void Register(World world)
    {
    }
}
