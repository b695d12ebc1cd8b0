using Ironclock.Engine;

namespace Ironclock.Game;

public static partial class MainMenuScene
{
    private const float SettingsWidth = 820f;
    private const float LabelX = 40f;
    private const float ControlX = 360f;
    private const float ControlWidth = 420f;
    private const float RowStep = 68f;
    private const float FirstRowY = 104f;
    private const int RowCount = 5;

    // The rows, then the link button below them, then the card's bottom margin.
    private const float SettingsHeight = FirstRowY + RowCount * RowStep + MenuStyle.SmallButtonHeight + 36f;

    /// <summary>Option labels of the frame-rate drop-down, in option order.</summary>
    public static readonly IReadOnlyList<string> FrameRateOptions = ["15 FPS", "20 FPS", "30 FPS", "60 FPS"];

    private static SceneObject BuildSettingsPanel(Scene scene, SceneObject body, MainMenuManager menu, Setting_script settings,
        FrontendContent content, ShopTexts shopTexts)
    {
        var t = content.Texts;
        var panel = MenuUi.Fill(scene, body, "SettingPanal", Rgba.Clear).Object;
        var card = MenuUi.Card(scene, panel, "SettingsCard", UiSlot.Top(0, SettingsWidth, SettingsHeight)).Object;
        MenuUi.Text(scene, card, "Title", UiSlot.TopLeft(LabelX, 28, SettingsWidth - 80, 48), t.Settings, MenuStyle.Title, isBold: true);

        var y = FirstRowY;
        SceneObject Row(string label)
        {
            MenuUi.Text(scene, card, label + "Label", UiSlot.TopLeft(LabelX, y, ControlX - LabelX - 16, MenuStyle.ControlHeight), label,
                MenuStyle.Body);
            var row = MenuUi.Group(scene, card, label + "Row", UiSlot.TopLeft(ControlX, y, ControlWidth, MenuStyle.ControlHeight)).Object;
            y += RowStep;
            return row;
        }

        var slot = UiSlot.TopLeft(0, 0, ControlWidth, MenuStyle.ControlHeight);
        var quality = MenuUi.Dropdown(scene, Row(t.Quality), "QualityDropDown", slot, scene.World.Device.QualityNames);
        quality.AddListener(settings.SetQuality);
        settings.QualityDropDown = quality;

        var frameRate = MenuUi.Dropdown(scene, Row(t.FrameRate), "FrameRateDropDown", slot, FrameRateOptions);
        frameRate.AddListener(settings.SetFrameRate);
        settings.FrameRateDropDown = frameRate;

        var sensitivity = SliderWithValue(scene, Row(t.Sensitivity), "SensitivitySlider", content.SensitivityMin, content.SensitivityMax, "0.0");
        sensitivity.AddListener(_ => settings.AdjustSliderSensitivity());
        settings.SensitivitySliderValue = sensitivity;

        var smoothness = SliderWithValue(scene, Row(t.Smoothness), "SmoothnessSlider", content.SmoothnessMin, content.SmoothnessMax, "0.00");
        smoothness.AddListener(_ => settings.AdjustSliderSmoothness());
        settings.SmoothnessSliderValue = smoothness;

        var sound = MenuUi.Toggle(scene, Row(t.Sound), "SoundSwitch", UiSlot.TopLeft(0, 0, MenuStyle.ControlHeight, MenuStyle.ControlHeight), "", isOn: true);
        sound.Object.AddComponent(new ToggleMirror { Source = menu.toggleAudioMute });

        var link = new LaunchURL { URL = content.LaunchUrl };
        var linkButton = MenuUi.Button(scene, card, "LinkButton", UiSlot.TopLeft(LabelX, y, 280, MenuStyle.SmallButtonHeight), t.Link,
            link.urlLinkOrWeb, ButtonKind.Quiet);
        linkButton.Object.AddComponent(link);
        BuildResetButton(scene, card, menu, shopTexts, y);
        return panel;
    }

    private static void BuildResetButton(Scene scene, SceneObject card, MainMenuManager menu, ShopTexts s, float y)
    {
        var reset = new ResetProgressButton { Gun1 = menu.ShopPanal?.GetComponentInChildren<BuyGun1>(includeInactive: true), Texts = s };
        MenuUi.Button(scene, card, "ResetProgressButton", UiSlot.TopRight(LabelX, y, 240, MenuStyle.SmallButtonHeight), s.ResetProgress,
            reset.Pressed, ButtonKind.Danger, MenuStyle.ButtonSmall).Object.AddComponent(reset);
    }

    private static UiSlider SliderWithValue(Scene scene, SceneObject row, string name, float min, float max, string format)
    {
        var slider = MenuUi.Slider(scene, row, name, UiSlot.Left(0, ControlWidth - 96, 28), min, max);
        var value = MenuUi.Text(scene, row, name + "Value", UiSlot.Right(0, 80, MenuStyle.ControlHeight), "", MenuStyle.Body,
            align: TextAlign.Right, isBold: true);
        value.Object.AddComponent(new SliderValueLabel { Slider = slider, Format = format });
        return slider;
    }
}
