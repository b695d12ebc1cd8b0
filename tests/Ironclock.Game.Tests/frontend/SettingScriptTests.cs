/*
 * Checks the settings controls in both directions: what a change does to the device, Variables and
 * the stored preferences, and how stored values come back when the menu opens. Tests of stored
 * values call PretendEarlierRun first and write their preferences after it, then open the scene,
 * since a first run would put its own starting values in place. Values out of range are clamped
 * and stored back, while a look value that is no finite number is replaced and its old value kept
 * under a separate key.
 */
namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class SettingScriptTests
{
    [Theory]
    [InlineData(0, 15)]
    [InlineData(1, 20)]
    [InlineData(2, 30)]
    [InlineData(3, 60)]
    public void Frame_rate_options_set_the_target_and_are_stored(int option, int fps)
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);

        rig.Settings.SetFrameRate(option);

        Assert.Equal(fps, rig.Device.TargetFrameRate);
        Assert.Equal(option, rig.Prefs.GetInt("FrameRates"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Frame_rate_options_outside_the_table_change_nothing(int option)
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        // Differs from the 30 that belongs to the stored option 2, so both a changed target and a
        // reapplied one would show.
        rig.Device.TargetFrameRate = 20;

        rig.Settings.SetFrameRate(option);

        Assert.Equal(20, rig.Device.TargetFrameRate);
        Assert.Equal(2, rig.Prefs.GetInt("FrameRates"));
    }

    [Fact]
    public void A_stored_option_past_the_list_is_clamped_applied_and_stored_back()
    {
        var rig = new FrontendRig();
        rig.PretendEarlierRun();
        // Index 7 is past the last option, 3, so it becomes 3 and the target 60. The 15 set next
        // makes sure the 60 comes from opening the menu.
        rig.Prefs.SetInt("FrameRates", 7);
        rig.Device.TargetFrameRate = 15;

        rig.Open(MainMenuScene.Name);

        Assert.Equal(3, rig.Settings.FrameRateDropDown!.Value);
        Assert.Equal(60, rig.Device.TargetFrameRate);
        Assert.Equal(3, rig.Prefs.GetInt("FrameRates"));
    }

    [Theory]
    [InlineData("FrameRates", -5, 0)]
    [InlineData("SelectedQuality", -5, 0)]
    [InlineData("SelectedQuality", 99, 3)]
    public void A_stored_option_outside_the_list_is_clamped_to_the_nearest_end_and_stored_back(string key, int stored, int clamped)
    {
        var rig = new FrontendRig();
        rig.PretendEarlierRun();
        // Both keys get a valid option first and the tested one is overwritten last; in the other
        // order the bad value would be lost.
        rig.Prefs.SetInt("SelectedQuality", 1);
        rig.Prefs.SetInt("FrameRates", 1);
        rig.Prefs.SetInt(key, stored);

        rig.Open(MainMenuScene.Name);

        Assert.Equal(clamped, rig.Prefs.GetInt(key));
        // Clamping is enough for a whole number out of range; no copy is put aside as it is for
        // unreadable look values.
        Assert.False(rig.Prefs.HasKey(key + ".unreadable"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_look_value_that_is_not_a_number_starts_the_slider_at_the_first_run_look_and_is_kept_aside(float stored)
    {
        var rig = new FrontendRig();
        rig.PretendEarlierRun();
        // A valid neighbour, to show that one bad look value does not reset the other.
        Variables.SensitivityValue = 5f;
        SavedVariables.SaveVariables();
        // Put straight into the store, after the save, so that it is the value the menu finds.
        rig.Prefs.SetFloat("SmoothnessValue", stored);

        rig.Open(MainMenuScene.Name);

        Assert.Equal(0.3f, rig.Settings.SmoothnessSliderValue!.Value);
        Assert.Equal((5f, 0.3f), (Variables.SensitivityValue, rig.Prefs.GetFloat("SmoothnessValue")));
        // The comparison works for NaN as well, since xUnit uses Equals, under which NaN equals
        // itself, unlike the == operator.
        Assert.Equal(stored, rig.Prefs.GetFloat("SmoothnessValue.unreadable"));
    }

    [Fact]
    public void A_stored_first_option_is_applied_when_the_menu_opens_after_a_restart()
    {
        var rig = new FrontendRig();
        rig.PretendEarlierRun();
        // Option 0 is a real choice and must not be taken for "nothing stored". The device starts
        // at other values below, so both settings have to be applied for the test to pass.
        rig.Prefs.SetInt("FrameRates", 0);
        rig.Prefs.SetInt("SelectedQuality", 0);
        rig.Device.TargetFrameRate = 60;
        rig.Device.QualityLevel = 3;

        rig.Open(MainMenuScene.Name);

        Assert.Equal(15, rig.Device.TargetFrameRate);
        Assert.Equal(0, rig.Device.QualityLevel);
        Assert.Equal("15 FPS", rig.Settings.FrameRateDropDown!.CaptionText);
    }

    [Fact]
    public void Quality_comes_back_from_the_store_and_the_drop_down_sets_it()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        var quality = rig.Settings.QualityDropDown!;
        Assert.Equal(rig.Device.QualityNames, quality.Options);
        Assert.Equal(2, quality.Value);

        // Assigning Value runs the same listener as a choice by the player, which sets the device
        // and stores the option.
        quality.Value = 3;

        Assert.Equal(3, rig.Device.QualityLevel);
        Assert.Equal(3, rig.Prefs.GetInt("SelectedQuality"));
    }

    [Fact]
    public void Muting_twice_pauses_then_resumes()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        var toggle = rig.Menu.toggleAudioMute!;

        // The toggle means "sound on" while the preference means "muted", so the two are opposite:
        // off stores 1, on stores 0.
        toggle.IsOn = false;
        Assert.True(rig.World.Audio.IsPaused);
        Assert.Equal(1, rig.Prefs.GetInt("MuteState"));

        toggle.IsOn = true;
        Assert.False(rig.World.Audio.IsPaused);
        Assert.Equal(0, rig.Prefs.GetInt("MuteState"));
    }

    [Fact]
    public void The_settings_switch_is_the_same_mute_as_the_menu_toggle()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        rig.ClickOn("SettingsButton");

        rig.ClickOn("SoundSwitch");
        Assert.True(rig.World.Audio.IsPaused);
        Assert.False(rig.Menu.toggleAudioMute!.IsOn);
        Assert.False(rig.Component<Engine.UiToggle>("SoundSwitch").IsOn);

        rig.Menu.toggleAudioMute.IsOn = true;
        // The settings switch is checked a frame after the menu toggle has changed.
        rig.Frames(1);
        Assert.False(rig.World.Audio.IsPaused);
        Assert.True(rig.Component<Engine.UiToggle>("SoundSwitch").IsOn);
    }

    [Fact]
    public void Sensitivity_from_the_slider_is_saved_at_once()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);

        // No frame runs between this and the checks, so the listener itself must update Variables,
        // the script's field and the store.
        rig.Settings.SensitivitySliderValue!.Value = 5.5f;

        Assert.Equal(5.5f, Variables.SensitivityValue);
        Assert.Equal(5.5f, rig.Settings.sensitivityVal);
        Assert.Equal(5.5f, rig.Prefs.GetFloat("SensitivityValue"));
    }

    [Fact]
    public void Smoothness_from_the_slider_is_saved_at_once()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);

        rig.Settings.SmoothnessSliderValue!.Value = 0.8f;

        Assert.Equal(0.8f, Variables.SmoothnessValue);
        Assert.Equal(0.8f, rig.Prefs.GetFloat("SmoothnessValue"));
    }

    [Theory]
    [InlineData(50f, 10f)]
    [InlineData(0f, 0.1f)]
    [InlineData(-3f, 0.1f)]
    public void A_stored_sensitivity_outside_the_slider_is_clamped_and_stored_back(float stored, float shown)
    {
        var content = ShippedContent.Value.Frontend;
        // The expected values in the rows are these limits. If the content changes them, the test
        // stops here and not at a puzzling clamp: 50 becomes 10, while 0 and -3 become 0.1.
        Assert.Equal((0.1f, 10f), (content.SensitivityMin, content.SensitivityMax));
        var rig = new FrontendRig();
        rig.PretendEarlierRun(() => Variables.SensitivityValue = stored);

        rig.Open(MainMenuScene.Name);

        Assert.Equal(shown, rig.Settings.SensitivitySliderValue!.Value);
        // The clamped value must reach the slider, the game and the store alike, or they would
        // disagree about the look speed.
        Assert.Equal(shown, Variables.SensitivityValue);
        Assert.Equal(shown, rig.Prefs.GetFloat("SensitivityValue"));
    }
}
