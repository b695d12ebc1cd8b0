using Ironclock.Services;

namespace Ironclock.Game;

public static partial class GamePlatform
{
    /// <summary>The analytics SDK.</summary>
    public static IAnalyticsSdk Analytics => World.Services.Get<IAnalyticsSdk>();
}
