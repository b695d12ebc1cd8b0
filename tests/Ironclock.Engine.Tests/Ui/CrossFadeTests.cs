/*
 * Checks how UiImage.DisplayAlpha moves under CrossFadeAlpha, in a headless world stepped at 1/60
 * s a frame, so 30 frames are half a second. Setup loads a scene with one image, and the tests
 * then start fades, change the clock's TimeScale and read the alpha between steps.
 */
namespace Ironclock.Engine.Tests;

public sealed class CrossFadeTests
{
    private static (TestWorld Test, UiImage Image) Setup()
    {
        var test = TestWorld.With(scene => scene.CreateObject("fade").AddComponent(new UiImage()));
        return (test, test.Scene.FindComponent<UiImage>()!);
    }

    [Fact]
    public void A_fade_follows_scaled_time_and_holds_still_at_time_scale_zero()
    {
        var (test, image) = Setup();
        image.CrossFadeAlpha(0f, 1f);
        test.Step(30);
        Assert.Equal(0.5f, image.DisplayAlpha, 3);

        test.Clock.TimeScale = 0f;
        // Two seconds of real time, twice the fade's length, pass without moving it.
        test.Step(120);
        Assert.Equal(0.5f, image.DisplayAlpha, 3);

        test.Clock.TimeScale = 1f;
        test.Step(30);
        Assert.Equal(0f, image.DisplayAlpha);
        test.Step(30);
        Assert.Equal(0f, image.DisplayAlpha);
    }

    [Fact]
    public void A_fade_on_real_time_runs_through_a_pause()
    {
        var (test, image) = Setup();
        test.Clock.TimeScale = 0f;
        image.CrossFadeAlpha(0f, 0.5f, ignoreTimeScale: true);
        test.Step(30);
        Assert.Equal(0f, image.DisplayAlpha);
    }

    [Fact]
    public void A_new_fade_replaces_a_running_one_from_where_it_stands()
    {
        var (test, image) = Setup();
        image.CrossFadeAlpha(0f, 1f);
        test.Step(30);
        image.CrossFadeAlpha(1f, 0.5f);
        // 15 frames are half of the new 0.5 s, so the alpha is halfway from 0.5 to 1, which is
        // 0.75.
        test.Step(15);
        Assert.Equal(0.75f, image.DisplayAlpha, 3);
        test.Step(15);
        Assert.Equal(1f, image.DisplayAlpha);
        test.Step(60);
        Assert.Equal(1f, image.DisplayAlpha); // the first fade is gone for good
    }

    [Fact]
    public void A_fade_of_no_duration_sets_the_alpha_at_once()
    {
        var (test, image) = Setup();
        image.CrossFadeAlpha(0f, 1f);
        image.CrossFadeAlpha(0.3f, 0f);
        Assert.Equal(0.3f, image.DisplayAlpha);
        // Long enough for the replaced one-second fade to have reached 0 if it were still running.
        test.Step(60);
        Assert.Equal(0.3f, image.DisplayAlpha);
    }
}
