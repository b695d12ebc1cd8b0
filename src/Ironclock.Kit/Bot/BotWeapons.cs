using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The bot's trigger finger and weapon hand: bursts once the view is on the target, reloads,
/// changes guns when one runs dry or now and then for a change of pace, and throws grenades at
/// bunched enemies, all through <see cref="BotHands"/>.
/// </summary>
internal sealed class BotWeapons(AutoplayBotSettings settings, BotSenses senses, BotHands hands)
{
    private float burstLeft, pauseLeft;
    private int pulseFrame;
    private float nextSwitchAt;
    private float lastGrenadeAt = -100f;
    private bool isThrowing;
    private Vector3 throwAt;
    private float throwStarted;

    /// <summary>Grenades thrown so far.</summary>
    public int GrenadesThrown { get; private set; }

    /// <summary>Weapon changes made so far (not counting grenade throws).</summary>
    public int WeaponSwitches { get; private set; }

    /// <summary>Frames in which the trigger was held.</summary>
    public int FiringFrames { get; private set; }

    /// <summary>True while it lines up a grenade throw.</summary>
    public bool IsThrowing => isThrowing;

    /// <summary>A new scene: trigger up, and the first change of gun a while off.</summary>
    public void Reset(float clock)
    {
        burstLeft = pauseLeft = 0f;
        nextSwitchAt = clock + settings.MaxSwitchSeconds;
    }

    /// <summary>Nobody to shoot: trigger up and no throw under way.</summary>
    public void Rest()
    {
        burstLeft = 0f;
        isThrowing = false;
    }

    /// <summary>Bursts at the target once the view is on it; reloads an empty gun; goes back to a gun from the grenade.</summary>
    public void Fire(PlayerRig rig, BotContact c, float wantYaw, float wantPitch, float dt)
    {
        var switcher = rig.Switcher;
        if (switcher.IsSwitching || switcher.IsQuickThrowing || switcher.Current is not { } weapon)
            return;
        if (weapon.Gun is not { } gun)
        {
            SwitchToGun(rig, exceptIndex: switcher.CurrentIndex);
            return;
        }
        if (weapon.IsReloading)
            return;
        if (weapon.Magazine <= 0)
        {
            if (weapon.Ammo > 0)
                hands.Tap(PlayerAction.Reload);
            else
                SwitchToGun(rig, exceptIndex: switcher.CurrentIndex);
            return;
        }
        if (c.Distance > MathF.Min(settings.FireRange, gun.RangeMeters))
            return;
        var errYaw = Angles.Wrap(wantYaw - rig.Look.Yaw);
        var errPitch = wantPitch - rig.Look.Pitch;
        var error = MathF.Sqrt(errYaw * errYaw + errPitch * errPitch);
        // On target when the view is within the enemy's width at that distance.
        var allowed = MathF.Max(1.2f, MathF.Atan2(0.45f, c.Distance) * Angles.ToDegrees) * 1.6f;
        if (error > allowed && burstLeft <= 0f)
            return;
        var random = rig.Player.World.Random;
        if (burstLeft > 0f)
        {
            burstLeft -= dt;
            if (burstLeft <= 0f)
                pauseLeft = random.Range(settings.MinPauseSeconds, settings.MaxPauseSeconds);
            PullTrigger(gun, dt);
            return;
        }
        pauseLeft -= dt;
        if (pauseLeft <= 0f)
        {
            burstLeft = random.Range(settings.MinBurstSeconds, settings.MaxBurstSeconds);
            pulseFrame = 0;
            PullTrigger(gun, dt);
        }
    }

