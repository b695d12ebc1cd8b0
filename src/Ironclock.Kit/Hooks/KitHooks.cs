using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>Finds the game's hooks at the moment of each call, so a game that sets them late is still heard.</summary>
internal static class KitHooks
{
    public static IGameHooks? Of(World world) => world.Services.TryGet<IGameHooks>();
}
