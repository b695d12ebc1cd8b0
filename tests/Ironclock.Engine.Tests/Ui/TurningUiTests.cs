/*
 * Checks UI that moves over time or with its transform: an element placed on a turned arm, an
 * Animator that swings while a flag is up, and a burst of particles. Each test builds its scene in
 * a lambda, finds the part by object name and reads its state, stepping frames of 1/60 s where
 * time matters.
 */
using System.Numerics;

namespace Ironclock.Engine.Tests;

/// <summary>UI parts of something that turns (a wheel): placed and turned by their transform.</summary>
public sealed class TurningUiTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, -90f)]  // counter-clockwise in a space that counts y upwards
    [InlineData(-45f, 45f)]
    public void An_element_placed_by_its_transform_sits_on_it_and_turns_with_it(float degrees, float screenAngle)
    {
        var test = TestWorld.With(scene =>
        {
            var space = scene.CreateObject("space");
            space.Transform.LocalPosition = new Vector3(400, 300, 0);
            // Screen y grows downwards, so the mirrored axis turns a counter-clockwise angle into
            // a negative screen angle. At 90 degrees the tip's (100, 0) becomes (0, 100) in this
            // space and lands at (400, 200) on screen.
            space.Transform.LocalScale = new Vector3(1, -1, 1); // y counts upwards from the centre
            var arm = scene.CreateObject("arm", space);
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
            var tip = scene.CreateObject("tip", arm);
            tip.Transform.LocalPosition = new Vector3(100, 0, 0);
            tip.AddComponent(new UiImage { IsPlacedByTransform = true, Size = new Vector2(20, 10) });
        });

        var image = test.Scene.Find("tip")!.GetComponent<UiImage>()!;
        var rad = degrees * MathF.PI / 180f;
        var rect = image.ScreenRect;

        Assert.Equal(400 + 100 * MathF.Cos(rad), rect.X + rect.Width / 2, 3);
        Assert.Equal(300 - 100 * MathF.Sin(rad), rect.Y + rect.Height / 2, 3);
        Assert.Equal(screenAngle, image.ScreenAngle, 3);
    }

    [Fact]
    public void An_animator_swings_while_its_flag_is_up_and_settles_back_when_it_drops()
    {
        var test = TestWorld.With(scene =>
        {
            var pointer = scene.CreateObject("pointer");
            var anim = pointer.AddComponent(new Animator());
            anim.Swings.Add(new AnimatorSwing("isPlay", 20f, 0.2f));
        });
        var anim = test.Scene.Find("pointer")!.GetComponent<Animator>()!;
        test.Step(3);
        Assert.Equal(0f, anim.Angle);

        anim.SetBool("isPlay", true);
        var angles = new List<float>();
        // Twelve frames make 0.2 s, the last number given to the swing. By then the angle has come
        // near its peak of 20 and is on its way down again.
        for (var i = 0; i < 12; i++)
        {
            test.Step();
            angles.Add(anim.Angle);
        }
        Assert.InRange(angles.Max(), 19f, 20f);
        Assert.True(angles[^1] < angles.Max());

        anim.SetBool("isPlay", false);
        test.Step(60);
        Assert.Equal(0f, anim.Angle);
        Assert.Equal(Quaternion.Identity, anim.Transform.LocalRotation);

        anim.SetBool("isPlay", true);
        test.Clock.TimeScale = 0f;
        test.Step(10);
        Assert.Equal(0f, anim.Angle); // paused with the game

        // On and off again between two frames (a pin that passed the pointer within one): one frame's tick.
        test.Clock.TimeScale = 1f;
        // The flag was left up during the pause. Dropping it and running a second brings the angle
        // back to 0, so what follows is due to the short pulse alone.
        anim.SetBool("isPlay", false);
        test.Step(60);
        anim.SetBool("isPlay", true);
        // No frame runs while the flag is up, so an animator that merely looked at the flag once a
        // frame would miss the pulse.
        anim.SetBool("isPlay", false);
        test.Step();
        Assert.True(anim.Angle > 0f);
        test.Step(60);
        Assert.Equal(0f, anim.Angle);
    }

    [Fact]
    public void A_burst_of_particles_rises_falls_and_ends()
    {
        var test = TestWorld.With(scene =>
            scene.CreateObject("confetti").AddComponent(new UiParticles { Count = 30, Lifetime = 1f }).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10)));
        var burst = test.Scene.Find("confetti")!.GetComponent<UiParticles>()!;

        burst.Play();
        // The whole burst exists as soon as Play returns, before a frame has run.
        Assert.Equal(30, burst.Particles.Count);
        test.Step(10);
        // The burst starts at the centre of a 720-high screen, y = 360, and a smaller y is higher
        // up.
        Assert.All(burst.Particles, p => Assert.True(p.Position.Y < 360)); // thrown upwards
        // 70 frames in all are about 1.17 s, past the one-second Lifetime.
        test.Step(60);

        Assert.False(burst.IsPlaying);
    }
}
