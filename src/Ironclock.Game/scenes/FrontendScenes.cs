using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The start-up scene, the main menu and the two test scenes.</summary>
public static class FrontendScenes
{
    public static void Register(World world)
    {
    }
}