    /// <summary>
    /// Throws a grenade at a bunch of enemies in sight at middle range: turns to the throwing angle
    /// first, then presses G. True while it is busy with a throw (no shooting meanwhile).
    /// </summary>
    public bool TryThrowGrenade(PlayerRig rig, float clock, ref float wantYaw, ref float wantPitch)
    {
        var switcher = rig.Switcher;
        if (switcher.IsQuickThrowing)
            return true;
        var grenade = GrenadeIn(switcher);
        if (grenade?.Throwable is not { } stats || clock - lastGrenadeAt < settings.GrenadeCooldownSeconds)
        {
            isThrowing = false;
            return false;
        }
        if (!isThrowing)
        {
            if (!TryFindCluster(out throwAt))
                return false;
            isThrowing = true;
            throwStarted = clock;
        }
        if (clock - throwStarted > 1.5f)
        {
            // Could not line it up in time: back to shooting, and wait a while before trying again.
            isThrowing = false;
            lastGrenadeAt = clock;
            return false;
        }
        var d = throwAt - senses.Eye;
        var flat = new Vector2(d.X, d.Z).Length();
        wantYaw = Angles.YawOf(d);
        // Grenades roll on after landing: aim a little short.
        wantPitch = ThrowPitch(stats, flat * 0.88f, senses.Eye.Y - throwAt.Y);
        var errYaw = Angles.Wrap(wantYaw - rig.Look.Yaw);
        var errPitch = wantPitch - rig.Look.Pitch;
        if (MathF.Abs(errYaw) < 1.5f && MathF.Abs(errPitch) < 1.5f && !switcher.IsSwitching)
        {
            if (!IsArcClear(rig, stats, flat))
            {
                // Something in the way now (the bot moved, or cover rose in front): a grenade that
                // bounces back lands at its own feet. Shoot instead and think again later.
                isThrowing = false;
                lastGrenadeAt = clock;
                return false;
            }
            hands.Tap(PlayerAction.Grenade);
            GrenadesThrown++;
            lastGrenadeAt = clock;
            isThrowing = false;
        }
        return true;
    }

    /// <summary>
    /// True when a grenade thrown along the view now flies most of <paramref name="range"/> before
    /// it meets a wall, a crate or the ground: the flight the kit gives it, followed in short steps.
    /// </summary>
    private static bool IsArcClear(PlayerRig rig, GrenadeStats stats, float range)
    {
        const float step = 0.04f;
        var view = rig.Camera.Transform;
        var forward = view.Forward;
        var geometry = KitPhysics.Of(rig.Camera.World).Static;
        var from = view.Position;
        var velocity = forward * stats.ThrowSpeed + Axis.Up * stats.ThrowLiftSpeed + rig.Motor.Velocity * 0.6f;
        var mustReach = range * 0.7f;
        for (var t = 0f; t < 3f; t += step)
        {
            var to = from + velocity * step;
            velocity.Y -= Grenade.Gravity * step;
            if (!geometry.IsLineClear(from, to))
                return false;
            var flown = new Vector2(to.X - view.Position.X, to.Z - view.Position.Z).Length();
            if (flown >= mustReach)
                return true;
            from = to;
        }
        return false;
    }

    /// <summary>
    /// The view pitch (degrees) that lands a grenade <paramref name="range"/> metres away and
    /// <paramref name="drop"/> metres below the hand: the kit throws along the view at the throw
    /// speed plus a lift, under the grenade's gravity. The flat shot is found by halving.
    /// </summary>
    internal static float ThrowPitch(GrenadeStats stats, float range, float drop)
    {
        float Reach(float pitchDegrees)
        {
            var p = pitchDegrees * Angles.ToRadians;
            var vx = stats.ThrowSpeed * MathF.Cos(p);
            var vy = stats.ThrowSpeed * MathF.Sin(p) + stats.ThrowLiftSpeed;
            var g = Grenade.Gravity;
            var t = (vy + MathF.Sqrt(MathF.Max(0f, vy * vy + 2f * g * drop))) / g;
            return vx * t;
        }
        float lo = -30f, hi = 40f;
        if (Reach(hi) < range)
            return hi;
        if (Reach(lo) > range)
            return lo;
        for (var i = 0; i < 24; i++)
        {
            var mid = (lo + hi) * 0.5f;
            if (Reach(mid) < range)
                lo = mid;
            else
                hi = mid;
        }
        return (lo + hi) * 0.5f;
    }

