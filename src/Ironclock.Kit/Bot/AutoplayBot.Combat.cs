using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

public sealed partial class AutoplayBot
{
    /// <summary>How the bot moves while it has an enemy in sight: closes in from afar, takes cover when hurt or reloading, else side-steps.</summary>
    private Vector2 Engage(PlayerRig rig, BotContact c, float dt)
    {
        var grid = senses.Grid;
        if (grid is null)
            return Vector2.Zero;
        var feet = senses.Feet;
        var weapon = rig.Switcher.Current;
        if (WantsToHide(rig, weapon, c) && TryHideSpot(grid, feet, out var hide))
            return follower.Steer(grid, feet, hide, 0.4f, dt);
        var wantsCover = rig.Player.HitPoints < settings.CoverBelow || (weapon is { IsReloading: true } && c.Distance < 30f);
        if (wantsCover && grid.TryFindCover(feet, c.Feet, 10f, out var cover))
            return follower.Steer(grid, feet, cover, 0.5f, dt);
        if (TryBackOff(grid, feet, out var away))
            return away;
        if (c.Distance > settings.EngageRange)
            return follower.Steer(grid, feet, c.Feet, settings.EngageRange * 0.8f, dt);

        // Bullets fly straight to their mark, so side steps dodge nothing and only spoil the bot's
        // own aim; it steps aside now and then, as a player shifts about, and stands to shoot.
        strafeLeft -= dt;
        if (strafeLeft <= 0f)
        {
            var random = rig.Player.World.Random;
            strafeLeft = strafeSide == 0 ? random.Range(1.5f, 3.5f) : random.Range(0.3f, 0.6f);
            strafeSide = strafeSide == 0 ? (random.Value() < 0.5f ? -1 : 1) : 0;
        }
        if (strafeSide == 0)
            return Vector2.Zero;
        var yaw = rig.Look.Yaw * (MathF.PI / 180f);
        var side = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw)) * strafeSide;
        var next = feet + new Vector3(side.X, 0, side.Y) * 1.5f;
        if (!grid.CanWalkStraight(feet, next))
        {
            strafeSide = -strafeSide;
            return Vector2.Zero;
        }
        return side;
    }

    /// <summary>
    /// Out of sight is the place to be when several enemies have the bot in view from near by, or
    /// it is hurt with an enemy near, or its gun is empty: they then come round the corner one by
    /// one. Far off, their aim is poor and being seen costs little.
    /// </summary>
    private bool WantsToHide(PlayerRig rig, Weapon? weapon, BotContact c)
    {
        var close = 0;
        var contacts = senses.Contacts;
        for (var i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].IsVisible && contacts[i].Distance < settings.CloseRange)
                close++;
        }
        if (close >= settings.HideFromCount)
            return true;
        if (rig.Player.HitPoints < settings.HideBelow && close >= 1)
            return true;
        return weapon is { } w && (w.IsReloading || (w.Gun is not null && w.Magazine == 0)) && c.Distance < settings.CloseRange;
    }

    /// <summary>The nearest spot, not toward the enemy, that none of the enemies in sight can see; looked up twice a second.</summary>
    private bool TryHideSpot(NavGrid grid, Vector3 feet, out Vector3 spot)
    {
        if (clock >= hideCheckAt)
        {
            hideCheckAt = clock + 0.5f;
            var n = 0;
            var sum = Vector3.Zero;
            var contacts = senses.Contacts;
            for (var i = 0; i < contacts.Count && n < watchers.Length; i++)
            {
                if (contacts[i].IsVisible || contacts[i].Distance < 12f)
                {
                    watchers[n++] = contacts[i].Feet + new Vector3(0, 1.65f, 0);
                    sum += contacts[i].Feet;
                }
            }
            hasHideSpot = n > 0 && grid.TryFindHidden(feet, watchers.AsSpan(0, n), 1.62f, settings.HideSearchMeters, out hideSpot, sum / MathF.Max(1, n))
                && IsTrulyHidden(hideSpot, n);
        }
        spot = hideSpot;
        return hasHideSpot;
    }

    /// <summary>The grid's answer checked against the real scenery: no watcher sees the spot's eye.</summary>
    private bool IsTrulyHidden(Vector3 spot, int watcherCount)
    {
        var eye = spot + new Vector3(0, 1.62f, 0);
        for (var w = 0; w < watcherCount && w < watchers.Length; w++)
        {
            if (senses.IsClear(watchers[w], eye))
                return false;
        }
        return true;
    }

    private readonly Vector3[] watchers = new Vector3[24];
    private Vector3 hideSpot;
    private bool hasHideSpot;
    private float hideCheckAt;

    /// <summary>
    /// Steps back from enemies that came too close, trying straight away from them first and then
    /// wider and wider turns, so that the fight stays at a range where their aim is poor and the
    /// bot's, down the sights, is not.
    /// </summary>
    private bool TryBackOff(NavGrid grid, Vector3 feet, out Vector2 away)
    {
        away = Vector2.Zero;
        var sum = Vector2.Zero;
        var near = 0;
        var r2 = settings.BackOffRange * settings.BackOffRange;
        var contacts = senses.Contacts;
        for (var i = 0; i < contacts.Count; i++)
        {
            var d = contacts[i].Feet - feet;
            var flat = new Vector2(d.X, d.Z);
            if (flat.LengthSquared() < r2)
            {
                sum += flat;
                near++;
            }
        }
        if (near == 0 || sum.LengthSquared() < 1e-4f)
            return false;
        var back = -Vector2.Normalize(sum);
        for (var k = 0; k < backOffTurns.Length; k++)
        {
            var a = backOffTurns[k] * (MathF.PI / 180f);
            var dir = new Vector2(back.X * MathF.Cos(a) - back.Y * MathF.Sin(a), back.X * MathF.Sin(a) + back.Y * MathF.Cos(a));
            if (grid.CanWalkStraight(feet, feet + new Vector3(dir.X, 0, dir.Y) * 3f))
            {
                away = dir;
                return true;
            }
        }
        return false;
    }

    // Instance arrays, made with the bot, so that nothing is allocated once it plays.
    private readonly float[] backOffTurns = [0f, 35f, -35f, 70f, -70f, 105f, -105f];

    /// <summary>Bursts at the target once the view is on it; reloads an empty gun; goes back to a gun from the grenade.</summary>
    private void Fire(PlayerRig rig, BotContact c, float wantYaw, float wantPitch, float dt)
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
                hands.Tap(Key.R);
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
        var allowed = MathF.Max(1.2f, MathF.Atan2(0.45f, c.Distance) * (180f / MathF.PI)) * 1.6f;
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

    /// <summary>Holds the trigger of an automatic gun; taps a single-shot gun as fast as it fires.</summary>
    private void PullTrigger(GunStats gun, float dt)
    {
        FiringFrames++;
        if (gun.Automatic)
        {
            hands.HoldPrimary();
            return;
        }
        var period = Math.Max(2, (int)MathF.Ceiling(gun.SecondsPerShot / dt) + 1);
        if (pulseFrame % period == 0)
            hands.HoldPrimary();
        pulseFrame++;
    }

    /// <summary>
    /// Throws a grenade at a bunch of enemies in sight at middle range: turns to the throwing angle
    /// first, then presses G. True while it is busy with a throw (no shooting meanwhile).
    /// </summary>
    private bool TryThrowGrenade(World world, PlayerRig rig, ref float wantYaw, ref float wantPitch)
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
            hands.Tap(Key.G);
            GrenadesThrown++;
            lastGrenadeAt = clock;
            isThrowing = false;
        }
        return true;
    }

    private float throwStarted;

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

    /// <summary>
    /// The view pitch (degrees) that lands a grenade <paramref name="range"/> metres away and
    /// <paramref name="drop"/> metres below the hand: the kit throws along the view at the throw
    /// speed plus a lift, under the grenade's gravity. The flat shot is found by halving.
    /// </summary>
    internal static float ThrowPitch(GrenadeStats stats, float range, float drop)
    {
        float Reach(float pitchDegrees)
        {
            var p = pitchDegrees * (MathF.PI / 180f);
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

    private static Weapon? GrenadeIn(WeaponSwitcher switcher)
    {
        for (var i = 0; i < switcher.Weapons.Count; i++)
        {
            if (switcher.WeaponAt(i) is { ReloadsFromMagazine: false, Ammo: > 0 } w)
                return w;
        }
        return null;
    }

    /// <summary>With nobody in sight: top up the magazine, put the grenade away, change guns now and then.</summary>
    private void ManageWeapons(World world, PlayerRig rig)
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
            hands.Tap(Key.R);
            return;
        }
        if (clock >= nextSwitchAt)
        {
            nextSwitchAt = clock + world.Random.Range(settings.MinSwitchSeconds, settings.MaxSwitchSeconds);
            SwitchToGun(rig, switcher.CurrentIndex);
        }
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
            if (w.WeaponNumber is >= 1 and <= 9)
                hands.Tap(Key.Alpha1 + (w.WeaponNumber - 1));
            else if (i < 9 && switcher.IndexOfNumber(i + 1) < 0)
                hands.Tap(Key.Alpha1 + i);
            else
                hands.Scroll(i > switcher.CurrentIndex ? -1f : 1f);
            return;
        }
    }

    /// <summary>
    /// Presses the game's health button when hurt and it can be pressed: lets go of the trigger,
    /// presses on the button, releases on it (a click). True while a click is under way.
    /// </summary>
    private bool TryHeal(PlayerRig rig)
    {
        var button = senses.HealthButton;
        switch (clickStage)
        {
            case 1:
                hands.PointAt(clickPoint);
                hands.HoldPrimary();
                clickStage = 2;
                return true;
            case 2:
                hands.PointAt(clickPoint);
                clickStage = 0;
                HealsUsed++;
                healCooldown = 1.5f;
                return true;
        }
        if (rig.Player.HitPoints >= settings.HealBelow || healCooldown > 0f || button is not { IsInteractable: true, IsActiveAndEnabled: true })
            return false;
        var rect = button.ScreenRect;
        clickPoint = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        // First frame: trigger up, pointer on the button; then press; then release.
        hands.PointAt(clickPoint);
        clickStage = 1;
        return true;
    }
}
