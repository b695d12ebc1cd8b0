using Ironclock.Services;

namespace Ironclock.Game;

public static partial class GamePlatform
{
    /// <summary>The daily-rewards package.</summary>
    public static IDailyRewards DailyRewards => World.Services.Get<IDailyRewards>();
}
