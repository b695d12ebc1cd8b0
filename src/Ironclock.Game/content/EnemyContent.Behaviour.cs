/*
 * Reads the settings for how enemies sense, patrol, search, take cover, move and aim, and returns
 * them as a changed copy of the tuning passed in. Two local helpers do the reading: Number takes
 * one value within its limits, and Between takes a low and a high key and sends both through Pair.
 * The paired values are read first, into locals, and the with expression then sets them together
 * with the single values. One parameter supplies the fallbacks and the other the base of the copy,
 * so a bad setting takes its value from the fallbacks, not from the base.
 */
using Ironclock.Kit;

namespace Ironclock.Game;

public static partial class EnemyContent
{
    // How every enemy senses, patrols, searches and fights; each random time or distance is a pair.
    private static EnemyTuning ReadBehaviour(ContentValues values, EnemyTuning d, EnemyTuning tuning)
    {
        // The keys have no dots, so they are looked up at the top level of the file. A value
        // outside the limits is replaced, not clamped: a hurtShare of 1.5 becomes the fallback,
        // not 1. The fallback is returned without a range check, so a built-in value has to fit
        // the limits by itself.
        float Number(string key, float fallback, float min, float max) => values.Number(key, fallback, min, max);
        (float, float) Between(string low, float lowFallback, string high, float highFallback, float min, float max) =>
            Pair(values, low, high, Number(low, lowFallback, min, max), Number(high, highFallback, min, max), (lowFallback, highFallback));
        // Number checks each end alone, so a minimum of 0.5 and a maximum of 0.2 both pass here;
        // Pair gets both keys, values and fallbacks together and decides the result. The lower
        // limit of 0.01 refuses a zero sensing time from the file, whereas the other pairs accept
        // 0.
        var (senseMin, senseMax) = Between("senseMinSeconds", d.SenseMinSeconds, "senseMaxSeconds", d.SenseMaxSeconds, 0.01f, 10f);
        var (jitterMin, jitterMax) = Between("reactionJitterMin", d.ReactionJitterMin, "reactionJitterMax", d.ReactionJitterMax, 0f, 10f);
        var (firstWaitMin, firstWaitMax) = Between("firstWaitMinSeconds", d.FirstWaitMinSeconds, "firstWaitMaxSeconds", d.FirstWaitMaxSeconds, 0f, 60f);
        var (patrolWaitMin, patrolWaitMax) = Between("patrolWaitMinSeconds", d.PatrolWaitMinSeconds, "patrolWaitMaxSeconds", d.PatrolWaitMaxSeconds, 0f, 60f);
        // A search may last up to 120 seconds, twice the limit of the other timed pairs that allow
        // 60.
        var (searchMin, searchMax) = Between("searchMinSeconds", d.SearchMinSeconds, "searchMaxSeconds", d.SearchMaxSeconds, 0f, 120f);
        // The first tactic has its own pair, so its timing can be tuned without touching the
        // tactic pair below.
        var (firstTacticMin, firstTacticMax) = Between("firstTacticMinSeconds", d.FirstTacticMinSeconds, "firstTacticMaxSeconds", d.FirstTacticMaxSeconds, 0f, 60f);
        var (tacticMin, tacticMax) = Between("tacticMinSeconds", d.TacticMinSeconds, "tacticMaxSeconds", d.TacticMaxSeconds, 0f, 60f);
        var (coverMin, coverMax) = Between("coverMinSeconds", d.CoverMinSeconds, "coverMaxSeconds", d.CoverMaxSeconds, 0f, 60f);
        var (afterCoverMin, afterCoverMax) = Between("afterCoverMinSeconds", d.AfterCoverMinSeconds, "afterCoverMaxSeconds", d.AfterCoverMaxSeconds, 0f, 60f);
        // From here the pairs are distances in metres, with limits of 20 for the side step and 30
        // for the flank.
        var (sideStepMin, sideStepMax) = Between("sideStepMinMeters", d.SideStepMinMeters, "sideStepMaxMeters", d.SideStepMaxMeters, 0f, 20f);
        var (flankMin, flankMax) = Between("flankMinMeters", d.FlankMinMeters, "flankMaxMeters", d.FlankMaxMeters, 0f, 30f);
        // Settings not listed here keep the value they have in the tuning passed in, which is
        // itself left unchanged. Reading a key also marks it as known, so a new setting needs a
        // line here, or its key is reported as unknown if nothing else reads it. Shares and
        // chances stay within 0 to 1, while arrival distances, turn rates and spread factors have
        // a lower limit above 0, so the file cannot set them to zero. MaxAttackers is read as a
        // whole number from 1 to 100: both 0 and 2.5 give the fallback.
        return tuning with
        {
            SenseMinSeconds = senseMin,
            SenseMaxSeconds = senseMax,
            CombatSightConeDegrees = Number("combatSightConeDegrees", d.CombatSightConeDegrees, 1f, 360f),
            ReactionJitterMin = jitterMin,
            ReactionJitterMax = jitterMax,
            ReacquireAfterSeconds = Number("reacquireAfterSeconds", d.ReacquireAfterSeconds, 0f, 60f),
            ReacquireReactionShare = Number("reacquireReactionShare", d.ReacquireReactionShare, 0f, 1f),
            ShotReactionShare = Number("shotReactionShare", d.ShotReactionShare, 0f, 1f),
            ShotTurnShare = Number("shotTurnShare", d.ShotTurnShare, 0f, 1f),
            HeardScatterMeters = Number("heardScatterMeters", d.HeardScatterMeters, 0f, 50f),

            PatrolTurnDegreesPerSecond = Number("patrolTurnDegreesPerSecond", d.PatrolTurnDegreesPerSecond, 1f, 3600f),
            FirstWaitMinSeconds = firstWaitMin,
            FirstWaitMaxSeconds = firstWaitMax,
            PatrolWaitMinSeconds = patrolWaitMin,
            PatrolWaitMaxSeconds = patrolWaitMax,
            PatrolLookAroundDegrees = Number("patrolLookAroundDegrees", d.PatrolLookAroundDegrees, 0f, 180f),
            WaypointArriveMeters = Number("waypointArriveMeters", d.WaypointArriveMeters, 0.05f, 10f),
            InvestigateArriveMeters = Number("investigateArriveMeters", d.InvestigateArriveMeters, 0.05f, 10f),
            SearchMinSeconds = searchMin,
            SearchMaxSeconds = searchMax,
            SearchSwayDegrees = Number("searchSwayDegrees", d.SearchSwayDegrees, 0f, 180f),
            SearchSwayPerSecond = Number("searchSwayPerSecond", d.SearchSwayPerSecond, 0f, 20f),
            StuckSeconds = Number("stuckSeconds", d.StuckSeconds, 0.1f, 60f),
            StuckBelowSpeed = Number("stuckBelowSpeed", d.StuckBelowSpeed, 0f, 10f),

            CombatTurnDegreesPerSecond = Number("combatTurnDegreesPerSecond", d.CombatTurnDegreesPerSecond, 1f, 3600f),
            FirstTacticMinSeconds = firstTacticMin,
            FirstTacticMaxSeconds = firstTacticMax,
            TacticMinSeconds = tacticMin,
            TacticMaxSeconds = tacticMax,
            CoverMinSeconds = coverMin,
            CoverMaxSeconds = coverMax,
            AfterCoverMinSeconds = afterCoverMin,
            AfterCoverMaxSeconds = afterCoverMax,
            UnderFireStayChance = Number("underFireStayChance", d.UnderFireStayChance, 0f, 1f),
            UnderFireStaySeconds = Number("underFireStaySeconds", d.UnderFireStaySeconds, 0f, 60f),
            HurtShare = Number("hurtShare", d.HurtShare, 0f, 1f),
            CoverChance = Number("coverChance", d.CoverChance, 0f, 1f),
            CoverSearchMeters = Number("coverSearchMeters", d.CoverSearchMeters, 0f, 50f),
            CloseInStepMeters = Number("closeInStepMeters", d.CloseInStepMeters, 0f, 50f),
            CloseInToShare = Number("closeInToShare", d.CloseInToShare, 0f, 1f),
            BackOffWithinMeters = Number("backOffWithinMeters", d.BackOffWithinMeters, 0f, 50f),
            BackOffStepMeters = Number("backOffStepMeters", d.BackOffStepMeters, 0f, 50f),
            SideStepMinMeters = sideStepMin,
            SideStepMaxMeters = sideStepMax,
            RepositionSpeedShare = Number("repositionSpeedShare", d.RepositionSpeedShare, 0.1f, 10f),
            MoveArriveMeters = Number("moveArriveMeters", d.MoveArriveMeters, 0.05f, 10f),
            ChaseAfterSeconds = Number("chaseAfterSeconds", d.ChaseAfterSeconds, 0f, 60f),
            GiveUpChaseSeconds = Number("giveUpChaseSeconds", d.GiveUpChaseSeconds, 0.1f, 600f),
            ChaseArriveMeters = Number("chaseArriveMeters", d.ChaseArriveMeters, 0.05f, 10f),
            FireFacingDegrees = Number("fireFacingDegrees", d.FireFacingDegrees, 0f, 180f),

            AimLowMeters = Number("aimLowMeters", d.AimLowMeters, 0f, 2f),
            AimHighMeters = Number("aimHighMeters", d.AimHighMeters, 0f, 2f),
            ShooterMovingSpreadFactor = Number("shooterMovingSpreadFactor", d.ShooterMovingSpreadFactor, 0.1f, 10f),
            ShooterMovingSpeed = Number("shooterMovingSpeed", d.ShooterMovingSpeed, 0f, 20f),
            TargetSprintSpreadFactor = Number("targetSprintSpreadFactor", d.TargetSprintSpreadFactor, 0.1f, 10f),
            AimResponsePerSecond = Number("aimResponsePerSecond", d.AimResponsePerSecond, 0.1f, 100f),
            CrossSpeedSpreadShare = Number("crossSpeedSpreadShare", d.CrossSpeedSpreadShare, 0f, 10f),
            MaxAttackers = values.Whole("maxAttackers", d.MaxAttackers, 1, 100),
            FlankMinMeters = flankMin,
            FlankMaxMeters = flankMax,
            SpacingMeters = Number("spacingMeters", d.SpacingMeters, 0f, 20f),
        };
    }
}
