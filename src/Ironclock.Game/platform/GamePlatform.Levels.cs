using Ironclock.Services;

namespace Ironclock.Game;

public static partial class GamePlatform
{
    /// <summary>The level registry.</summary>
    public static ILevelRegistry Levels => World.Services.Get<ILevelRegistry>();
}
