/*
 * Walks through the settings pages as a player would, with clicks, key taps and slider values on a
 * FrontendRig. OpenPage brings up the main menu, its settings and one tab; the tests then compare
 * labels and messages with the preference store, the audio and the display device. Clicking a
 * binding button starts a wait in which the next key press belongs to that action, so the order of
 * click and tap matters. Variables is static state, which is why these tests join the shared
 * collection.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

/// <summary>The settings pages of the main menu: the controls page's rebinding, and what the new pages store.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SettingsPagesTests
{
    /// <summary>
    /// The settings panel gets one frame after it is opened, before the tab inside it is clicked.
    /// </summary>
    private static FrontendRig OpenPage(string tab)
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        rig.Menu.SettingButtonPressed();
        rig.Frames(1);
        rig.ClickOn(tab);
        return rig;
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the page sees the key go down before it
    /// goes up.
    /// </summary>
    private static void Tap(FrontendRig rig, Key key)
    {
        rig.World.Input.SetKey(key, true);
        rig.Frames(1);
        rig.World.Input.SetKey(key, false);
        rig.Frames(1);
    }

    private static string Message(FrontendRig rig) => rig.Component<UiText>("ControlsMessage").Text;

    [Fact]
    public void A_binding_pressed_then_a_key_rebinds_the_action_stores_it_and_says_so()
    {
        var rig = OpenPage("ControlsTab");

        rig.ClickOn("BindingJump");
        Assert.Equal("Press a key", rig.Component<UiButton>("BindingJump").Label);
        Tap(rig, Key.J);

        Assert.Equal("J", rig.Prefs.GetString("BindingJump"));
        Assert.Equal("Jump is now J.", Message(rig));
        Assert.Equal("J", rig.Component<UiButton>("BindingJump").Label);

        rig.ClickOn("BindingReload");
        // Jump holds J from the first half and Reload still has its default R, so giving J to
        // Reload hands R to Jump.
        Tap(rig, Key.J);
        Assert.Equal("Reload is now J; Jump took R in trade.", Message(rig));
        Assert.Equal("R", rig.Component<UiButton>("BindingJump").Label);
    }

    [Fact]
    public void A_kept_key_is_refused_and_reaches_nothing_else()
    {
        var rig = OpenPage("ControlsTab");

        rig.ClickOn("BindingFire");
        rig.World.Input.SetKey(Key.F11, true);
        rig.Frames(1);
        // Read in the frame of the press, before the release frame, because this is when another
        // reader of F11 would see it. False means that the waiting page consumed the key.
        var seenByTheWindow = rig.World.Input.WasPressed(Key.F11);
        rig.World.Input.SetKey(Key.F11, false);
        rig.Frames(1);

        Assert.Equal("F11 is kept for the window mode; Fire stays on Left mouse.", Message(rig));
        Assert.False(seenByTheWindow);
        Assert.False(rig.Prefs.HasKey("BindingFire"));
    }

    [Fact]
    public void Escape_while_waiting_cancels_only_the_wait_and_the_next_escape_leaves_the_settings()
    {
        var rig = OpenPage("ControlsTab");
        rig.ClickOn("BindingJump");

        // This Escape only ends the wait. The ten frames after it would show the settings closing
        // if the same press also counted as going back.
        Tap(rig, Key.Escape);
        rig.Frames(10);
        Assert.True(rig.Menu.SettingPanal!.IsActiveSelf);
        Assert.Equal("Jump stays on Space.", Message(rig));
        Assert.Equal("Space", rig.Component<UiButton>("BindingJump").Label);

        Tap(rig, Key.Escape);
        rig.Frames(10);
        Assert.False(rig.Menu.SubmainPanal!.IsActiveSelf);
        Assert.True(rig.Menu.mainMenu!.IsActiveSelf);

        Tap(rig, Key.Escape); // the main panel: nothing to go back to
        rig.Frames(10);
        Assert.True(rig.Menu.mainMenu!.IsActiveSelf);
    }

    [Fact]
    public void Reset_to_defaults_puts_back_every_binding()
    {
        var rig = OpenPage("ControlsTab");
        rig.ClickOn("BindingJump");
        Tap(rig, Key.J);

        rig.ClickOn("ResetControlsButton");

        Assert.Equal("Space", rig.Prefs.GetString("BindingJump"));
        Assert.Equal("Every control is back on its default.", Message(rig));
    }

    [Fact]
    public void The_look_and_sound_pages_store_what_the_player_sets_and_nothing_before()
    {
        var rig = OpenPage("LookTab");
        // Opening the page fills its controls from the current settings, and that must not count
        // as a change and create a preference entry.
        Assert.False(rig.Prefs.HasKey(PreferenceKeys.FieldOfView)); // showing the stored value is no change

        rig.ClickOn("InvertYSwitch");
        // The slider value is stored as a whole number, so 90.4 becomes 90.
        rig.Component<UiSlider>("FieldOfViewSlider").Value = 90.4f;
        Assert.Equal(1, rig.Prefs.GetInt(PreferenceKeys.InvertY));
        Assert.Equal(90f, rig.Prefs.GetFloat(PreferenceKeys.FieldOfView));

        rig.ClickOn("SoundTab");
        rig.Component<UiSlider>("MusicVolumeSlider").Value = 0.25f;
        Assert.Equal(0.25f, Variables.volumeMusic);
        Assert.Equal(0.25f, rig.World.Audio.MusicVolume);
    }

    [Fact]
    public void The_display_page_applies_its_settings_and_follows_a_change_made_by_key()
    {
        var rig = OpenPage("DisplayTab");
        var mode = rig.Component<UiDropdown>("WindowModeDropDown");
        Assert.Equal(0, mode.Value);

        // Entry 1 of the dropdown is borderless fullscreen, and the same index is written to the
        // preferences.
        mode.Value = 1;
        rig.ClickOn("VSyncSwitch");
        Assert.Equal((WindowMode.BorderlessFullscreen, true), (rig.Device.WindowMode, rig.Device.IsVSync));
        Assert.Equal((1, 1), (rig.Prefs.GetInt(PreferenceKeys.WindowMode), rig.Prefs.GetInt(PreferenceKeys.VSync)));

        // The mode changes without the dropdown being touched, so the page has to pick up the new
        // mode in the next frame.
        DisplaySettings.ToggleWindowMode(rig.World); // F11
        rig.Frames(1);
        Assert.Equal(0, mode.Value);

        rig.ClickOn("GeneralTab");
        rig.ClickOn("UnlimitedFrameRate");
        Assert.True(rig.Device.IsFrameRateUnlimited);
    }
}
