/*
 * Gives the test controls their behaviour: OnStarted attaches the listeners to whichever controls
 * were supplied, and OnGui draws a second, immediate-mode way to click. Both ways end in Count, so
 * they share one total.
 */
using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>The controls of the renderer test scene: a click counter, the quality drop-down, a slider readout and a GUI corner.</summary>
internal sealed class DesktopTestPanel : Component
{
    /// <summary>
    /// The scene builder fills these fields before the component starts; one left null is skipped.
    /// </summary>
    public UiText? Counter;

    public UiText? SliderReadout;

    public UiButton? CountButton;

    public UiSlider? Slider;

    public UiDropdown? Quality;

    public UiImage? Bar;

    public UiToggle? Sound;

    public AudioSource? Clicks;

    public AudioClip? Click;

    private int clicks;
    private string guiText = "type here";

    protected override void OnStarted()
    {
        CountButton?.AddListener(Count);
        // The toggle is on for sound, so the paused state is its opposite.
        Sound?.AddListener(on => World.Audio.IsPaused = !on);
        if (Slider is not null)
        {
            Slider.AddListener(value =>
            {
                if (SliderReadout is not null)
                    SliderReadout.Text = $"Sensitivity {value:0.00}";
                if (Bar is not null)
                    Bar.FillAmount = Slider.NormalizedValue;
            });
        }
        if (Quality is not null)
        {
            // Shows the current level before listening, so the initial display does not write the
            // level back to the device.
            Quality.SetValueWithoutNotify(World.Device.QualityLevel);
            Quality.AddListener(level => World.Device.QualityLevel = level);
        }
    }

    protected override void OnGui(ImmediateGui gui)
    {
        gui.Label("Immediate GUI ✓");
        gui.BeginHorizontal();
        // The field returns the edited text, which must be kept for the next call or typing would
        // be lost.
        guiText = gui.TextField(guiText);
        if (gui.Button("GUI +1"))
            Count();
        gui.EndHorizontal();
    }

    private void Count()
    {
        Clicks?.PlayOnce(Click);
        clicks++;
        if (Counter is not null)
            Counter.Text = $"Clicks: {clicks}";
    }
}
