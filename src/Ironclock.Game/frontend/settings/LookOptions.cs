using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// The look page: invert Y, the field of view, the scoped and the gamepad sensitivity, each stored
/// under its own key the moment it changes; the kit's look and camera read them on their next frame.
/// </summary>
public sealed class LookOptions : Component
{
    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfView = 100f;

    public UiToggle? InvertY;

    public UiSlider? FieldOfView;

    public UiSlider? ScopedSensitivity;

    public UiSlider? GamepadSensitivity;

    // Showing the stored values moves the controls; that is no change of the player's to store.
    private bool isShowingStored;

    protected override void OnStarted()
    {
        isShowingStored = true;
        InvertY?.SetIsOnWithoutNotify(Prefs.GetInt(PreferenceKeys.InvertY) == 1);
        if (FieldOfView is not null)
            FieldOfView.Value = Prefs.GetFloat(PreferenceKeys.FieldOfView, CameraControl.DesignFieldOfView);
        if (ScopedSensitivity is not null)
            ScopedSensitivity.Value = Prefs.GetFloat(PreferenceKeys.ScopedSensitivity, 1f);
        if (GamepadSensitivity is not null)
            GamepadSensitivity.Value = Prefs.GetFloat(PreferenceKeys.GamepadSensitivity, 1f);
        isShowingStored = false;
    }

    public void SetInvertY(bool isOn) => Prefs.SetInt(PreferenceKeys.InvertY, isOn ? 1 : 0);

    public void SetFieldOfView(float degrees) => Store(PreferenceKeys.FieldOfView, MathF.Round(degrees));

    public void SetScopedSensitivity(float multiple) => Store(PreferenceKeys.ScopedSensitivity, multiple);

    public void SetGamepadSensitivity(float multiple) => Store(PreferenceKeys.GamepadSensitivity, multiple);

    private void Store(string key, float value)
    {
        if (!isShowingStored)
            Prefs.SetFloat(key, value);
    }
}
