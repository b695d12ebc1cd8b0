namespace Ironclock.Kit;

/// <summary>How every enemy behaves: how often it looks, how it turns, patrols, searches and fights.</summary>
public sealed partial record EnemyTuning
{
    // Senses.

    /// <summary>An enemy looks for the player every so often, a random time between these two.</summary>
    public float SenseMinSeconds { get; init; } = 0.12f;

    public float SenseMaxSeconds { get; init; } = 0.2f;

    /// <summary>Full width of the view cone once fighting (it keeps track of a player who moves round it).</summary>
    public float CombatSightConeDegrees { get; init; } = 200f;

    /// <summary>The first reaction is the mission's reaction time scaled by a random factor between these two.</summary>
    public float ReactionJitterMin { get; init; } = 0.9f;

    public float ReactionJitterMax { get; init; } = 1.3f;

    /// <summary>A player out of sight this long and seen again is reacted to anew, at <see cref="ReacquireReactionShare"/> of the reaction time.</summary>
    public float ReacquireAfterSeconds { get; init; } = 2f;

    public float ReacquireReactionShare { get; init; } = 0.5f;

    /// <summary>Shot by the player before it fought: it reacts in this share of its reaction time ...</summary>
    public float ShotReactionShare { get; init; } = 0.6f;

    /// <summary>... and turns at once this share of the way toward the shooter.</summary>
    public float ShotTurnShare { get; init; } = 0.5f;

    /// <summary>A heard noise is gone to within this scatter, not to the spot.</summary>
    public float HeardScatterMeters { get; init; } = 2f;

    // Patrol, investigating and searching.

    public float PatrolTurnDegreesPerSecond { get; init; } = 170f;

    /// <summary>The first pause at the post, a random time between these two.</summary>
    public float FirstWaitMinSeconds { get; init; } = 0.2f;

    public float FirstWaitMaxSeconds { get; init; } = 2f;

    /// <summary>The pause at each waypoint, a random time between these two.</summary>
    public float PatrolWaitMinSeconds { get; init; } = 1.5f;

    public float PatrolWaitMaxSeconds { get; init; } = 4f;

    /// <summary>At a waypoint it looks up to this far to either side.</summary>
    public float PatrolLookAroundDegrees { get; init; } = 80f;

    public float WaypointArriveMeters { get; init; } = 0.5f;

    public float InvestigateArriveMeters { get; init; } = 1.2f;

    /// <summary>A search where the player was lost lasts a random time between these two.</summary>
    public float SearchMinSeconds { get; init; } = 3.5f;

    public float SearchMaxSeconds { get; init; } = 6f;

    /// <summary>While searching it sways its view this far to either side, this many radians a second.</summary>
    public float SearchSwayDegrees { get; init; } = 70f;

    public float SearchSwayPerSecond { get; init; } = 1.3f;

    /// <summary>An enemy that wants to move but goes slower than <see cref="StuckBelowSpeed"/> for this long gives up that goal.</summary>
    public float StuckSeconds { get; init; } = 2.5f;

    public float StuckBelowSpeed { get; init; } = 0.25f;

    // Combat.

    public float CombatTurnDegreesPerSecond { get; init; } = 320f;

    /// <summary>The first tactic is chosen a random time between these two after the fight begins.</summary>
    public float FirstTacticMinSeconds { get; init; } = 0.4f;

    public float FirstTacticMaxSeconds { get; init; } = 1.2f;

    /// <summary>Then a new tactic every so often, a random time between these two.</summary>
    public float TacticMinSeconds { get; init; } = 2f;

    public float TacticMaxSeconds { get; init; } = 3.5f;

    /// <summary>Time in cover, a random time between these two.</summary>
    public float CoverMinSeconds { get; init; } = 1.2f;

    public float CoverMaxSeconds { get; init; } = 2.6f;

    /// <summary>After leaving cover, the next tactic comes a random time between these two later.</summary>
    public float AfterCoverMinSeconds { get; init; } = 1.5f;

    public float AfterCoverMaxSeconds { get; init; } = 3f;

    /// <summary>Hit while in cover: with this chance it stays down at least <see cref="UnderFireStaySeconds"/> more.</summary>
    public float UnderFireStayChance { get; init; } = 0.5f;

    public float UnderFireStaySeconds { get; init; } = 0.8f;

    /// <summary>Below this share of its hit points an enemy always looks for cover ...</summary>
    public float HurtShare { get; init; } = 0.65f;

    /// <summary>... and otherwise with this chance each time it picks a tactic.</summary>
    public float CoverChance { get; init; } = 0.3f;

    /// <summary>How far a spot behind cover may be.</summary>
    public float CoverSearchMeters { get; init; } = 7f;

    /// <summary>Out of attack range it closes in by up to this much a step, to this share of the attack range.</summary>
    public float CloseInStepMeters { get; init; } = 6f;

    public float CloseInToShare { get; init; } = 0.8f;

    /// <summary>A player nearer than this is backed away from, by this much.</summary>
    public float BackOffWithinMeters { get; init; } = 5f;

    public float BackOffStepMeters { get; init; } = 3f;

    /// <summary>Otherwise it side-steps by a random distance between these two.</summary>
    public float SideStepMinMeters { get; init; } = 1.5f;

    public float SideStepMaxMeters { get; init; } = 3.5f;

    /// <summary>Walking speed while repositioning, as a share of the walk speed.</summary>
    public float RepositionSpeedShare { get; init; } = 1.5f;

    public float MoveArriveMeters { get; init; } = 0.4f;

    /// <summary>Out of sight this long, it runs to where the player was last seen ...</summary>
    public float ChaseAfterSeconds { get; init; } = 0.5f;

    /// <summary>... and gives up the chase after this long.</summary>
    public float GiveUpChaseSeconds { get; init; } = 14f;

    public float ChaseArriveMeters { get; init; } = 1f;

    /// <summary>It fires only when facing within this of the player.</summary>
    public float FireFacingDegrees { get; init; } = 14f;

    // Aim.

    /// <summary>Each bullet is aimed between this far below and <see cref="AimHighMeters"/> above the player's chest.</summary>
    public float AimLowMeters { get; init; } = 0.35f;

    public float AimHighMeters { get; init; } = 0.3f;

    /// <summary>The spread grows by this factor while the shooter moves faster than <see cref="ShooterMovingSpeed"/> ...</summary>
    public float ShooterMovingSpreadFactor { get; init; } = 1.35f;

    public float ShooterMovingSpeed { get; init; } = 0.6f;

    /// <summary>... and by this one while the player sprints.</summary>
    public float TargetSprintSpreadFactor { get; init; } = 1.25f;

    /// <summary>How briskly the gun follows the player round (per second): a player moving across its view is shot behind.</summary>
    public float AimResponsePerSecond { get; init; } = 4f;

    /// <summary>Each metre per second the player moves across the line of fire widens the spread by this share.</summary>
    public float CrossSpeedSpreadShare { get; init; } = 0.12f;

    /// <summary>At most this many enemies shoot at the player at once; the others flank, reposition or hold.</summary>
    public int MaxAttackers { get; init; } = 3;

    /// <summary>An enemy waiting for its turn to shoot flanks by a random distance between these two.</summary>
    public float FlankMinMeters { get; init; } = 3f;

    public float FlankMaxMeters { get; init; } = 7f;

    /// <summary>Enemies on the move keep at least this far from each other.</summary>
    public float SpacingMeters { get; init; } = 2.5f;
}
