using System.Globalization;
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Shows a slider's value in the text on its object, with a fixed number of decimals.</summary>
public sealed class SliderValueLabel : Component
{
    public UiSlider? Slider;

    /// <summary>A .NET number format, for example "0.0".</summary>
    public string Format = "0.0";

    private UiText? text;

    protected override void OnEnabled() => text ??= GetComponent<UiText>();

    protected override void OnFrame()
    {
        if (text is not null && Slider is not null)
            text.Text = Slider.Value.ToString(Format, CultureInfo.InvariantCulture);
    }
}
