/*
 * Opens the main menu scene through a FrontendRig and checks what the menu does at start-up, on a
 * frame and on a button press. Tests about start-up change the preferences or Variables before
 * calling Open, because the menu reads them while it opens; the others act on the open menu and
 * step time with Frames. Variables is static, so the class sits in the game state collection,
 * whose classes xUnit does not run in parallel with each other. The last test does without the rig
 * and wires a World by hand.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class MainMenuManagerTests
{
    [Fact]
    public void First_run_sets_the_starting_record_and_shows_the_welcome()
    {
        // No earlier run is pretended, so opening the scene takes the first-run path.
        var rig = new FrontendRig().Open(MainMenuScene.Name);

        Assert.Equal(10000, Variables.playerMoney);
        Assert.Equal(3, Variables.totalHealthPacks);
        Assert.Equal(3, Variables.totalGernades);
        Assert.Equal(3.0f, Variables.SensitivityValue);
        Assert.Equal(0.3f, Variables.SmoothnessValue);
        // The fallback of 1 matters: a flag that was never written would read as 1, so 0 shows
        // that the first run stored it.
        Assert.Equal(0, rig.Prefs.GetInt("FIRSTTIMEOPENING", 1));
        Assert.Equal(2, rig.Prefs.GetInt("SelectedQuality"));
        Assert.Equal(2, rig.Prefs.GetInt("FrameRates"));
        Assert.Equal(10000, rig.Prefs.GetInt("playerMoney"));
        Assert.True(rig.Log.HasLine("First Time Opening"));
        Assert.True(rig.Menu.firstTimetext!.IsActiveSelf);
        Assert.Equal("10000", rig.Menu.MoneyText!.Text);
        // Comparing the whole list also checks that the ads were initialized exactly once.
        Assert.Equal([ShippedContent.Value.Ads.ApplicationId], rig.Ads.InitializedWith);
    }

    [Fact]
    public void The_first_run_gives_what_the_designers_grant_and_the_welcome_names_the_money()
    {
        // Each value differs from the shipped grant checked in the test above, so a start value
        // written into the code instead of read from the content would fail here.
        var grant = new FirstRunGrant { Money = 2500, HealthPacks = 1, Grenades = 5, Sensitivity = 4f, Smoothness = 0.5f, Quality = 1, FrameRate = 3 };
        var rig = new FrontendRig(ShippedContent.Value.Frontend with { FirstRun = grant }).Open(MainMenuScene.Name);

        Assert.Equal((2500, 1, 5, 4f, 0.5f), (Variables.playerMoney, Variables.totalHealthPacks, Variables.totalGernades,
            Variables.SensitivityValue, Variables.SmoothnessValue));
        Assert.Equal((1, 3), (rig.Prefs.GetInt(PreferenceKeys.SelectedQuality), rig.Prefs.GetInt(PreferenceKeys.FrameRates)));
        // Single throws unless exactly one text of the welcome contains "money", so a second line
        // with that word breaks this test too.
        var message = rig.Menu.firstTimetext!.GetComponentsInChildren<UiText>().Select(t => t.Text).Single(t => t.Contains("money", StringComparison.Ordinal));
        Assert.Equal("Welcome, soldier! 2500 money is waiting in your account.", message);
    }

    /// <summary>
    /// Both 0 and 2 count as a later start, and the flag must come out as it went in.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_later_start_keeps_what_the_player_has(int storedFlag)
    {
        var rig = new FrontendRig();
        rig.PretendEarlierRun(() => Variables.playerMoney = 777);
        rig.Prefs.SetInt("FIRSTTIMEOPENING", storedFlag);
        // Clears the value in memory, so the 777 can only come back from the stored record.
        Variables.playerMoney = 0;

        rig.Open(MainMenuScene.Name);

        Assert.Equal(777, Variables.playerMoney);
        Assert.True(rig.Log.HasLine("NOT First Time Opening"));
        // The log must be matched by whole lines: "NOT First Time Opening" contains the shorter
        // text, and a substring search would find it here.
        Assert.False(rig.Log.HasLine("First Time Opening"));
        Assert.False(rig.Menu.firstTimetext!.IsActiveSelf);
        Assert.Equal(storedFlag, rig.Prefs.GetInt("FIRSTTIMEOPENING"));
    }

    /// <summary>
    /// Only a stored 1 mutes. A missing key (null, nothing written) and the unexpected 2 both leave
    /// the sound on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_sound_toggle_follows_the_stored_mute(int? muteState, bool soundOn)
    {
        var rig = new FrontendRig();
        if (muteState is { } m)
            rig.Prefs.SetInt("MuteState", m);

        rig.Open(MainMenuScene.Name);

        Assert.Equal(soundOn, rig.Menu.toggleAudioMute!.IsOn);
        // A stored mute pauses the audio again through the toggle's listener, and only then.
        Assert.Equal(!soundOn, rig.World.Audio.IsPaused);
    }

    [Fact]
    public void Quality_and_money_are_applied_and_the_record_saved_every_frame()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);

        // Written to the store and not to the device, so the quality level can only change if the
        // next frame reads the preference again.
        rig.Prefs.SetInt("SelectedQuality", 1);
        // A debt is shown and saved as it is: the menu does not clamp money at zero.
        Variables.playerMoney = -250;
        rig.Frames(1);

        Assert.Equal(1, rig.Device.QualityLevel);
        Assert.Equal("-250", rig.Menu.MoneyText!.Text);
        Assert.Equal(-250, rig.Prefs.GetInt("playerMoney"));
    }

    [Fact]
    public void Mission_select_shows_the_loading_panel_and_loads_a_frame_later()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);

        rig.Menu.LevelMenu();
        Assert.True(rig.Menu.loadingPanal!.IsActiveSelf);
        // The first frame passes with the panel up and the old scene still active; the switch
        // comes on the second.
        rig.Frames(1);
        Assert.Equal(MainMenuScene.Name, rig.World.Scenes.ActiveName);
        rig.Frames(1);
        Assert.Equal("LevelMenu", rig.World.Scenes.ActiveName);
    }

    [Theory]
    [InlineData("Level1Button", "Level1")]
    [InlineData("Level2Button", "Level2")]
    public void Test_buttons_load_their_rooms_at_the_end_of_the_frame(string button, string scene)
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);

        rig.Component<UiButton>(button).Click();
        // Click only asks for the load. The menu stays active until the frame has run, one frame
        // sooner than the mission select above.
        Assert.Equal(MainMenuScene.Name, rig.World.Scenes.ActiveName);
        rig.Frames(1);

        Assert.Equal(scene, rig.World.Scenes.ActiveName);
        // The loaded room has to bring its own camera under the main tag.
        Assert.NotNull(rig.Scene.FindWithTag(ViewCamera.MainTag)?.GetComponent<ViewCamera>());
    }

    [Fact]
    public void More_games_and_quit_reach_the_device()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);

        rig.Component<UiButton>("MoreGamesButton").Click();
        rig.Component<UiButton>("QuitButton").Click();

        Assert.Equal([ShippedContent.Value.Frontend.MoreGamesUrl], rig.Device.OpenedUrls);
        Assert.True(rig.Device.IsQuitRequested);
    }

    [Fact]
    public void The_menu_opens_in_a_world_without_an_ad_sdk()
    {
        // Without the rig the set-up is done here, in order: shared variables first, then the
        // platform binding, then the scenes, which must be registered before LoadNow can find one
        // by name.
        InitialVariables.Restore();
        var world = new World(log: GameLog.ForTests());
        GamePlatform.Bind(world);
        FrontendScenes.Register(world, ShippedContent.Value);

        world.Scenes.LoadNow(MainMenuScene.Name);
        world.Frame(1f / 60f);

        // The first-run money on screen shows that start-up and the frame both got through with no
        // ad service given to the world.
        Assert.Equal("10000", world.Scenes.FindComponent<MainMenuManager>()!.MoneyText!.Text);
    }
}
