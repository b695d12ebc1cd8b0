namespace Ironclock.Kit;

/// <summary>What a hit did, with whether it scored a head shot.</summary>
public readonly record struct HitReport(HitOutcome Outcome, bool IsHeadShot)
{
    public static readonly HitReport Nothing = new(HitOutcome.None, false);
}
