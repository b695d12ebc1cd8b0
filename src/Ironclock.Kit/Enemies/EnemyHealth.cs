using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// An enemy's damage component: its hit points and the game's hooks. The kill hook runs right
/// after the hit that takes the hit points from above zero to zero or below, before the enemy's
/// own death handling; hits on an enemy that is already dead never reach it, whatever their
/// source. The head-shot hook follows in the same hit when the zone qualifies.
/// </summary>
public sealed class EnemyHealth : Component
{
    public float MaxHitPoints = 100f;

    public float HitPoints = 100f;

    public bool IsDead => HitPoints <= 0f;

    /// <summary>
    /// Where the enemy stands, kept by its motor as it moves: other characters read it many times
    /// a frame, and a deep object's world position costs a walk up its parents.
    /// </summary>
    public Vector3 Position { get; internal set; }

    /// <summary>A hit that left the enemy alive.</summary>
    public event Action<Hit>? Hurt;

    /// <summary>The hit that killed the enemy, after the game's hooks.</summary>
    public event Action<Hit>? Died;

    /// <summary>The body parts that take hits; filled when the enemy is created.</summary>
    public DamageZone[] Zones { get; private set; } = [];

    protected override void OnCreated() => Zones = Object.GetComponentsInChildren<DamageZone>(includeInactive: true).ToArray();

    protected override void OnEnabled()
    {
        Position = Transform.Position;
        KitPhysics.Of(World).Roster.Add(this);
    }

    protected override void OnDisabled() => KitPhysics.Of(World).Roster.Remove(this);

    protected override void OnStarted() => KitHooks.Of(World)?.EnemyStarted();

    /// <summary>Back to full hit points (an enemy brought back into play).</summary>
    internal void Restore() => HitPoints = MaxHitPoints;

    /// <summary>Applies a hit that reached the enemy, through <paramref name="zone"/> or (explosions) directly.</summary>
    public HitReport ApplyHit(in Hit hit, DamageZone? zone)
    {
        var wasAlive = HitPoints > 0f;
        var outcome = HitOutcome.Damaged;
        if (wasAlive && hit.Damage > 0f)
        {
            HitPoints -= hit.Damage;
            if (HitPoints <= 0f)
            {
                outcome = HitOutcome.Killed;
                KitHooks.Of(World)?.EnemyKilled();
            }
        }
        var headShot = zone is not null && zone.TryScoreHeadShot(hit, this);
        if (outcome == HitOutcome.Killed)
            Died?.Invoke(hit);
        else if (wasAlive)
            Hurt?.Invoke(hit);
        return new HitReport(outcome, headShot);
    }
}
