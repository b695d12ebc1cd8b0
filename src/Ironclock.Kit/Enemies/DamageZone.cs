using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// A part of an enemy's body that bullets hit (head, chest, limbs): it passes the hit on to the
/// enemy's <see cref="EnemyHealth"/> with its damage multiplier. A head zone is one that carries a
/// head-shot sound; it reports at most one head shot per appearance of its enemy, the flag being
/// cleared each time the zone is enabled.
/// </summary>
public sealed class DamageZone : Component, IDamageable
{
    /// <summary>Head shots count only from closer than this, in scene units.</summary>
    public const float HeadShotMaxDistance = 10000f;

    public float Multiplier = 1f;

    /// <summary>Played on a head shot; a zone with a sound is a head zone.</summary>
    public AudioClip? HeadShotSound;

    /// <summary>The enemy this zone belongs to; found among the parents when left unset.</summary>
    public EnemyHealth? Health;

    public bool IsHeadZone => HeadShotSound is not null;

    /// <summary>Set once this zone has reported a head shot; cleared whenever the zone is enabled.</summary>
    public bool HeadShotReported { get; private set; }

    /// <summary>The collider on this zone's object that rays hit.</summary>
    public Collider? Collider { get; private set; }

    protected override void OnCreated()
    {
        Health ??= Object.GetComponentInParent<EnemyHealth>();
        Collider = GetComponent<Collider>();
    }

    protected override void OnEnabled() => HeadShotReported = false;

    public HitReport TakeHit(in Hit hit)
    {
        if (Health is null || !IsActiveAndEnabled)
            return HitReport.Nothing;
        return Health.ApplyHit(hit.Scaled(Multiplier), this);
    }

    /// <summary>
    /// Scores a head shot when the hit that just reached this zone qualifies: from the player, not
    /// an explosion, on a head zone that has not reported yet, leaving the enemy dead, from closer
    /// than <see cref="HeadShotMaxDistance"/>.
    /// </summary>
    internal bool TryScoreHeadShot(in Hit hit, EnemyHealth health)
    {
        if (!IsHeadZone || HeadShotReported || !hit.IsFromPlayer || hit.IsExplosion || health.HitPoints > 0f)
            return false;
        if (System.Numerics.Vector3.Distance(Transform.Position, hit.AttackerPosition) >= HeadShotMaxDistance)
            return false;
        KitSound.PlayAt(World, HeadShotSound, Transform.Position, 1f);
        KitEffects.Of(Scene).HeadShot(hit.Point, hit.Direction);
        HeadShotReported = true;
        KitHooks.Of(World)?.HeadShotScored();
        return true;
    }
}
