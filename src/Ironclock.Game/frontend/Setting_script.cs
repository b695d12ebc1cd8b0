using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The settings panel: graphics quality and frame rate kept in the preference store, look
/// sensitivity and smoothness kept in the progress record, and the global mute.
/// </summary>
public sealed class Setting_script : Component
{
    /// <summary>Whether this panel has paused the audio; flipped by <see cref="mute"/>.</summary>
    public bool isMute;

    public UiDropdown? FrameRateDropDown;

    public UiDropdown? QualityDropDown;

    public float sensitivityVal;

    public float smoothnessVal;

    public UiSlider? SensitivitySliderValue;

    public UiSlider? SmoothnessSliderValue;

    /// <summary>What the panel starts at in place of a stored look value it cannot use.</summary>
    public FirstRunGrant Defaults = new();

    /// <summary>Target frames per second of each frame-rate option.</summary>
    private static readonly int[] FrameRates = [15, 20, 30, 60];

    // Setting a control notifies its listener only on a real change (a drop-down clamps to its
    // options first, a slider to its range), so these steps may store the values again. A look
    // value that is not a number cannot be clamped: the slider starts at the first-run look
    // instead, and the store keeps the odd value aside.
    protected override void OnStarted()
    {
        SavedVariables.Load();
        if (QualityDropDown is not null)
            QualityDropDown.Value = Prefs.GetInt(PreferenceKeys.SelectedQuality);
        if (FrameRateDropDown is not null)
            FrameRateDropDown.Value = Prefs.GetInt(PreferenceKeys.FrameRates);
        if (SensitivitySliderValue is not null)
            SensitivitySliderValue.Value = Usable(nameof(Variables.SensitivityValue), Variables.SensitivityValue, Defaults.Sensitivity);
        if (SmoothnessSliderValue is not null)
            SmoothnessSliderValue.Value = Usable(nameof(Variables.SmoothnessValue), Variables.SmoothnessValue, Defaults.Smoothness);
    }

    private float Usable(string key, float value, float fallback)
    {
        if (float.IsFinite(value))
            return value;
        Prefs.SetAside(key, "a finite number");
        return fallback;
    }

    public void AdjustSliderSensitivity()
    {
        if (SensitivitySliderValue is null)
            return;
        sensitivityVal = SensitivitySliderValue.Value;
        Variables.SensitivityValue = sensitivityVal;
        SavedVariables.SaveVariables();
    }

    public void AdjustSliderSmoothness()
    {
        if (SmoothnessSliderValue is null)
            return;
        smoothnessVal = SmoothnessSliderValue.Value;
        Variables.SmoothnessValue = smoothnessVal;
        SavedVariables.SaveVariables();
    }

    /// <summary>Pauses or resumes all audio, whatever state the switch reports.</summary>
    public void mute()
    {
        isMute = !isMute;
        GamePlatform.World.Audio.IsPaused = isMute;
        Prefs.SetInt(PreferenceKeys.MuteState, isMute ? 1 : 0);
    }

    /// <summary>Applies and stores a quality level; the device clamps levels it does not have.</summary>
    public void SetQuality(int qualityIndex)
    {
        GamePlatform.Device.QualityLevel = qualityIndex;
        Prefs.SetInt(PreferenceKeys.SelectedQuality, qualityIndex);
    }

    /// <summary>Applies and stores a frame-rate option; anything but 0 to 3 is ignored.</summary>
    public void SetFrameRate(int Index)
    {
        if (Index < 0 || Index >= FrameRates.Length)
            return;
        GamePlatform.Device.TargetFrameRate = FrameRates[Index];
        Prefs.SetInt(PreferenceKeys.FrameRates, Index);
    }
}
