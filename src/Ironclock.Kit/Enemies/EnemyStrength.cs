namespace Ironclock.Kit;

/// <summary>
/// How tough and how dangerous the enemies of one mission are. The game computes it once per
/// mission with <see cref="ForMission"/> and hands it to <see cref="EnemyFactory.Build"/>.
/// </summary>
/// <param name="HitPoints">Hit points at full health.</param>
/// <param name="AimSpreadDegrees">Half-angle of the aim cone at close range; it widens with distance.</param>
/// <param name="ReactionSeconds">Time from first seeing the player to the first shot.</param>
/// <param name="Damage">Damage of one bullet that hits the player.</param>
/// <param name="ShotsPerSecond">Fire rate within a burst.</param>
/// <param name="Tuning">The values every enemy shares (speeds, senses, zone multipliers).</param>
public sealed record EnemyStrength(
    float HitPoints,
    float AimSpreadDegrees,
    float ReactionSeconds,
    float Damage,
    float ShotsPerSecond,
    EnemyTuning Tuning)
{
    /// <summary>The strength of mission <paramref name="missionNumber"/> (clamped to 1 to 100): tougher, sharper and quicker as it rises.</summary>
    public static EnemyStrength ForMission(int missionNumber, EnemyTuning tuning) => new(
        tuning.HitPoints.At(missionNumber),
        tuning.AimSpreadDegrees.At(missionNumber),
        tuning.ReactionSeconds.At(missionNumber),
        tuning.Damage.At(missionNumber),
        tuning.ShotsPerSecond.At(missionNumber),
        tuning);
}