    /// <summary>With nobody in sight: top up the magazine, put the grenade away, change guns now and then.</summary>
    public void Manage(World world, PlayerRig rig, float clock)
    {
        var switcher = rig.Switcher;
        if (switcher.IsSwitching || switcher.IsQuickThrowing || switcher.Current is not { } weapon)
            return;
        if (weapon.Gun is not { } gun)
        {
            SwitchToGun(rig, switcher.CurrentIndex);
            return;
        }
        if (weapon.IsReloading)
            return;
        if (weapon.Magazine + weapon.Ammo <= 0)
        {
            SwitchToGun(rig, switcher.CurrentIndex);
            return;
        }
        if (weapon.Magazine < gun.Magazine / 2 && weapon.Ammo > 0)
        {
            hands.Tap(PlayerAction.Reload);
            return;
        }
        if (clock >= nextSwitchAt)
        {
            nextSwitchAt = clock + world.Random.Range(settings.MinSwitchSeconds, settings.MaxSwitchSeconds);
            SwitchToGun(rig, switcher.CurrentIndex);
        }
    }

    /// <summary>Holds the trigger of an automatic gun; taps a single-shot gun as fast as it fires.</summary>
    private void PullTrigger(GunStats gun, float dt)
    {
        FiringFrames++;
        if (gun.Automatic)
        {
            hands.Hold(PlayerAction.Fire);
            return;
        }
        var period = Math.Max(2, (int)MathF.Ceiling(gun.SecondsPerShot / dt) + 1);
        if (pulseFrame % period == 0)
            hands.Hold(PlayerAction.Fire);
        pulseFrame++;
    }

    /// <summary>A visible enemy at grenade range with enough others close around it; the group's middle is the aim.</summary>
    private bool TryFindCluster(out Vector3 center)
    {
        center = default;
        var contacts = senses.Contacts;
        var bestCount = 0;
        var r2 = settings.GrenadeClusterRadius * settings.GrenadeClusterRadius;
        for (var i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            if (!c.IsVisible || c.Distance < settings.GrenadeMinRange || c.Distance > settings.GrenadeMaxRange)
                continue;
            var count = 0;
            var sum = Vector3.Zero;
            for (var j = 0; j < contacts.Count; j++)
            {
                if (Vector3.DistanceSquared(contacts[j].Feet, c.Feet) <= r2)
                {
                    count++;
                    sum += contacts[j].Feet;
                }
            }
            if (count >= settings.GrenadeCluster && count > bestCount)
            {
                bestCount = count;
                center = sum / count;
            }
        }
        if (bestCount == 0)
            return false;
        // The throw must not meet a wall on its way.
        return senses.Grid is not { } grid || grid.HasLineOfSight(senses.Eye, center + new Vector3(0, 1f, 0));
    }

    private static Weapon? GrenadeIn(WeaponSwitcher switcher)
    {
        for (var i = 0; i < switcher.Weapons.Count; i++)
        {
            if (switcher.WeaponAt(i) is { ReloadsFromMagazine: false, Ammo: > 0 } w)
                return w;
        }
        return null;
    }

    /// <summary>Picks another gun that has rounds, by its number key (or the wheel when it has none).</summary>
    private void SwitchToGun(PlayerRig rig, int exceptIndex)
    {
        var switcher = rig.Switcher;
        var count = switcher.Weapons.Count;
        if (count == 0)
            return;
        var start = rig.Player.World.Random.Range(0, count);
        for (var k = 0; k < count; k++)
        {
            var i = (start + k) % count;
            if (i == exceptIndex || switcher.WeaponAt(i) is not { Gun: not null } w || w.Magazine + w.Ammo <= 0)
                continue;
            WeaponSwitches++;
            if (w.WeaponNumber is >= 1 and <= WeaponSwitcher.WeaponKeys)
                hands.Tap(PlayerAction.Weapon1 + (w.WeaponNumber - 1));
            else if (i < WeaponSwitcher.WeaponKeys && switcher.IndexOfNumber(i + 1) < 0)
                hands.Tap(PlayerAction.Weapon1 + i);
            else
                hands.Tap(i > switcher.CurrentIndex ? PlayerAction.NextWeapon : PlayerAction.PreviousWeapon);
            return;
        }
    }
}
