/*
 * Drives the UI with a simulated pointer and checks which control reacts, and how. Each test
 * builds a small scene through TestWorld.With, presses, moves or clicks at fixed points, and then
 * compares what the listeners recorded with an exact list, so a missing event and an extra one
 * both fail. Pointer positions match layout units here, because no test changes the window size or
 * the UI scale. Where controls overlap, the order in which the scene creates them matters, since
 * later siblings lie on top.
 */
using System.Numerics;

namespace Ironclock.Engine.Tests;

public sealed class UiSystemTests
{
    /// <summary>
    /// Middle of the 1280 x 720 layout. A default Button covers x 540 to 740 and y 320 to 400
    /// around it.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>A button centred on the screen that writes its name into <paramref name="clicks"/> when clicked.</summary>
    private static UiButton Button(Scene scene, string name, List<string> clicks, SceneObject? parent = null, Vector2? size = null)
    {
        // Without a parent the object becomes a root of the scene, and buttons made this way in
        // one scene overlap completely unless a size is given.
        var b = scene.CreateObject(name, parent).AddComponent(new UiButton());
        b.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size ?? new Vector2(200, 80));
        b.AddListener(() => clicks.Add(name));
        return b;
    }

    [Fact]
    public void A_click_goes_to_the_later_of_two_overlapping_siblings_only()
    {
        var clicks = new List<string>();
        var test = TestWorld.With(scene =>
        {
            Button(scene, "back", clicks);
            Button(scene, "front", clicks);
        });
        test.Click(Centre);
        Assert.Equal(["front"], clicks);
        // HitTest gives the same answer without a click, so a failure here points at the ordering
        // and not at the click handling.
        Assert.Equal("front", test.World.Ui.HitTest(Centre)!.Object.Name);
    }

    public enum Cover { PersistentButton, OverlayBelow, NonBlockingText, DisabledPanel, HiddenPanel, BlockingPanel }

    /// <summary>
    /// Each row puts one thing in competition with the same centred button. A null expectation
    /// means that no listener may run at all.
    /// </summary>
    [Theory]
    [InlineData(Cover.PersistentButton, "persistent")] // the persistent scene draws above the active one
    [InlineData(Cover.OverlayBelow, "overlay")]        // an overlay beats everything, wherever it sits
    [InlineData(Cover.NonBlockingText, "button")]      // text over a button lets the click through
    [InlineData(Cover.DisabledPanel, "button")]
    [InlineData(Cover.HiddenPanel, "button")]
    [InlineData(Cover.BlockingPanel, null)]            // a panel that blocks swallows the click
    public void What_lies_over_a_button_decides_who_gets_the_click(Cover cover, string? expected)
    {
        var clicks = new List<string>();
        var test = TestWorld.With(scene =>
        {
            // The overlay is created before the button, so by sibling order it would lose; only
            // IsOverlay can make it win.
            if (cover == Cover.OverlayBelow)
                Button(scene, "overlay", clicks).IsOverlay = true;
            Button(scene, "button", clicks);
            switch (cover)
            {
                case Cover.NonBlockingText:
                    scene.CreateObject("label").AddComponent(new UiText { FillsParent = true });
                    break;
                case Cover.DisabledPanel:
                    // Here only the component is switched off while its object stays active. The
                    // HiddenPanel case does the reverse, and both must stop blocking.
                    scene.CreateObject("panel").AddComponent(new UiImage { FillsParent = true, BlocksPointer = true }).IsEnabled = false;
                    break;
                case Cover.HiddenPanel:
                    var hidden = scene.CreateObject("panel");
                    hidden.AddComponent(new UiImage { FillsParent = true, BlocksPointer = true });
                    hidden.SetActive(false);
                    break;
                case Cover.BlockingPanel:
                    scene.CreateObject("panel").AddComponent(new UiImage { FillsParent = true, BlocksPointer = true });
                    break;
            }
        });
        // This button belongs to the persistent scene, which is reached through the world, so it
        // can only be added once With has returned. It sits under a plain holder object, which
        // also covers a control whose parent has no UI component.
        if (cover == Cover.PersistentButton)
        {
            var holder = test.World.Scenes.Persistent.CreateObject("holder");
            Button(test.World.Scenes.Persistent, "persistent", clicks, holder);
        }

        test.Click(Centre);

        Assert.Equal(expected is null ? [] : [expected], clicks);
    }

    [Theory]
    [InlineData(640f, 360f, 640f, 360f, true)]   // press and release on it
    [InlineData(640f, 360f, 10f, 10f, false)]    // pressed on it, released elsewhere
    [InlineData(10f, 10f, 640f, 360f, false)]    // pressed elsewhere, released on it
    public void A_button_clicks_when_pressed_and_released_on_it(float px, float py, float rx, float ry, bool clicked)
    {
        var clicks = new List<string>();
        var test = TestWorld.With(scene => Button(scene, "b", clicks));
        var button = test.Scene.FindComponent<UiButton>()!;

        test.Press(new Vector2(px, py));
        // In these rows a press at x = 640 is the one that starts on the button, so the comparison
        // stands for "pressed on it".
        Assert.Equal(px == 640f, button.IsPressed);
        test.Release(new Vector2(rx, ry));

        // The pressed state must end on release wherever the pointer is, even when no click
        // results.
        Assert.False(button.IsPressed);
        Assert.Equal(clicked ? ["b"] : [], clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_the_pointer()
    {
        var clicks = new List<string>();
        var test = TestWorld.With(scene => Button(scene, "b", clicks).IsInteractable = false);
        test.Click(Centre);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Hovering_follows_the_pointer()
    {
        var clicks = new List<string>();
        var test = TestWorld.With(scene => Button(scene, "b", clicks));
        var button = test.Scene.FindComponent<UiButton>()!;

        test.MoveTo(Centre);
        Assert.True(button.IsHovered);
        Assert.Same(button, test.World.Ui.Hovered);
        // (5, 5) is well outside the button, so both the button's own flag and the system's
        // Hovered must be cleared.
        test.MoveTo(new Vector2(5, 5));
        Assert.False(button.IsHovered);
        Assert.Null(test.World.Ui.Hovered);
    }

    [Fact]
    public void Dragging_on_a_slider_moves_it_along_and_it_keeps_the_drag_off_its_track()
    {
        // The track runs from x = 100 to 300 for values 0 to 10, so a pointer at x = 150 gives
        // (150 - 100) / 200 * 10 = 2.5.
        var test = TestWorld.With(scene =>
            scene.CreateObject("s").AddComponent(new UiSlider { MinValue = 0, MaxValue = 10, Offset = new Vector2(100, 100), Size = new Vector2(200, 20) }));
        var slider = test.Scene.FindComponent<UiSlider>()!;
        var heard = new List<float>();
        slider.AddListener(heard.Add);

        test.Press(new Vector2(150, 110));
        test.MoveTo(new Vector2(200, 110));
        test.MoveTo(new Vector2(900, 400)); // off the track, still held: pinned to the end
        test.Release(new Vector2(900, 400));
        // x = 100 would mean value 0 if the drag were still on, so a fourth entry in the list
        // would show that the release was missed.
        test.MoveTo(new Vector2(100, 110)); // released: no longer dragging

        Assert.Equal([2.5f, 5f, 10f], heard);
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void A_toggle_flips_when_clicked()
    {
        var test = TestWorld.With(scene => scene.CreateObject("t").AddComponent(new UiToggle { Size = new Vector2(50, 50) }));
        var toggle = test.Scene.FindComponent<UiToggle>()!;
        var heard = new List<bool>();
        toggle.AddListener(heard.Add);
        test.Click(new Vector2(25, 25));
        test.Click(new Vector2(25, 25));
        // The first value heard is false because a new toggle starts switched on.
        Assert.Equal([false, true], heard);
    }

    [Fact]
    public void An_open_dropdown_list_takes_clicks_above_what_lies_under_it()
    {
        var clicks = new List<string>();
        var test = TestWorld.With(scene =>
        {
            scene.CreateObject("d").AddComponent(new UiDropdown
            {
                Options = ["Low", "Medium", "High"],
                Offset = new Vector2(100, 100),
                Size = new Vector2(200, 40),
            });
            // A button drawn later, right where the open list hangs.
            var under = scene.CreateObject("under").AddComponent(new UiButton { Offset = new Vector2(100, 140), Size = new Vector2(200, 120) });
            under.AddListener(() => clicks.Add("under"));
        });
        var dropdown = test.Scene.FindComponent<UiDropdown>()!;
        var heard = new List<int>();
        dropdown.AddListener(heard.Add);

        test.Click(new Vector2(200, 120));
        Assert.True(dropdown.IsExpanded);
        // Rows start at y = 140, so row index 2 spans 220 to 260 and the click at 240 hits its
        // middle.
        test.Click(new Vector2(200, 140 + 2 * 40 + 20)); // the third option, over the button
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], heard);
        Assert.Empty(clicks);

        test.Click(new Vector2(200, 120));
        test.Click(new Vector2(1000, 600)); // beside the list: it closes and nothing is chosen
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], heard);

        // y = 200 would be the second row of an open list, so this click also proves that a closed
        // list leaves no area behind that catches the pointer.
        test.Click(new Vector2(200, 200)); // closed: the button underneath is back
        Assert.Equal(["under"], clicks);
    }

    [Fact]
    public void A_press_on_another_control_closes_an_open_list()
    {
        var clicks = new List<string>();
        var test = TestWorld.With(scene =>
        {
            scene.CreateObject("d").AddComponent(new UiDropdown { Options = ["a", "b"], Size = new Vector2(100, 30) });
            Button(scene, "b", clicks);
        });
        var dropdown = test.Scene.FindComponent<UiDropdown>()!;
        test.Click(new Vector2(50, 15));
        Assert.True(dropdown.IsExpanded);
        // One click has to do both jobs: close the list and still reach the button, without being
        // used up by the closing.
        test.Click(Centre);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(["b"], clicks);
    }
}
