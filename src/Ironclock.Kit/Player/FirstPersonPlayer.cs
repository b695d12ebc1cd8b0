using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The player's hit points, healing, damage feedback and death. Lives on the player object. When
/// the hit points reach zero the screen fades to black over <see cref="DeathFadeSeconds"/> of
/// scaled time (the main camera's <see cref="ViewCamera.Blackout"/>), and at full black the game's
/// death-fade hook runs, once. The kit leaves the overlay black; the game hides it by setting the
/// camera's blackout back to 0.
/// </summary>
public sealed class FirstPersonPlayer : Component, IDamageable
{
    public const float MaxHitPoints = 100f;

    /// <summary>Current hit points; at zero or below the player is dead.</summary>
    public float HitPoints = MaxHitPoints;

    /// <summary>Takes no damage at all (a test option).</summary>
    public bool IsInvulnerable;

    /// <summary>Share of each hit's damage taken, 0 to 1 (body armour lowers it).</summary>
    public float DamageTakenScale = 1f;

    public float DeathFadeSeconds = 1.5f;

    private float hurtSoundCooldown;
    private float healingPerSecond;

    public bool IsDead => HitPoints <= 0f;

    /// <summary>Seconds of scaled time left of a <see cref="HealOverTime"/> under way, 0 when none is.</summary>
    public float HealingSecondsLeft { get; private set; }

    /// <summary>True once the death fade has reached black and the hook has run.</summary>
    public bool IsDeathFadeFinished { get; private set; }

    /// <summary>The player's other parts; set by <see cref="PlayerFactory"/>.</summary>
    public PlayerRig? Rig { get; internal set; }

    /// <summary>The capsule that enemy bullets hit.</summary>
    public CapsuleCollider? Body { get; private set; }

    /// <summary>Where the player hears from and sees from: the camera.</summary>
    public Vector3 EarPosition => Rig?.Camera.Transform.Position ?? Transform.Position + new Vector3(0, 1.6f, 0);

    /// <summary>Where enemies aim: the middle of the upper body.</summary>
    public Vector3 ChestPosition => Transform.Position + new Vector3(0, (Rig?.Motor.CurrentHeight ?? 1.8f) * 0.68f, 0);

    /// <summary>Raised for every hit taken, after the hit points have dropped.</summary>
    public event Action<Hit>? Damaged;

    /// <summary>Hit points lost to hits so far (before healing), for balance reports.</summary>
    public float DamageTaken { get; private set; }

    public event Action? Died;

    protected override void OnCreated() => Body = GetComponent<CapsuleCollider>();

    // The shared effects and the sounds of a fight are made before play rather than on the first shot.
    protected override void OnStarted()
    {
        KitEffects.Of(Scene);
        if (Rig is not null)
            KitSounds.Of(World).Prepare(Rig.Switcher.Weapons);
    }

    protected override void OnEnabled() => KitPhysics.Of(World).Roster.SetPlayer(this);

    protected override void OnDisabled() => KitPhysics.Of(World).Roster.ClearPlayer(this);

    /// <summary>Heals by <paramref name="amount"/>, capped at the maximum. Food and drink heal the same here.</summary>
    public void Heal(float amount, bool isFoodOrDrink)
    {
        if (IsDead || amount <= 0f)
            return;
        HitPoints = Math.Min(MaxHitPoints, HitPoints + amount);
    }

    /// <summary>
    /// Heals <paramref name="amount"/> spread evenly over <paramref name="seconds"/> of scaled time,
    /// each share capped at the maximum as it comes, so what comes while at full health is not kept.
    /// A new call replaces the one under way; death ends it.
    /// </summary>
    public void HealOverTime(float amount, float seconds)
    {
        if (IsDead || !(amount > 0f) || !(seconds > 0f))
            return;
        healingPerSecond = amount / seconds;
        HealingSecondsLeft = seconds;
    }

    public HitReport TakeHit(in Hit hit)
    {
        if (IsDead || IsInvulnerable || hit.Damage <= 0f)
            return HitReport.Nothing;
        var access = KitAccessibility.Of(World);
        // The assist softens what the enemies do; the player's own grenades and barrels hurt as ever.
        var assist = hit.IsFromPlayer ? 1f : Math.Clamp(access.Assists.EnemyDamageScale, 0f, 1f);
        var lost = hit.Damage * DamageTakenScale * assist;
        HitPoints -= lost;
        DamageTaken += lost;
        if (Rig is { } rig)
        {
            rig.Camera.DamageFlashAtEdges = !access.Comfort.FullScreenDamageFlash;
            rig.Camera.DamageFlash = Math.Min(0.8f, rig.Camera.DamageFlash + 0.22f + hit.Damage / 70f);
            rig.Hud?.ShowDamageFrom(hit.AttackerPosition);
            rig.CameraControl.AddShake(hit.IsExplosion ? 0.6f : 0.12f);
        }
        if (hurtSoundCooldown <= 0f)
        {
            KitSound.PlayOwn(World, KitSounds.Of(World).Hurt, 0.7f);
            hurtSoundCooldown = 0.35f;
        }
        Damaged?.Invoke(hit);
        if (!IsDead)
            return new HitReport(HitOutcome.Damaged, false);
        Die();
        return new HitReport(HitOutcome.Killed, false);
    }

    protected override void OnFrame()
    {
        var dt = Clock.FrameSeconds;
        hurtSoundCooldown -= dt;
        if (HealingSecondsLeft > 0f)
        {
            var step = MathF.Min(dt, HealingSecondsLeft);
            HealingSecondsLeft -= step;
            Heal(healingPerSecond * step, false);
        }
        if (Rig is { } rig && rig.Camera.DamageFlash > 0f)
            rig.Camera.DamageFlash = MathF.Max(0f, rig.Camera.DamageFlash - dt * (IsDead ? 0.4f : 1.3f));
    }

    private void Die()
    {
        HealingSecondsLeft = 0f;
        if (Rig is { } rig)
        {
            rig.Look.IsFrozen = true;
            rig.Switcher.Current?.CancelReload();
        }
        Died?.Invoke();
        StartRoutine(FadeToBlack());
    }

    private IEnumerator<object?> FadeToBlack()
    {
        var camera = Rig?.Camera ?? FindMainCamera();
        var elapsed = 0f;
        while (elapsed < DeathFadeSeconds)
        {
            if (camera is not null)
                camera.Blackout = Math.Clamp(elapsed / DeathFadeSeconds, 0f, 1f);
            yield return null;
            elapsed += Clock.FrameSeconds;
        }
        if (camera is not null)
            camera.Blackout = 1f;
        if (IsDeathFadeFinished)
            yield break;
        IsDeathFadeFinished = true;
        KitHooks.Of(World)?.DeathFadeFinished();
    }

    private ViewCamera? FindMainCamera() =>
        Scene.FindWithTag(ViewCamera.MainTag)?.GetComponent<ViewCamera>();
}
