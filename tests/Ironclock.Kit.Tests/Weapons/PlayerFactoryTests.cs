/*
 * Builds a player through PlayerYard.Load and checks what its template ends up holding, how the
 * weapon list is chosen and how input moves through it. Load runs two frames before it returns, so
 * a starting weapon is already in hand when a test looks. The list comes from the loadout's
 * WeaponNumbers when a test gives them, otherwise from the Carried list of RecordingHooks, and
 * without hooks from a built-in pair. Tests that send input go through the yard's world and then
 * run frames, because the kit reacts to it only as frames pass.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>What the player template is made of: the parts the game finds and the weapons it carries.</summary>
public class PlayerFactoryTests
{
    /// <summary>
    /// Keeps the switcher's own order, so comparing the result also checks the order in which the
    /// weapons were added.
    /// </summary>
    private static List<int> Numbers(PlayerRig rig) => rig.Switcher.Weapons.Select(w => w.GetComponent<Weapon>()!.WeaponNumber).ToList();

    [Fact]
    public void The_game_finds_the_player_and_the_grenade_weapon_through_the_main_camera()
    {
        var (yard, _) = PlayerYard.Load(Vector3.Zero);

        var camera = yard.Scene.FindWithTag("MainCamera")!;
        var control = camera.GetComponent<CameraControl>()!;
        Assert.NotNull(camera.GetComponent<ViewCamera>());
        Assert.NotNull(control.PlayerObject!.GetComponent<FirstPersonPlayer>());
        var switcher = control.WeaponObject!.GetComponentInChildren<WeaponSwitcher>(includeInactive: true)!;
        var grenade = switcher.Weapons.Select(w => w.GetComponent<Weapon>()!).First(w => w.WeaponNumber == 10);
        Assert.False(grenade.ReloadsFromMagazine);
        Assert.Equal(PlayerFactory.TemplateName, control.PlayerObject.Name);
    }

    [Fact]
    public void The_carried_weapons_come_from_the_game_and_the_grenade_is_always_among_them()
    {
        // Carried leaves out 10, so the grenade in the result was added by the kit, at the end.
        // The starter rifle 2 is missing too, and the first weapon listed is in hand instead.
        var (_, rig) = PlayerYard.Load(Vector3.Zero, setUp: hooks => hooks.Carried = [3, 1]);

        Assert.Equal([3, 1, 10], Numbers(rig));
        Assert.Equal(3, rig.Switcher.Current!.WeaponNumber);
    }

    [Fact]
    public void Without_hooks_the_player_carries_the_starter_rifle_and_the_grenade()
    {
        var (_, rig) = PlayerYard.Load(Vector3.Zero, withHooks: false);

        Assert.Equal([2, 10], Numbers(rig));
        Assert.Equal(2, rig.Switcher.Current!.WeaponNumber);
    }

    [Fact]
    public void A_weapon_number_the_list_lacks_is_left_out_with_a_warning()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero, setUp: hooks => hooks.Carried = [2, 42, 10]);

        Assert.Equal([2, 10], Numbers(rig));
        Assert.True(yard.World.Log.HasLine("The player was given weapon 42, which the weapon list does not have."));
    }

    [Fact]
    public void Number_keys_pick_weapons_by_number_Q_goes_back_and_the_wheel_steps()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero, loadout: new PlayerLoadout { WeaponNumbers = [1, 2, 5, 10] });

        // The list starts on 2, so 5 is a real change and Q has 2 to go back to. The wheel at -1
        // then steps one place forward in list order, from 2 to 5, not to the number 3.
        Press(yard, Key.Alpha5);
        Assert.Equal(5, rig.Switcher.Current!.WeaponNumber);
        Press(yard, Key.Q);
        Assert.Equal(2, rig.Switcher.Current!.WeaponNumber);
        yard.World.Input.AddWheel(-1f);
        yard.Frames(1);
        Assert.Equal(5, rig.Switcher.Current!.WeaponNumber);
        Assert.True(rig.Switcher.Weapons.Count(w => w.IsActiveSelf) == 1);
    }

    [Theory]
    [InlineData(6, 6)]
    [InlineData(4, 2)] // not carried: the starter gun
    [InlineData(null, 2)]
    public void The_game_chooses_the_weapon_in_hand_at_the_start(int? chosen, int inHand)
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero, loadout: new PlayerLoadout { WeaponNumbers = [1, 2, 6, 10], StartingWeapon = chosen });

        Assert.Equal(inHand, rig.Switcher.Current!.WeaponNumber);
        // Stepping away first makes the last check mean something: where 2 was in hand at the
        // start, key 2 would otherwise have nothing to change.
        yard.World.Input.AddWheel(-1f);
        yard.Frames(1);
        Assert.NotEqual(inHand, rig.Switcher.Current!.WeaponNumber);
        Press(yard, Key.Alpha2);
        Assert.Equal(2, rig.Switcher.Current!.WeaponNumber);
    }

    [Fact]
    public void Armour_scales_every_hit_the_player_takes()
    {
        var (_, rig) = PlayerYard.Load(Vector3.Zero, loadout: new PlayerLoadout { DamageTakenScale = 0.7f });

        rig.Player.TakeHit(new Hit(20f, Vector3.Zero, -Vector3.UnitZ, Vector3.UnitZ * 5, null, false, false));

        // A hit of 20 scaled by 0.7 takes 14 from the full 100, which leaves 86.
        Assert.Equal(86f, rig.Player.HitPoints, 3);
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for another, so that a later press of the same
    /// key is seen as a new one.
    /// </summary>
    private static void Press(KitYard yard, Key key)
    {
        yard.World.Input.SetKey(key, true);
        yard.Frames(1);
        yard.World.Input.SetKey(key, false);
        yard.Frames(1);
    }
}
