using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>The mission scenes "Mission1" to "Mission100".</summary>
public static class MissionScenes
{
    /// <summary>Registers the hundred missions with the mission designer values, read and checked once here,
    /// and puts the game's kit hooks into the world.</summary>
    public static void Register(World world) => Register(world, MissionContent.Load(world.Log), FrontendContent.Load(world.Log));

    /// <param name="frontend">The front end's values: the in-mission settings panel uses its slider ranges.</param>
    public static void Register(World world, MissionContent content, FrontendContent frontend)
    {
        world.Services.Set<IGameHooks>(new MissionHooks());
        for (var n = 1; n <= MissionTable.MissionCount; n++)
        {
            var number = n;
            world.Scenes.Register(MissionTable.SceneName(number), scene => MissionScene.Build(scene, number, content, frontend));
        }
    }
}
