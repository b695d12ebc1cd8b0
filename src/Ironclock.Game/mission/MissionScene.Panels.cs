using Ironclock.Engine;

namespace Ironclock.Game;

public static partial class MissionScene
{
    private const float PanelButtonWidth = 360f;
    private const float SettingsWidth = 820f;
    private const float SettingsHeight = 520f;
    private const float SettingsLabelX = 40f;
    private const float SettingsControlX = 360f;
    private const float SettingsControlWidth = 420f;

    private static void BuildPauseMenu(Scene scene, SceneObject canvas, LevelManager mission, MissionTexts t)
    {
        const float width = 440f;
        mission.PauseMenu = Modal(scene, canvas, "PauseMenu", width, 408, out var card);
        Title(scene, card, width, t.Paused);
        var y = 100f;
        void Add(string name, string label, Action onClick, ButtonKind kind = ButtonKind.Normal)
        {
            MenuUi.Button(scene, card, name, UiSlot.Top(y, PanelButtonWidth, MenuStyle.ButtonHeight), label, onClick, kind);
            y += MenuStyle.ButtonHeight + MenuStyle.Gap;
        }
        Add("ResumeButton", t.Resume, mission.ResumeButtonPressed, ButtonKind.Primary);
        Add("SettingButton", t.Settings, mission.SettingButtonPressed);
        Add("RestartButton", t.Restart, mission.RestartButtonPressed);
        Add("MainMenuButton", t.MainMenu, mission.MainMenuButtonPressed);
    }

    private static void BuildSettingsPanel(Scene scene, SceneObject canvas, LevelManager mission, MissionTexts t, FrontendContent frontend)
    {
        var panel = Modal(scene, canvas, "SettingPanal", SettingsWidth, SettingsHeight, out var card);
        mission.SettingPanal = panel;
        // The settings controller lives on the panel: it loads the stored values when first opened.
        var settings = panel.AddComponent(new Setting_script { isMute = scene.World.Audio.IsPaused });
        Title(scene, card, SettingsWidth, t.Settings);

        var y = 104f;
        SceneObject Row(string label)
        {
            MenuUi.Text(scene, card, label + "Label", UiSlot.TopLeft(SettingsLabelX, y, SettingsControlX - SettingsLabelX - 16, MenuStyle.ControlHeight),
                label, MenuStyle.Body);
            var row = MenuUi.Group(scene, card, label + "Row", UiSlot.TopLeft(SettingsControlX, y, SettingsControlWidth, MenuStyle.ControlHeight)).Object;
            y += 64f;
            return row;
        }

        var slot = UiSlot.TopLeft(0, 0, SettingsControlWidth, MenuStyle.ControlHeight);
        var quality = MenuUi.Dropdown(scene, Row(t.Quality), "QualityDropDown", slot, scene.World.Device.QualityNames);
        quality.AddListener(settings.SetQuality);
        settings.QualityDropDown = quality;

        var frameRate = MenuUi.Dropdown(scene, Row(t.FrameRate), "FrameRateDropDown", slot, MainMenuScene.FrameRateOptions);
        frameRate.AddListener(settings.SetFrameRate);
        settings.FrameRateDropDown = frameRate;

        var sensitivity = SliderWithValue(scene, Row(t.Sensitivity), "SensitivitySlider", frontend.SensitivityMin, frontend.SensitivityMax, "0.0");
        sensitivity.AddListener(_ => settings.AdjustSliderSensitivity());
        settings.SensitivitySliderValue = sensitivity;

        var smoothness = SliderWithValue(scene, Row(t.Smoothness), "SmoothnessSlider", frontend.SmoothnessMin, frontend.SmoothnessMax, "0.00");
        smoothness.AddListener(_ => settings.AdjustSliderSmoothness());
        settings.SmoothnessSliderValue = smoothness;

        var sound = MenuUi.Toggle(scene, Row(t.Sound), "SoundSwitch", UiSlot.TopLeft(0, 0, 200, MenuStyle.ControlHeight), t.Sound,
            isOn: !scene.World.Audio.IsPaused);
        sound.AddListener(_ => settings.mute());

        MenuUi.Button(scene, card, "SettingBackButton", UiSlot.BottomRight(40, 32, 200, MenuStyle.ButtonHeight), t.Back,
            mission.SettingBackButtonPressed, ButtonKind.Primary);
    }

    private static UiSlider SliderWithValue(Scene scene, SceneObject row, string name, float min, float max, string format)
    {
        var slider = MenuUi.Slider(scene, row, name, UiSlot.Left(0, SettingsControlWidth - 96, 28), min, max);
        var value = MenuUi.Text(scene, row, name + "Value", UiSlot.Right(0, 80, MenuStyle.ControlHeight), "", MenuStyle.Body,
            align: TextAlign.Right, isBold: true);
        value.Object.AddComponent(new SliderValueLabel { Slider = slider, Format = format });
        return slider;
    }

    private static void BuildInventoryPanel(Scene scene, SceneObject canvas, LevelManager mission, MissionTexts t)
    {
        const float width = 520f;
        mission.InventoryPanal = Modal(scene, canvas, "InventoryPanal", width, 330, out var card);
        Title(scene, card, width, t.InventoryTitle);
        var y = 100f;
        void Owned(string name, string label, OwnedCountText.Item item)
        {
            var row = MenuUi.Image(scene, card, name, UiSlot.Top(y, width - 80, 56), MenuStyle.CardRaised, MenuStyle.Radius).Object;
            MenuUi.Text(scene, row, "Label", UiSlot.Left(20, 300, 56), label, MenuStyle.Body);
            var count = MenuUi.Text(scene, row, "Count", UiSlot.Right(20, 100, 56), "0", MenuStyle.Heading, align: TextAlign.Right, isBold: true);
            count.Object.AddComponent(new OwnedCountText { Counts = item });
            y += 56 + MenuStyle.Gap;
        }
        Owned("HealthPacksOwned", t.HealthPacksOwned, OwnedCountText.Item.HealthPacks);
        Owned("GrenadesOwned", t.GrenadesOwned, OwnedCountText.Item.Grenades);
        MenuUi.Button(scene, card, "CanalButton", UiSlot.Top(y + 8, 240, MenuStyle.ButtonHeight), t.Cancel, mission.CanalButtonPressed,
            ButtonKind.Primary);
    }
}
