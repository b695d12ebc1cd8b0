using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// A weapon the player carries: its number, its ammunition, and whether it reloads from a magazine.
/// A gun (with <see cref="Gun"/> stats) keeps rounds in its <see cref="Magazine"/> and the rest in
/// <see cref="Ammo"/>; the grenade (with <see cref="Throwable"/> stats) does not reload from a
/// magazine and throws straight from <see cref="Ammo"/>. While it is the weapon in hand it reads
/// the primary button (fire) and R (reload).
/// </summary>
public sealed class Weapon : Component
{
    /// <summary>Identifies the weapon; the grenade is 10.</summary>
    public int WeaponNumber;

    /// <summary>Rounds left outside the magazine, or every grenade for a throwable.</summary>
    public int Ammo;

    /// <summary>Guns reload from a magazine; the grenade does not.</summary>
    public bool ReloadsFromMagazine = true;

    /// <summary>Rounds loaded, ready to fire (guns only).</summary>
    public int Magazine;

    public GunStats? Gun;

    public GrenadeStats? Throwable;

    private double readyAt;
    private float reloadElapsed, bloom;
    private int reloadStage;
    private bool wasTriggerDown;
    private MuzzleFlash? flash;

    /// <summary>The player's parts; set by <see cref="PlayerFactory"/>. A weapon without one fires from its own object.</summary>
    public PlayerRig? Rig { get; set; }

    public string Name => Gun?.Name ?? Throwable?.Name ?? "Weapon " + WeaponNumber;

    public bool IsReloading { get; private set; }

    /// <summary>How far the reload has come, 0 to 1.</summary>
    public float ReloadProgress => IsReloading && Gun is not null ? Math.Clamp(reloadElapsed / Gun.ReloadSeconds, 0f, 1f) : 0f;

    /// <summary>Recoil of the view model: 1 right after a shot, falling back to 0.</summary>
    public float Kick { get; private set; }

    /// <summary>Shots (or throws) made.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Where tracers start: the muzzle of the view model, or the camera.</summary>
    public Vector3 MuzzlePosition => flash?.Transform.Position ?? Rig?.Camera.Transform.Position ?? Transform.Position;

    public bool IsInHand => Rig is null || Rig.Switcher.Current == this;

    /// <summary>Half-angle of the cone shots leave in right now, in degrees.</summary>
    public float SpreadDegrees
    {
        get
        {
            if (Gun is not { } g)
                return 0f;
            var aim = Rig?.CameraControl.AimAmount ?? 0f;
            var spread = g.HipSpreadDegrees + (g.AimSpreadDegrees - g.HipSpreadDegrees) * aim;
            if (Rig is { } rig)
            {
                var m = rig.Motor;
                var speed = new Vector2(m.Velocity.X, m.Velocity.Z).Length();
                spread *= 1f + 0.6f * Math.Min(1.5f, speed / m.WalkSpeed) * (1f - 0.6f * aim);
                if (!m.IsGrounded)
                    spread *= 1.8f;
                else if (m.IsCrouching)
                    spread *= 0.8f;
            }
            return spread + bloom;
        }
    }

    protected override void OnCreated()
    {
        flash = GetComponentInChildren<MuzzleFlash>(includeInactive: true);
        PrepareCallLater(nameof(ReloadAfterLastRound));
    }

    protected override void OnFrame()
    {
        var dt = Clock.FrameSeconds;
        Kick = MathF.Max(0f, Kick - dt * 9f);
        if (Gun is { } g)
            bloom = MathF.Max(0f, bloom - dt * (g.MaxBloomDegrees * 2f + 1f));
        if (IsReloading)
            AdvanceReload(dt);

        var rig = Rig;
        if (rig is null || !rig.AcceptsInput || !IsInHand || rig.Switcher.IsSwitching || rig.Switcher.IsQuickThrowing)
        {
            wasTriggerDown = false;
            return;
        }
        var input = Input;
        var down = input.IsDown(PlayerAction.Fire);
        var pressed = down && !wasTriggerDown;
        wasTriggerDown = down;
        if (Gun is { } gun)
        {
            if (pressed || (gun.Automatic && down))
            {
                if (Magazine <= 0 && pressed)
                {
                    KitSound.PlayOwn(World, KitSounds.Of(World).DryFire, 0.6f);
                    TryReload();
                }
                else
                {
                    TryFire();
                }
            }
            if (input.WasPressed(PlayerAction.Reload))
                TryReload();
        }
        else if (pressed)
        {
            TryFire();
        }
    }

