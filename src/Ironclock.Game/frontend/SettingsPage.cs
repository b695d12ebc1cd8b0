using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// Lays out one page of settings on a card: rows from the top down, each a label on the left and
/// its control on the right, and the game's own rows wired to the settings controller. The main
/// menu and the mission each make the card and add what only they have (their sound switch, the
/// link, the way back); a further group is more rows, a further page another card.
/// </summary>
public sealed class SettingsPage
{
    public const float LabelX = 40f;
    public const float ControlX = 360f;
    public const float ControlWidth = 420f;
    public const float FirstRowY = 104f;

    /// <summary>Option labels of the frame-rate drop-down, in option order.</summary>
    public static readonly IReadOnlyList<string> FrameRateOptions = ["15 FPS", "20 FPS", "30 FPS", "60 FPS"];

    private readonly Scene scene;
    private readonly SceneObject card;
    private readonly float rowStep;

    public SettingsPage(Scene scene, SceneObject card, float rowStep, float firstRowY = FirstRowY)
    {
        this.scene = scene;
        this.card = card;
        this.rowStep = rowStep;
        Y = firstRowY;
    }

    /// <summary>Where the next row goes, measured from the card's top.</summary>
    public float Y { get; private set; }

    /// <summary>Where a control fills its row.</summary>
    public static UiSlot ControlSlot => UiSlot.TopLeft(0, 0, ControlWidth, MenuStyle.ControlHeight);

    /// <summary>Adds a row labelled <paramref name="label"/> and gives back the group its control goes in.</summary>
    public SceneObject Row(string label)
    {
        MenuUi.Text(scene, card, label + "Label", UiSlot.TopLeft(LabelX, Y, ControlX - LabelX - 16, MenuStyle.ControlHeight), label,
            MenuStyle.Body);
        var row = MenuUi.Group(scene, card, label + "Row", UiSlot.TopLeft(ControlX, Y, ControlWidth, MenuStyle.ControlHeight)).Object;
        Y += rowStep;
        return row;
    }

    /// <summary>Graphics quality, frame rate, look sensitivity and look smoothness, each stored through <paramref name="settings"/>.</summary>
    public void AddGameRows(Setting_script settings, SettingsLabels labels, FrontendContent ranges)
    {
        var quality = MenuUi.Dropdown(scene, Row(labels.Quality), "QualityDropDown", ControlSlot, scene.World.Device.QualityNames);
        quality.AddListener(settings.SetQuality);
        settings.QualityDropDown = quality;

        var frameRate = MenuUi.Dropdown(scene, Row(labels.FrameRate), "FrameRateDropDown", ControlSlot, FrameRateOptions);
        frameRate.AddListener(settings.SetFrameRate);
        settings.FrameRateDropDown = frameRate;

        var sensitivity = SliderWithValue(Row(labels.Sensitivity), "SensitivitySlider", ranges.SensitivityMin, ranges.SensitivityMax, "0.0");
        sensitivity.AddListener(_ => settings.AdjustSliderSensitivity());
        settings.SensitivitySliderValue = sensitivity;

        var smoothness = SliderWithValue(Row(labels.Smoothness), "SmoothnessSlider", ranges.SmoothnessMin, ranges.SmoothnessMax, "0.00");
        smoothness.AddListener(_ => settings.AdjustSliderSmoothness());
        settings.SmoothnessSliderValue = smoothness;
    }

    /// <summary>A slider with its value written to its right.</summary>
    public UiSlider SliderWithValue(SceneObject row, string name, float min, float max, string format)
    {
        var slider = MenuUi.Slider(scene, row, name, UiSlot.Left(0, ControlWidth - 96, 28), min, max);
        var value = MenuUi.Text(scene, row, name + "Value", UiSlot.Right(0, 80, MenuStyle.ControlHeight), "", MenuStyle.Body,
            align: TextAlign.Right, isBold: true);
        value.Object.AddComponent(new SliderValueLabel { Slider = slider, Format = format });
        return slider;
    }
}

/// <summary>The words of the game's settings rows, from whichever screen shows them.</summary>
public sealed record SettingsLabels(string Quality, string FrameRate, string Sensitivity, string Smoothness);
