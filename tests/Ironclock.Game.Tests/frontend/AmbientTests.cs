/*
 * Covers what surrounds the menus: the music, the button clicks, the mouse pointer, the link
 * button and the way back from the test rooms. A FrontendRig opens a scene by name and steps
 * frames, and the tests then read what its world, audio and device recorded. The last test needs
 * no rig and examines the generated music samples directly. The class joins a shared xunit
 * collection, whose tests do not run in parallel, because static state such as the music instance
 * is in play.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class AmbientTests
{
    [Fact]
    public void One_music_object_plays_on_through_every_scene()
    {
        // The short fade makes sure the splash is over well within the 120 frames stepped below.
        var rig = new FrontendRig(new FrontendContent { FadingTime = 0.5f });
        rig.Open(GameScenes.Startup);
        var first = BackGrounddSound_Script.Instance;
        Assert.NotNull(first);

        rig.Frames(120); // the splash moves on to the main menu, which holds a copy of the music
        Assert.Equal(MainMenuScene.Name, rig.World.Scenes.ActiveName);
        rig.Open("Level1");
        rig.Open(MainMenuScene.Name);
        rig.Frames(1);

        Assert.Same(first, BackGrounddSound_Script.Instance);
        // A count of 1 shows that the scene changes did not restart the music; IsPlaying alone
        // could not tell a restart from unbroken play.
        Assert.Equal(1, rig.World.Audio.PlayCounts[MusicLoopGenerator.MenuLoop.Name]);
        Assert.Single(rig.World.Scenes.Persistent.Roots, r => r.Name == "BackgroundMusic");
        Assert.Null(rig.Scene.Find("BackgroundMusic"));
        Assert.True(first!.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void Every_menu_button_clicks_and_quick_presses_overlap()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        // Buttons on closed panels are inactive, so they have to be asked for explicitly.
        var buttons = rig.Scene.FindComponents<UiButton>(includeInactive: true);
        Assert.All(buttons, b => Assert.NotNull(b.GetComponent<ClickSound>()));

        rig.Component<UiButton>("RateButton").Click();
        rig.Component<UiButton>("RateButton").Click();

        // Both presses come without a frame between them and both are counted, while the next line
        // finds only one source on the button: the second sound does not need a source of its own.
        Assert.Equal(2, rig.World.Audio.PlayCounts[ClickClipGenerator.ButtonClick.Name]);
        Assert.Single(rig.Object("RateButton").Components.OfType<AudioSource>());
        Assert.Same(rig.Scene, rig.Object("RateButton").Scene); // buttons stay with their scene
    }

    [Fact]
    public void The_pointer_is_released_in_the_menus()
    {
        var rig = new FrontendRig();
        // Sets the state a mission would leave behind, hidden and locked, so the scene has
        // something to undo.
        rig.Device.IsPointerVisible = false;
        rig.Device.IsPointerLocked = true;

        rig.Open(MainMenuScene.Name);

        Assert.True(rig.Device.IsPointerVisible);
        Assert.False(rig.Device.IsPointerLocked);
    }

    [Fact]
    public void The_link_button_opens_its_address()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        rig.Menu.SettingButtonPressed();
        rig.Frames(1);

        rig.Component<UiButton>("LinkButton").Click();

        Assert.Equal([ShippedContent.Value.Frontend.LaunchUrl], rig.Device.OpenedUrls);
    }

    [Fact]
    public void The_test_rooms_lead_back_to_the_main_menu()
    {
        var rig = new FrontendRig().Open("Level2");

        rig.ClickOn("MainMenuButton");
        rig.Frames(1);

        // Loads lists the names requested, so this also fails if one click asks for the menu
        // twice.
        Assert.Equal([MainMenuScene.Name], rig.Levels.Loads);
        Assert.Equal(MainMenuScene.Name, rig.World.Scenes.ActiveName);
    }

    [Fact]
    public void The_music_loops_without_a_jump_at_its_seam()
    {
        var clip = MusicLoopGenerator.MenuLoop;
        var s = clip.Samples;

        Assert.Equal(MusicLoopGenerator.LoopSeconds, clip.LengthSeconds, 2);
        Assert.All(s, v => Assert.InRange(v, -1f, 1f));
        // Takes the larger of the two sample steps at the very start and the very end as the
        // measure. The step across the seam, from last sample to first, may be up to three times
        // that. The added 1e-4 keeps the test from failing when both neighbouring steps are almost
        // zero.
        var neighbours = MathF.Max(MathF.Abs(s[1] - s[0]), MathF.Abs(s[^1] - s[^2]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= 3 * neighbours + 1e-4f, "the end runs into the start like its neighbouring samples");
    }
}
