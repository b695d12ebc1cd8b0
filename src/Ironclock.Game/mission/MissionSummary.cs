using System.Globalization;

namespace Ironclock.Game;

/// <summary>The one-line summary a headless run prints when it ends in a mission.</summary>
public static class MissionSummary
{
    /// <summary>
    /// "mission: NAME result: won|lost|died|running kills: K/GOAL headshots: H time_left: T stars: S money_gained: M",
    /// or null when no mission is on screen.
    /// </summary>
    public static string? Describe()
    {
        if (!GamePlatform.IsBound || GamePlatform.World.Scenes.FindComponent<LevelManager>() is not { } mission)
            return null;
        var result = mission.Result switch
        {
            MissionResult.Won => "won",
            MissionResult.Lost => "lost",
            MissionResult.Died => "died",
            _ => "running",
        };
        var stars = mission.Result == MissionResult.Won ? mission.StarsEarned : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"mission: {GamePlatform.Levels.CurrentLevelName} result: {result} kills: {LevelManager.EnimesToKill}/{mission.KillGoal} " +
            $"headshots: {LevelManager.HeadShots} time_left: {mission.time:0.0} stars: {stars} money_gained: {Variables.playerMoneyGained}");
    }
}
