using System.Globalization;
using Ironclock.Kit;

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

    /// <summary>"player: damage_taken: D packs_used: P" for the mission on screen (balance reports), or null without one.</summary>
    public static string? DescribePlayer()
    {
        if (!GamePlatform.IsBound || GamePlatform.World.Scenes.FindComponent<LevelManager>() is null)
            return null;
        var damage = KitPhysics.Of(GamePlatform.World).Roster.Player?.DamageTaken ?? 0f;
        return string.Create(CultureInfo.InvariantCulture, $"player: damage_taken: {damage:0} packs_used: {HealthButton_Script.PacksUsed}");
    }
}