    /// <summary>
    /// Fires one shot (a gun) or throws one grenade (a throwable) if the weapon is ready. A weapon
    /// that does not reload from a magazine calls the game's throwable hook immediately before its
    /// ammunition drops by one; guns never call it.
    /// </summary>
    public bool TryFire()
    {
        var now = Clock.Seconds;
        if (Rig?.Player.IsDead == true || now < readyAt || IsReloading)
            return false;
        if (!ReloadsFromMagazine)
        {
            if (Ammo <= 0)
            {
                KitSound.PlayOwn(World, KitSounds.Of(World).DryFire, 0.5f);
                readyAt = now + 0.3;
                return false;
            }
            KitHooks.Of(World)?.ThrowableFired();
            Ammo -= 1;
            ShotsFired++;
            readyAt = now + (Throwable?.CooldownSeconds ?? 0.9f);
            Kick = 1f;
            GrenadeThrow.Launch(this, Throwable ?? new GrenadeStats());
            return true;
        }
        if (Gun is not { } gun || Magazine <= 0)
            return false;
        Magazine -= 1;
        ShotsFired++;
        // Count from when the shot was due, not from this frame, so that the rate holds at any frame rate.
        readyAt = now - readyAt < 0.05 ? readyAt + gun.SecondsPerShot : now + gun.SecondsPerShot;
        Kick = 1f;
        GunFire.Discharge(this, gun, SpreadDegrees);
        bloom = MathF.Min(gun.MaxBloomDegrees, bloom + gun.BloomDegrees);
        flash?.Flash();
        if (Magazine == 0 && Ammo > 0)
            CallLater(nameof(ReloadAfterLastRound), 0.25f);
        return true;
    }

    /// <summary>Starts a reload if the gun is not full and rounds are left.</summary>
    public bool TryReload()
    {
        if (!ReloadsFromMagazine || Gun is not { } gun || IsReloading || Magazine >= gun.Magazine || Ammo <= 0)
            return false;
        if (Rig?.Player.IsDead == true)
            return false;
        IsReloading = true;
        reloadElapsed = 0f;
        reloadStage = 0;
        KitSound.PlayOwn(World, KitSounds.Of(World).MagazineOut, 0.7f);
        return true;
    }

    /// <summary>Drops a reload in progress (switching away); the rounds stay where they were.</summary>
    public void CancelReload()
    {
        IsReloading = false;
        reloadElapsed = 0f;
    }

    /// <summary>Adds rounds (or grenades) to <see cref="Ammo"/>.</summary>
    public void AddAmmo(int rounds)
    {
        if (rounds > 0)
            Ammo += rounds;
    }

    private void ReloadAfterLastRound()
    {
        if (IsInHand && Magazine == 0)
            TryReload();
    }

    private void AdvanceReload(float dt)
    {
        if (Gun is not { } gun)
        {
            IsReloading = false;
            return;
        }
        reloadElapsed += dt;
        var u = reloadElapsed / gun.ReloadSeconds;
        if (reloadStage == 0 && u >= 0.6f)
        {
            reloadStage = 1;
            KitSound.PlayOwn(World, KitSounds.Of(World).MagazineIn, 0.75f);
        }
        if (reloadStage == 1 && u >= 0.85f)
        {
            reloadStage = 2;
            KitSound.PlayOwn(World, KitSounds.Of(World).Rack, 0.6f);
        }
        if (u < 1f)
            return;
        var take = Math.Min(gun.Magazine - Magazine, Ammo);
        Magazine += take;
        Ammo -= take;
        IsReloading = false;
    }
}
