using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// A red barrel that takes hits and, once its hit points run out, blows up a moment later with
/// area damage. Shot but not destroyed, it burns for a while and then goes off by itself. Kills by
/// its blast reach the game's kill hook; the blast is credited to whoever caused it.
/// </summary>
public sealed class ExplosiveBarrel : Component, IDamageable
{
    public float HitPoints = 30f;

    public float BlastRadius = 6.5f;

    public float BlastDamage = 160f;

    public float NoiseRadius = 60f;

    /// <summary>Time between the last hit point going and the blast, so that barrels go off one after another.</summary>
    public float FuseSeconds = 0.18f;

    /// <summary>How long a burning barrel lasts before it goes off by itself.</summary>
    public float BurnSeconds = 3.5f;

    private SceneObject? lastAttacker;
    private bool lastFromPlayer;
    private float fuse = -1f, burn = -1f, flameTimer;

    public bool HasExploded { get; private set; }

    public bool IsBurning => burn >= 0f;

    protected override void OnEnabled() => KitPhysics.Of(World).Roster.Add(this);

    protected override void OnDisabled() => KitPhysics.Of(World).Roster.Remove(this);

    public HitReport TakeHit(in Hit hit)
    {
        if (HasExploded || hit.Damage <= 0f)
            return HitReport.Nothing;
        lastAttacker = hit.Attacker;
        lastFromPlayer = hit.IsFromPlayer;
        HitPoints -= hit.Damage;
        if (HitPoints <= 0f)
        {
            if (fuse < 0f)
                fuse = hit.IsExplosion ? FuseSeconds : FuseSeconds * 0.5f;
        }
        else if (burn < 0f && !hit.IsExplosion)
        {
            burn = BurnSeconds;
        }
        return new HitReport(HitOutcome.Damaged, false);
    }

    protected override void OnFrame()
    {
        if (HasExploded)
            return;
        var dt = Clock.FrameSeconds;
        if (burn >= 0f)
        {
            burn -= dt;
            flameTimer -= dt;
            if (flameTimer <= 0f)
            {
                KitEffects.Of(Scene).Flames(Transform.Position + new Vector3(0, 1.0f, 0));
                flameTimer = 0.05f;
            }
            if (burn < 0f && fuse < 0f)
                fuse = 0f;
        }
        if (fuse < 0f)
            return;
        fuse -= dt;
        if (fuse <= 0f)
            Explode();
    }

    private void Explode()
    {
        HasExploded = true;
        var center = Transform.Position + new Vector3(0, 0.45f, 0);
        Object.SetActive(false); // out of the roster and the scenery before the blast looks around
        Explosion.Detonate(Scene, center, BlastRadius, BlastDamage, NoiseRadius, lastAttacker, lastFromPlayer);
        Object.Destroy();
    }

    /// <summary>Builds a barrel standing at <paramref name="position"/>.</summary>
    public static ExplosiveBarrel Build(Scene scene, Vector3 position, SceneObject? parent = null)
    {
        var obj = scene.CreateObject("Explosive Barrel", parent);
        obj.Layer = KitLayers.Props;
        obj.Transform.Position = position;
        var body = scene.CreateObject("Drum", obj);
        body.Layer = KitLayers.Props;
        body.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
        body.AddComponent(new Shape { Kind = ShapeKind.Cylinder, Size = new Vector3(0.6f, 0.9f, 0.6f), Color = new Rgba(0.72f, 0.1f, 0.08f) });
        for (var i = 0; i < 2; i++)
        {
            var ring = scene.CreateObject("Rim", obj);
            ring.Transform.LocalPosition = new Vector3(0, 0.25f + i * 0.4f, 0);
            ring.AddComponent(new Shape { Kind = ShapeKind.Cylinder, Size = new Vector3(0.63f, 0.04f, 0.63f), Color = new Rgba(0.35f, 0.06f, 0.05f) });
        }
        var stripe = scene.CreateObject("Hazard Band", obj);
        stripe.Transform.LocalPosition = new Vector3(0, 0.66f, 0);
        stripe.AddComponent(new Shape { Kind = ShapeKind.Cylinder, Size = new Vector3(0.615f, 0.08f, 0.615f), Color = new Rgba(0.95f, 0.78f, 0.1f) });
        obj.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.9f, 0.6f), Center = new Vector3(0, 0.45f, 0) });
        return obj.AddComponent(new ExplosiveBarrel());
    }
}
