using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The mission scenes "Mission1" to "Mission100".</summary>
public static class MissionScenes
{
    public static void Register(World world)
    {
    }
}
