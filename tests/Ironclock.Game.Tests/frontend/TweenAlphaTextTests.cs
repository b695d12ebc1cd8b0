/*
 * Checks the alpha tween for a text, both by sampling it directly and by letting world frames
 * drive it. LiveText builds a world with one loaded scene and hands back the object under test.
 * Tests calling Sample or the start and end setters need no frames, while those using Begin
 * advance the world's clock and read the text's colour afterwards.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

public sealed class TweenAlphaTextTests
{
    /// <summary>
    /// The scene callback assigns obj while LoadNow runs, so obj is set only after that call. With
    /// withText false the returned Text is null and must not be touched.
    /// </summary>
    private static (World World, SceneObject Obj, UiText Text) LiveText(bool withText = true)
    {
        var world = new World(log: GameLog.ForTests());
        SceneObject obj = null!;
        world.Scenes.Register("Fade", scene => obj = scene.CreateObject("Label"));
        world.Scenes.LoadNow("Fade");
        var text = withText ? obj.AddComponent(new UiText { Text = "hello", Color = new Rgba(0.2f, 0.4f, 0.6f) }) : null!;
        return (world, obj, text);
    }

    [Theory]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.5f, 1f)]
    [InlineData(1.7f, 0f)]
    public void The_factor_maps_from_to_to_and_is_clamped(float factor, float alpha)
    {
        var (_, obj, text) = LiveText();
        var tween = obj.AddComponent(new TweenAlphaText { from = 1f, to = 0f });

        // The factor is clamped to 0..1 before blending from 1 to 0: 0.25 gives 0.75, -0.5 counts
        // as 0 and gives 1, and 1.7 counts as 1 and gives 0.
        tween.Sample(factor, false);

        Assert.Equal(alpha, text.Color.A, 5);
        Assert.Equal((0.2f, 0.4f, 0.6f), (text.Color.R, text.Color.G, text.Color.B));
    }

    [Fact]
    public void Begin_with_no_duration_sets_the_alpha_at_once_and_stays_off()
    {
        var (world, obj, text) = LiveText();

        var tween = TweenAlphaText.Begin(obj, 0f, 0.2f);

        Assert.Equal(0.2f, text.Color.A, 5);
        Assert.False(tween.IsEnabled);
        Assert.Equal((1f, 0.2f), (tween.from, tween.to));
        // An alpha set by hand must survive a frame, which it would not if the tween were still
        // writing.
        text.Color = text.Color.WithAlpha(0.9f);
        world.Frame(0.5f);
        Assert.Equal(0.9f, text.Color.A, 5);
    }

    [Fact]
    public void Begin_fades_from_the_current_alpha_on_scaled_time_and_reuses_the_tween()
    {
        var (world, obj, text) = LiveText();
        text.Color = text.Color.WithAlpha(0.8f);

        var tween = TweenAlphaText.Begin(obj, 1f, 0f);
        world.Frame(0.5f);
        Assert.Equal(0.4f, text.Color.A, 4);

        world.Clock.TimeScale = 0f;
        // At time scale 0 this half second adds no progress, so the fade stays halfway from 0.8 to
        // 0.
        world.Frame(0.5f);
        Assert.Equal(0.4f, text.Color.A, 4);
        world.Clock.TimeScale = 1f;
        world.Frame(0.5f);
        Assert.Equal(0f, text.Color.A, 4);
        Assert.False(tween.IsEnabled);

        Assert.Same(tween, TweenAlphaText.Begin(obj, 2f, 1f));
        Assert.True(tween.IsEnabled);
        // One second of a two-second fade from 0 to 1 gives 0.5.
        world.Frame(1f);
        Assert.Equal(0.5f, text.Color.A, 4);
    }

    [Fact]
    public void Without_a_text_it_reads_one_and_writes_nothing()
    {
        var (_, obj, _) = LiveText(withText: false);
        var tween = obj.AddComponent(new TweenAlphaText { from = 0f, to = 0f });

        tween.Sample(1f, true);
        tween.value = 0.3f;

        // The getter answers 1 although both ends are 0 and 0.3 was just assigned.
        Assert.Equal(1f, tween.value);
        Assert.Equal(1f, tween.alpha);
    }

    [Fact]
    public void Start_and_end_can_be_taken_from_the_text()
    {
        var (_, obj, text) = LiveText();
        var tween = obj.AddComponent(new TweenAlphaText());

        text.Color = text.Color.WithAlpha(0.25f);
        tween.SetStartToCurrentValue();
        tween.alpha = 0.75f;
        tween.SetEndToCurrentValue();

        Assert.Equal((0.25f, 0.75f), (tween.from, tween.to));
        Assert.Equal(0.75f, text.Color.A);
    }
}
