/*
 * Builds the kit's EnemyTuning from the enemy file, with EnemyTuning.Default supplying the
 * fallbacks for the entries read here. GameContent.Load hands Read to ContentValues.Read as a
 * callback. Read settles the two bounded pairs first, because Pair must see both ends before
 * either goes into the result. It then fills the tuning, using Rising for values that change over
 * the campaign, and passes it to ReadBehaviour, whose return value is what the caller gets.
 */
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// Reads the enemy values (content/enemies.json) into the kit's tuning. Each value is checked on
/// its own against its range below; a bad one is reported and the kit's built-in value used. The
/// pairs that bound one another (burst sizes, sweep times) fall back together.
/// </summary>
public static partial class EnemyContent
{
    public const string FileName = "enemies.json";

    public static EnemyTuning Read(ContentValues values)
    {
        // One set of defaults serves as the fallback of each single value and, for the pairs, as
        // the replacement for both ends.
        var d = EnemyTuning.Default;
        float Number(string key, float fallback, float min, float max) => values.Number(key, fallback, min, max);
        // Both ends are range-checked before Pair compares them, so a fallback can take part in
        // the comparison. If the file gives burstMin 50 and an unusable burstMax, 50 is compared
        // with the built-in maximum, and when that is lower both ends return to the built-in pair.
        var (burstMin, burstMax) = Pair(values, "burstMin", "burstMax",
            values.Whole("burstMin", d.BurstMin, 1, 100), values.Whole("burstMax", d.BurstMax, 1, 100), (d.BurstMin, d.BurstMax));
        var (sweepMin, sweepMax) = Pair(values, "sweepAfterMinSeconds", "sweepAfterMaxSeconds",
            Number("sweepAfterMinSeconds", d.SweepAfterMinSeconds, 0.1f, 3600f),
            Number("sweepAfterMaxSeconds", d.SweepAfterMaxSeconds, 0.1f, 3600f), (d.SweepAfterMinSeconds, d.SweepAfterMaxSeconds));
        // A value read through Rising takes three keys, such as "hitPoints.first",
        // "hitPoints.last" and "hitPoints.curve". First and last are not compared with each other,
        // so a value may also fall: reactionSeconds from 2 to 0.5 passes, as both lie within 0 to
        // 10.
        return ReadBehaviour(values, d, new EnemyTuning
        {
            HitPoints = Rising(values, "hitPoints", d.HitPoints, 1f, 10000f),
            AimSpreadDegrees = Rising(values, "aimSpreadDegrees", d.AimSpreadDegrees, 0f, 45f),
            ReactionSeconds = Rising(values, "reactionSeconds", d.ReactionSeconds, 0f, 10f),
            Damage = Rising(values, "damage", d.Damage, 0.1f, 1000f),
            ShotsPerSecond = Rising(values, "shotsPerSecond", d.ShotsPerSecond, 0.1f, 60f),
            SecondWorldDamageShare = Number("secondWorldDamageShare", d.SecondWorldDamageShare, 0.01f, 10f),
            HeadMultiplier = Number("headMultiplier", d.HeadMultiplier, 0.01f, 100f),
            BodyMultiplier = Number("bodyMultiplier", d.BodyMultiplier, 0.01f, 100f),
            LimbMultiplier = Number("limbMultiplier", d.LimbMultiplier, 0.01f, 100f),
            SightRangeMeters = Number("sightRangeMeters", d.SightRangeMeters, 1f, 500f),
            SightConeDegrees = Number("sightConeDegrees", d.SightConeDegrees, 1f, 360f),
            CloseSenseMeters = Number("closeSenseMeters", d.CloseSenseMeters, 0f, 100f),
            AttackRangeMeters = Number("attackRangeMeters", d.AttackRangeMeters, 1f, 500f),
            AccuracyFalloffMeters = Number("accuracyFalloffMeters", d.AccuracyFalloffMeters, 1f, 1000f),
            WeaponRangeMeters = Number("weaponRangeMeters", d.WeaponRangeMeters, 1f, 2000f),
            WalkSpeed = Number("walkSpeed", d.WalkSpeed, 0.1f, 20f),
            RunSpeed = Number("runSpeed", d.RunSpeed, 0.1f, 30f),
            PatrolRadiusMeters = Number("patrolRadiusMeters", d.PatrolRadiusMeters, 0f, 100f),
            AlertRadiusMeters = Number("alertRadiusMeters", d.AlertRadiusMeters, 0f, 500f),
            BurstMin = burstMin,
            BurstMax = burstMax,
            BurstPauseSeconds = Number("burstPauseSeconds", d.BurstPauseSeconds, 0f, 30f),
            CorpseSeconds = Number("corpseSeconds", d.CorpseSeconds, 0.1f, 600f),
            AmmoDropChance = Number("ammoDropChance", d.AmmoDropChance, 0f, 1f),
            SweepAfterMinSeconds = sweepMin,
            SweepAfterMaxSeconds = sweepMax,
            SweepScatterMeters = Number("sweepScatterMeters", d.SweepScatterMeters, 0f, 200f),
        });
    }

    /// <summary>A value from mission 1 to mission 100: both ends within the range, and a curve above zero.</summary>
    private static TuningRange Rising(ContentValues values, string key, TuningRange d, float min, float max) => new()
    {
        First = values.Number(key + ".first", d.First, min, max),
        Last = values.Number(key + ".last", d.Last, min, max),
        Curve = values.Number(key + ".curve", d.Curve, 0.01f, 100f),
    };

    // A lower bound above its upper bound loses both ends.
    private static (T Low, T High) Pair<T>(ContentValues values, string lowKey, string highKey, T low, T high, (T Low, T High) d)
        where T : IComparable<T>
    {
        // Equal ends are accepted: 3 and 3 gives a fixed value, while 8 and 4 goes on to the error
        // below.
        if (low.CompareTo(high) <= 0)
            return (low, high);
        // Invariant formatting writes 1.5 with a point whatever the system's culture.
        values.ReportError(FormattableString.Invariant($"\"{lowKey}\" must not be above \"{highKey}\"; using {d.Low} to {d.High}."));
        // Replacing only one end could leave the pair still in the wrong order.
        return d;
    }
}
