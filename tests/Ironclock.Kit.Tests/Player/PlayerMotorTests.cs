/*
 * Drives the player with key presses through a simulated arena and checks where the body ends up.
 * Each test loads its own yard, holds keys for a number of frames at 60 per second, and reads the
 * position and the motor's grounded state. Forward is -Z, so walking ahead lowers Z. Heights are
 * compared with small margins, since the body may rest slightly above or below a surface.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>Walking, running, jumping and falling against the arena's solid colliders.</summary>
public class PlayerMotorTests
{
    private static readonly Vector3 Start = new(0, 0.02f, 0);

    [Fact]
    public void Walking_into_a_wall_stops_at_the_wall()
    {
        // A thin wall 3 m ahead, across the whole way.
        var (yard, rig) = PlayerYard.Load(Start, scene => KitYard.Block(scene, new Vector3(0, 1.5f, -3f), new Vector3(20, 3, 0.2f)));

        yard.World.Input.SetKey(Key.W, true);
        yard.World.Input.SetKey(Key.LeftShift, true);
        yard.Frames(240);

        var z = rig.Root.Transform.Position.Z;
        // The wall's near face is at z = -2.9 and the body's centre must stay one radius short of
        // it, with 2 cm allowed. The bound of -2 proves that the player got as far as the wall.
        Assert.InRange(z, -3f + 0.1f + rig.Motor.Radius - 0.02f, -2f);
        Assert.InRange(rig.Root.Transform.Position.Y, -0.01f, 0.05f);
    }

    [Fact]
    public void Walking_slantwise_into_a_wall_slides_along_it()
    {
        var (yard, rig) = PlayerYard.Load(Start, scene => KitYard.Block(scene, new Vector3(0, 1.5f, -2f), new Vector3(20, 3, 0.2f)));

        yard.World.Input.SetKey(Key.W, true);
        yard.World.Input.SetKey(Key.D, true);
        yard.Frames(120);

        var p = rig.Root.Transform.Position;
        Assert.True(p.Z > -2f + 0.1f, $"went through the wall to {p}");
        // The wall's face is 1.9 m ahead and the walk is diagonal, so a player stuck where they
        // touched it would have gone less than 1.9 m sideways. More than 3 m needs a slide.
        Assert.True(p.X > 3f, $"did not slide along the wall: {p}");
    }

    [Fact]
    public void Gravity_holds_the_player_on_the_floor_and_a_jump_comes_back_down()
    {
        var (yard, rig) = PlayerYard.Load(new Vector3(0, 3f, 0));
        yard.Frames(60);
        Assert.True(rig.Motor.IsGrounded);
        Assert.InRange(rig.Root.Transform.Position.Y, -0.01f, 0.05f);

        yard.World.Input.SetKey(Key.Space, true);
        yard.Frames(10);
        var up = rig.Root.Transform.Position.Y;
        // Let go in mid-air, so that the key is no longer held when the player lands.
        yard.World.Input.SetKey(Key.Space, false);
        yard.Frames(60);

        Assert.True(up > 0.4f, $"the jump reached only {up}");
        Assert.True(rig.Motor.IsGrounded);
        Assert.InRange(rig.Root.Transform.Position.Y, -0.01f, 0.05f);
    }

    [Fact]
    public void Jump_follows_its_binding_and_the_old_key_no_longer_jumps()
    {
        var (yard, rig) = PlayerYard.Load(new Vector3(0, 0.5f, 0));
        yard.Frames(30);
        yard.World.Input.Actions.Rebind(PlayerAction.Jump, InputBinding.Of(Key.J), out _);

        yard.World.Input.SetKey(Key.Space, true);
        yard.Frames(1);
        yard.World.Input.SetKey(Key.Space, false);
        yard.Frames(10);
        // Eleven frames after the press a jump would still be in the air, as the J press below
        // shows, so being grounded means that Space did nothing.
        Assert.True(rig.Motor.IsGrounded);

        yard.World.Input.SetKey(Key.J, true);
        yard.Frames(1);
        yard.World.Input.SetKey(Key.J, false);
        yard.Frames(10);
        Assert.True(rig.Root.Transform.Position.Y > 0.4f, $"J lifted the player only to {rig.Root.Transform.Position.Y}");
    }

    [Fact]
    public void A_crate_is_stood_on_not_walked_into()
    {
        var (yard, rig) = PlayerYard.Load(new Vector3(0, 3f, -5f), scene => KitYard.Block(scene, new Vector3(0, 0.6f, -5f), new Vector3(1.2f, 1.2f, 1.2f)));

        yard.Frames(90);

        // The crate's centre is at 0.6 m and it is 1.2 m high, so its top is at 1.2 m.
        Assert.InRange(rig.Root.Transform.Position.Y, 1.18f, 1.25f);
        Assert.True(rig.Motor.IsGrounded);
    }

    [Fact]
    public void Falling_out_of_the_world_puts_the_player_back_where_they_last_stood()
    {
        // Standing at the floor's edge, then walking off it into the void.
        var (yard, rig) = PlayerYard.Load(new Vector3(0, 0.02f, -38f));
        // Gives the player time to stand on the floor, so there is a place to be put back to.
        yard.Frames(60);

        yard.World.Input.SetKey(Key.W, true);
        yard.Frames(60);
        // Released before the long wait, or the rescued player would walk off the edge again and
        // the count would pass one.
        yard.World.Input.SetKey(Key.W, false);
        yard.Frames(240);

        Assert.Equal(1, rig.Motor.Rescues);
        Assert.True(rig.Root.Transform.Position.Y > -1f);
        Assert.InRange(rig.Root.Transform.Position.Z, -40f, -36f);
    }

    [Fact]
    public void Running_is_faster_than_walking()
    {
        float Travelled(bool run)
        {
            var (yard, rig) = PlayerYard.Load(Start);
            yard.World.Input.SetKey(Key.W, true);
            yard.World.Input.SetKey(Key.LeftShift, run);
            yard.Frames(120);
            // Forward is -Z, so the sign is turned to give a positive distance.
            return -rig.Root.Transform.Position.Z;
        }

        var walk = Travelled(false);
        var run = Travelled(true);

        // 120 frames are 2 s, so the walking speed must average between 3.75 and 4.5 m/s.
        Assert.InRange(walk, 7.5f, 9f);
        Assert.True(run > walk * 1.4f, $"ran {run} m against a walk of {walk} m");
    }
}
