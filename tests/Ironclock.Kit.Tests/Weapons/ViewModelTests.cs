using System.Numerics;
using Ironclock.Engine;
using Xunit.Abstractions;

namespace Ironclock.Kit.Tests;

/// <summary>How each gun sits in view: at the hip, and aimed down its sights.</summary>
public class ViewModelTests(ITestOutputHelper output)
{
    public static TheoryData<int> Guns => [1, 2, 3, 4, 5, 6];

    [Theory]
    [MemberData(nameof(Guns))]
    public void Aiming_puts_the_sights_in_the_middle_and_keeps_the_rest_of_the_gun_low(int gun)
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero, loadout: new PlayerLoadout { WeaponNumbers = [gun, 10], StartingWeapon = gun });
        yard.Frames(60);
        yard.World.Input.SetAction(PlayerAction.Aim, true);
        yard.Frames(60);
        Assert.Equal(1f, rig.CameraControl.AimAmount);

        var aimed = SightPicture.Of(rig);
        output.WriteLine($"gun {gun}: covers {aimed.Covered:P1}, above the middle {aimed.UpperCovered:P1}, nearest {aimed.Nearest:F3} m, " +
                         $"aim point {aimed.AimPoint}, rear sight {aimed.RearSight}");

        Assert.InRange(aimed.AimPoint.X, -0.003f, 0.003f);
        Assert.InRange(aimed.AimPoint.Y, -0.003f, 0.003f);
        if (rig.Switcher.Current!.GetComponent<ViewModel>()!.HidesWhenAimed)
            return; // the scope's own picture takes over
        // The rear sight frames the line: parts either side of it, and none standing on it.
        Assert.True(aimed.HasRearSight);
        Assert.True(aimed.RearSight.Min.X < -0.005f && aimed.RearSight.Max.X > 0.005f, "the rear sight does not frame the line");
        Assert.True(aimed.RearSight.Max.Y >= -0.003f, "the rear sight sits below the line");
        // Little but the sights stands above the bottom of the sight picture, nothing sits at the eye,
        // and the gun and the hands leave most of the view clear.
        Assert.True(aimed.UpperCovered < 0.015f, $"the gun covers {aimed.UpperCovered:P1} of the view above the sights");
        Assert.True(aimed.Nearest > 0.08f, $"a part is {aimed.Nearest:F3} m from the eye");
        Assert.True(aimed.Covered < 0.2f, $"the gun covers {aimed.Covered:P0} of the view");
    }

    [Fact]
    public void Every_weapon_in_hand_with_its_hands_fits_in_one_figure()
    {
        var (_, rig) = PlayerYard.Load(Vector3.Zero, loadout: new PlayerLoadout { WeaponNumbers = [1, 2, 3, 4, 5, 6, 10] });

        Assert.Equal(7, rig.Switcher.Weapons.Count);
        foreach (var weapon in rig.Switcher.Weapons)
        {
            var parts = weapon.GetComponentsInChildren<Shape>().Count;
            Assert.True(parts <= Figure.MaxParts, $"{weapon.Name} has {parts} parts, more than a figure draws together");
        }
    }
}
