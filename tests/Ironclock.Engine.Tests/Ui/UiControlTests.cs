/*
 * Checks what buttons, toggles, sliders, dropdowns and image fills do when their members are used
 * directly; no frames are stepped. Each test loads an empty scene, adds one control through
 * AddControl and sets its starting state. Those that check notifications collect what the
 * listeners hear, so a missing, repeated or wrong one shows up.
 */
namespace Ironclock.Engine.Tests;

public sealed class UiControlTests
{
    /// <summary>
    /// Needs a loaded scene, since test.Scene throws without one; the tests load an empty one
    /// first.
    /// </summary>
    private static T AddControl<T>(TestWorld test, T control) where T : UiElement =>
        test.Scene.CreateObject(typeof(T).Name).AddComponent(control);

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)] // not interactable
    [InlineData(true, false, false)] // on a hidden object
    public void A_button_click_reaches_its_listeners_only_while_interactable_and_shown(bool interactable, bool shown, bool heard)
    {
        var test = TestWorld.With(_ => { });
        var button = AddControl(test, new UiButton());
        var clicks = 0;
        button.AddListener(() => clicks++);
        button.IsInteractable = interactable;
        button.Object.SetActive(shown);

        // Click reports whether the press was taken, and that has to agree with the listener
        // count.
        Assert.Equal(heard, button.Click());
        Assert.Equal(heard ? 1 : 0, clicks);
    }

    [Fact]
    public void A_listener_may_clear_the_listeners_while_a_click_is_under_way()
    {
        var test = TestWorld.With(_ => { });
        var button = AddControl(test, new UiButton());
        var later = 0;
        // Clears the list from inside the call that is running it, which would make a plain
        // foreach over a live List throw. The second listener is never heard, not even in the
        // first click, and the second click still returns true with nobody listening.
        button.AddListener(button.RemoveAllListeners);
        button.AddListener(() => later++);
        Assert.True(button.Click());
        Assert.True(button.Click());
        Assert.Equal(0, later);
    }

    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(false, false, 0)]
    public void A_toggle_notifies_only_a_real_change(bool start, bool set, int notified)
    {
        var test = TestWorld.With(_ => { });
        var toggle = AddControl(test, new UiToggle());
        // Set before the listener is added, so the list below holds just what the assignment to
        // IsOn causes.
        toggle.SetIsOnWithoutNotify(start);
        var heard = new List<bool>();
        toggle.AddListener(heard.Add);
        toggle.IsOn = set;
        Assert.Equal(set, toggle.IsOn);
        Assert.Equal(notified, heard.Count);
    }

    [Theory]
    [InlineData(0f, 10f, 0f, 5f, 5f, true)]
    [InlineData(0f, 10f, 5f, 5f, 5f, false)]
    [InlineData(0f, 10f, 0f, 20f, 10f, true)]    // clamped
    [InlineData(0f, 10f, 10f, 30f, 10f, false)]  // clamped to what it already is
    [InlineData(0f, 10f, 5f, -1f, 0f, true)]
    [InlineData(1f, 10f, 5f, float.NaN, 1f, true)]
    [InlineData(10f, 0f, 5f, 20f, 10f, true)]    // a range set the wrong way round still clamps
    public void A_slider_clamps_and_notifies_only_when_the_clamped_value_changes(
        float min, float max, float start, float set, float expected, bool notified)
    {
        var test = TestWorld.With(_ => { });
        // Starts with the bounds in order so that the start value is accepted as given; the row's
        // own bounds, perhaps reversed, are set afterwards and before anyone listens.
        var slider = AddControl(test, new UiSlider { MinValue = MathF.Min(min, max), MaxValue = MathF.Max(min, max) });
        slider.Value = start;
        slider.MinValue = min;
        slider.MaxValue = max;
        var heard = new List<float>();
        slider.AddListener(heard.Add);

        // NaN ends up at the minimum. That row uses a minimum of 1, so the result cannot be
        // mistaken for a default of 0.
        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        Assert.Equal(notified ? [expected] : [], heard);
    }

    [Theory]
    [InlineData(4, 0, 7, 3, 3)]     // clamped, shown and told the clamped index
    [InlineData(4, 0, 2, 2, 2)]
    [InlineData(4, 2, 2, 2, null)]  // the current index: nothing
    [InlineData(4, 3, 7, 3, 3)]     // not the current index, though it clamps to it: told
    [InlineData(4, 2, -5, 0, 0)]
    [InlineData(0, 0, 3, 0, null)]  // no options: nothing
    public void A_dropdown_set_follows_its_rules(int options, int start, int set, int expected, int? told)
    {
        var test = TestWorld.With(_ => { });
        var dropdown = AddControl(test, new UiDropdown { Options = Enumerable.Range(0, options).Select(i => $"o{i}").ToList() });
        dropdown.SetValueWithoutNotify(start);
        var heard = new List<int>();
        dropdown.AddListener(heard.Add);

        // Unlike the slider, the dropdown compares the requested index with the current one before
        // clamping. With four options and index 3 current, asking for 7 is a change, so listeners
        // hear 3 although the value stays the same; asking for the current index is silent.
        dropdown.Value = set;

        Assert.Equal(expected, dropdown.Value);
        // A null in the row means that no notification is expected.
        Assert.Equal(told is { } t ? [t] : [], heard);
        // The caption has to follow the clamped index, and is empty when there are no options.
        Assert.Equal(options > 0 ? $"o{expected}" : "", dropdown.CaptionText);
    }

    [Fact]
    public void An_image_fill_stays_between_empty_and_full()
    {
        var test = TestWorld.With(_ => { });
        var image = AddControl(test, new UiImage());
        image.FillAmount = 1.5f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -0.5f;
        Assert.Equal(0f, image.FillAmount);
    }
}
