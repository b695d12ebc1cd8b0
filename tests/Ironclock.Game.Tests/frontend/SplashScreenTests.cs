/*
 * Steps the splash scene frame by frame at 60 frames to the second and watches the opacity of its
 * texts and the scene loads it asks for. FadingTime is the moment, counted from the start, when
 * the fade-out begins; fading fully in or out takes one second. The main menu is requested when
 * the fade-out is over, and all of it follows game time.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class SplashScreenTests
{
    [Fact]
    public void Texts_fade_in_stay_fade_out_and_the_main_menu_follows()
    {
        var rig = new FrontendRig(new FrontendContent { FadingTime = 3f });
        var alphas = new List<float>();
        rig.World.Scenes.LoadNow(GameScenes.Startup);
        var splash = rig.Component<SplashScreen>();
        var texts = new[] { splash.splashText!, splash.splashText1! };

        for (var frame = 1; frame <= 240; frame++)
        {
            rig.Frames(1);
            // Entry n holds the opacity after frame n + 1, so alphas[59] is the state after 60
            // frames, or 1 s.
            alphas.Add(texts[0].DisplayAlpha);
            Assert.Equal(texts[0].DisplayAlpha, texts[1].DisplayAlpha);
        }

        Assert.True(alphas[0] < 0.05f, "invisible as it starts");
        Assert.Equal(1f, alphas[59], 4);   // 1 s
        Assert.Equal(1f, alphas[179], 4);  // 3 s: the fade-out starts now
        // About 31 frames into the 60-frame fade-out, so close to one half.
        Assert.InRange(alphas[210], 0.4f, 0.6f);
        Assert.Empty(rig.Levels.Loads);
        rig.Frames(1);                  // 4 s
        Assert.Equal(0f, texts[0].DisplayAlpha, 4);
        Assert.Equal([MainMenuScene.Name], rig.Levels.Loads);
        // The load is only recorded on the frame before; the scene changes on this one.
        rig.Frames(1);
        Assert.Equal(MainMenuScene.Name, rig.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_short_stay_fades_out_from_where_the_fade_in_had_got_to()
    {
        var rig = new FrontendRig(new FrontendContent { FadingTime = 0.5f });
        rig.World.Scenes.LoadNow(GameScenes.Startup);
        var text = rig.Component<SplashScreen>().splashText!;
        var highest = 0f;

        // 30 frames of fading in, 60 of fading out and one more on which the load is requested.
        for (var frame = 1; frame <= 91; frame++)
        {
            rig.Frames(1);
            highest = MathF.Max(highest, text.DisplayAlpha);
        }

        // At 0.5 s the fade-in is only half done, and the fade-out must start there without first
        // jumping to 1.
        Assert.InRange(highest, 0.48f, 0.54f);
        Assert.Equal(0f, text.DisplayAlpha, 4);
        Assert.Single(rig.Levels.Loads);
    }

    [Fact]
    public void Waits_and_fades_stop_while_the_game_is_paused()
    {
        var rig = new FrontendRig(new FrontendContent { FadingTime = 1f });
        rig.World.Scenes.LoadNow(GameScenes.Startup);
        rig.Frames(30);
        var text = rig.Component<SplashScreen>().splashText!;
        var halfway = text.DisplayAlpha;

        rig.World.Clock.TimeScale = 0f;
        // Ten seconds' worth of frames, far longer than the whole splash would last if time were
        // running.
        rig.Frames(600);

        Assert.Equal(halfway, text.DisplayAlpha);
        Assert.Empty(rig.Levels.Loads);
    }
}
