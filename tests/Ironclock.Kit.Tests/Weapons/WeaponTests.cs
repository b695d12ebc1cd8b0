/*
 * Drives a player's weapons in a live yard, by direct calls on the switcher or weapon and by held
 * keys and buttons, then reads the weapons, the HUD and the recorded hook calls. Armed builds each
 * scene, and extra objects such as a wall, an enemy or a pickup come in through its scene
 * callback. Time passes only through yard.Frames, at 60 frames to the second, so the frame counts
 * stand for draw, firing, reload and fuse times. Many tests run 30 frames before the first shot to
 * let the weapon become ready. RecordingHooks keeps the calls that show whether and when the game
 * was told.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>Firing, reloading and throwing, and the throwable hook that comes just before a grenade leaves the stock.</summary>
public class WeaponTests
{
    /// <summary>
    /// With weapons left null the list falls back to the hooks' Carried, which is 2 and 10, so the
    /// rifle is in hand. With grenades left null the grenade weapon starts with no ammunition.
    /// </summary>
    private static (KitYard Yard, PlayerRig Rig) Armed(IReadOnlyList<int>? weapons = null, int? grenades = null, Action<Scene>? more = null) =>
        PlayerYard.Load(new Vector3(0, 0.02f, 0), more, new PlayerLoadout { WeaponNumbers = weapons, GrenadeAmmo = grenades });

    /// <summary>
    /// Looks the weapon up by its number because its place in the list changes with the loadout.
    /// The player must carry weapon 10.
    /// </summary>
    private static Weapon Grenade(PlayerRig rig) => rig.Switcher.WeaponAt(rig.Switcher.IndexOfNumber(10))!;

    [Fact]
    public void Each_throw_calls_the_throwable_hook_while_the_ammunition_is_still_unchanged()
    {
        var (yard, rig) = Armed(grenades: 3);
        var grenade = Grenade(rig);
        yard.Hooks.AmmoAtThrow = () => grenade.Ammo;

        // Four tries against a stock of three: the hook reads 3, 2 and 1, and the fourth try finds
        // nothing to throw and makes no call. The 70 frames let one throw finish before the next.
        for (var i = 0; i < 4; i++)
        {
            rig.Switcher.QuickThrow();
            yard.Frames(70);
        }

        Assert.Equal([3, 2, 1], yard.Hooks.AmmoSeenAtThrow);
        Assert.Equal(3, yard.Hooks.Count("throwable"));
        Assert.Equal(0, grenade.Ammo);
    }

    [Fact]
    public void A_shot_lights_the_muzzle_for_the_flash_and_no_longer()
    {
        var (yard, rig) = Armed(weapons: [2]);
        yard.Frames(30);
        var weapon = rig.Switcher.Current!;
        var light = weapon.Object.GetComponentInChildren<PointLight>(includeInactive: true)!;
        Assert.False(light.IsEnabled);

        Assert.True(weapon.TryFire());
        // No frame runs between the shot and this check, so the light must come on inside TryFire
        // itself. Ten frames later it must be out again.
        Assert.True(light.IsEnabled);
        yard.Frames(10);
        Assert.False(light.IsEnabled);
    }

    [Fact]
    public void The_hud_counter_follows_every_shot_and_the_reload_after_the_last_round_without_garbage()
    {
        var (yard, rig) = Armed(weapons: [2]);
        yard.Frames(30);
        var gun = rig.Switcher.Current!;
        var hud = rig.Hud!;
        Assert.Equal(gun.Name.ToUpperInvariant(), hud.WeaponNameText);

        // Empties the magazine shot by shot, then waits out the reload it calls for. Reading the
        // counter makes its string, so the measured round only reads it at the end.
        void EmptyAndReload(bool check)
        {
            while (gun.Magazine > 0)
            {
                // TryFire is tried on every frame but refuses between shots, so fired picks out
                // the frames with a new round. The HUD text is compared after a frame has run,
                // which gives the counter time to follow.
                var fired = gun.TryFire();
                yard.Frames(1);
                if (check && fired)
                    Assert.Equal($"{gun.Magazine} / {gun.Ammo}", hud.AmmoText);
            }
            // Nothing here asks for a reload: it has to start by itself within 20 frames of the
            // last round and be over 300 frames later. The reserve must last for both rounds of
            // this, or the second would have no reload to wait for.
            yard.Frames(20);
            Assert.True(gun.IsReloading);
            yard.Frames(300);
            Assert.False(gun.IsReloading);
        }

        // The first round also serves as a warm-up, so that one-time allocations such as those of
        // first calls fall outside the measurement. The second round must allocate nothing at all
        // on this thread, which is why it skips the string comparison.
        EmptyAndReload(check: true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        EmptyAndReload(check: false);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal($"{gun.Magazine} / {gun.Ammo}", hud.AmmoText);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Guns_that_reload_from_a_magazine_never_call_the_throwable_hook()
    {
        var (yard, rig) = Armed(weapons: [1, 2, 3, 4, 5, 6, 10]);
        foreach (var obj in rig.Switcher.Weapons)
        {
            var w = obj.GetComponent<Weapon>()!;
            if (!w.ReloadsFromMagazine)
                continue;
            // Select takes a place in the list and not a weapon number, hence the IndexOf.
            rig.Switcher.Select(rig.Switcher.Weapons.IndexOf(obj));
            yard.Frames(30);
            yard.World.Input.SetButton(PointerButton.Primary, true);
            for (var i = 0; i < 60; i++)
            {
                // The button is held as well, but a gun that fires once per press gives only one
                // shot that way, so the direct calls try for more.
                w.TryFire();
                yard.Frames(1);
            }
            yard.World.Input.SetButton(PointerButton.Primary, false);
            yard.Frames(1);
            // Without this the count of zero below would also pass if no gun had fired.
            Assert.True(w.ShotsFired > 0, $"{w.Name} never fired");
        }

        Assert.Equal(0, yard.Hooks.Count("throwable"));
    }

    [Fact]
    public void The_grenade_stock_handed_over_by_the_game_is_thrown_past_the_weapon_s_own()
    {
        // The game adds its stock to the grenade weapon's ammunition; the weapon starts with none of its own.
        var (yard, rig) = Armed();
        var grenade = Grenade(rig);
        Assert.Equal(0, grenade.Ammo);
        Assert.False(rig.Switcher.QuickThrow());
        Assert.Equal(0, yard.Hooks.Count("throwable"));
        yard.Frames(30); // past the empty click

        // The game's way of handing over grenades is a plain addition to Ammo. Of the two added,
        // one is left as soon as QuickThrow returns, with no frame in between.
        grenade.Ammo += 2;
        Assert.True(rig.Switcher.QuickThrow());
        Assert.Equal(1, grenade.Ammo);
        Assert.Equal(1, yard.Hooks.Count("throwable"));
    }

    [Fact]
    public void The_automatic_rifle_fires_at_its_rate_and_the_pistol_once_per_press()
    {
        var (yard, rig) = Armed(weapons: [1, 2, 10]);
        var rifle = rig.Switcher.Current!;
        Assert.Equal(2, rifle.WeaponNumber);

        yard.World.Input.SetButton(PointerButton.Primary, true);
        yard.Frames(60);
        // The release needs a frame of its own, so that the button going down for the pistol
        // counts as a new press.
        yard.World.Input.SetButton(PointerButton.Primary, false);
        yard.Frames(1);
        // At 600 a minute a round leaves every 6 frames, so 60 frames give 10, with one either way
        // for where the first and last shots fall.
        Assert.InRange(rifle.ShotsFired, 9, 11); // 600 rounds a minute

        rig.Switcher.SelectNumber(1);
        yard.Frames(30);
        var pistol = rig.Switcher.Current!;
        yard.World.Input.SetButton(PointerButton.Primary, true);
        yard.Frames(60);
        Assert.Equal(1, pistol.ShotsFired);
    }

    [Fact]
    public void A_reload_fills_the_magazine_from_the_reserve_after_the_reload_time()
    {
        var (yard, rig) = Armed();
        var rifle = rig.Switcher.Current!;
        var gun = rifle.Gun!;
        rifle.Magazine = 5;

        yard.World.Input.SetKey(Key.R, true);
        yard.Frames(1);
        yard.World.Input.SetKey(Key.R, false);
        Assert.True(rifle.IsReloading);
        Assert.False(rifle.TryFire());

        // The cast drops any part of a frame, and the two extra frames make sure the reload time
        // has fully passed.
        yard.Frames((int)(gun.ReloadSeconds * 60f) + 2);

        Assert.False(rifle.IsReloading);
        Assert.Equal(gun.Magazine, rifle.Magazine);
        // Only the missing rounds leave the reserve: a magazine of 30 with 5 still in it would
        // take 25.
        Assert.Equal(gun.Reserve - (gun.Magazine - 5), rifle.Ammo);
    }

    [Fact]
    public void A_gun_with_nothing_left_neither_fires_nor_reloads()
    {
        var (_, rig) = Armed();
        var rifle = rig.Switcher.Current!;
        // Both have to be zero, since an empty magazine with a reserve behind it would lead to a
        // reload.
        rifle.Magazine = 0;
        rifle.Ammo = 0;

        Assert.False(rifle.TryFire());
        Assert.False(rifle.TryReload());
        Assert.Equal(0, rifle.ShotsFired);
    }

    [Fact]
    public void Holding_the_trigger_on_an_enemy_kills_it_once_and_shows_a_kill_marker()
    {
        // A reaction time of 60 seconds keeps the enemy from answering during the two seconds the
        // loop can last.
        var strength = EnemyStrength.ForMission(1, EnemyTuning.Default) with { ReactionSeconds = 60f };
        var (yard, rig) = Armed(more: scene => EnemyFactory.Build(scene, new Vector3(0, 0, -8f), 180f, strength));
        var enemy = yard.Find<EnemyHealth>();
        rig.Look.SetView(0f, -2f);

        yard.World.Input.SetButton(PointerButton.Primary, true);
        for (var i = 0; i < 120 && !enemy.IsDead; i++)
        {
            // The view is set again before each frame so that the aim holds whatever firing does
            // to it. Two degrees down over 8 metres is about 0.28 metres below eye height.
            rig.Look.SetView(0f, -2f);
            yard.Frames(1);
        }
        yard.World.Input.SetButton(PointerButton.Primary, false);
        yard.Frames(1);

        Assert.True(enemy.IsDead);
        Assert.Equal(1, yard.Hooks.Count("kill"));
        Assert.True(rig.Hud!.IsHitMarkerShowing);
    }

    [Fact]
    public void A_grenade_arcs_bounces_and_goes_off_after_its_fuse_hurting_the_thrower_too()
    {
        // Thrown straight into a wall a step away, it bounces back and explodes at the player's feet.
        var (yard, rig) = Armed(grenades: 1, more: scene => KitYard.Block(scene, new Vector3(0, 1.5f, -1.5f), new Vector3(6, 3, 0.4f)));
        rig.Look.SetView(0f, -10f);

        Assert.True(rig.Switcher.QuickThrow());
        var grenade = yard.Find<Grenade>();
        // The fuse must outlast these 60 frames and run out within the next 100. The wall is 0.4
        // thick round z = -1.5, so its near face is at -1.3 and a grenade that bounced stays on
        // the player's side of it.
        yard.Frames(60);
        Assert.False(grenade.HasExploded);
        Assert.True(grenade.Transform.Position.Z > -1.3f, "the grenade went through the wall");
        yard.Frames(100);

        Assert.True(grenade.HasExploded);
        Assert.True(rig.Player.HitPoints < 100f);
    }

    [Fact]
    public void Walking_over_a_fallen_enemy_s_ammunition_tops_up_every_gun()
    {
        var (yard, rig) = Armed(weapons: [1, 2, 10], more: scene => AmmoPickup.Build(scene, new Vector3(0, 0, -3f)));
        var pistol = rig.Switcher.WeaponAt(0)!;
        var rifle = rig.Switcher.WeaponAt(1)!;
        var before = (pistol.Ammo, rifle.Ammo);

        yard.World.Input.SetKey(Key.W, true);
        yard.Frames(60);

        // Each gun gains half its own magazine, rounded down, so a magazine of 7 would give 3. The
        // pistol gains its share although the rifle is in hand.
        Assert.Equal(before.Item1 + pistol.Gun!.Magazine / 2, pistol.Ammo);
        Assert.Equal(before.Item2 + rifle.Gun!.Magazine / 2, rifle.Ammo);
        Assert.Null(yard.Scene.FindComponent<AmmoPickup>());
    }
}
