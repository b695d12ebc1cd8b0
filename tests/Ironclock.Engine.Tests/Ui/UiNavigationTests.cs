/*
 * Drives the UI as a player without a mouse would: key and pad states go into the test world's
 * input, frames are stepped, and the result is read from World.Ui.Navigation and from the
 * controls. Control and Button build named, placed controls, and buttons add their name to a
 * shared list when clicked, which shows who was pressed and in what order. Tap and the local Pad
 * make one full press and release. Probe lets a test see the input that a scene component gets.
 */
using System.Numerics;

namespace Ironclock.Engine.Tests;

/// <summary>The keyboard's and gamepad's way through the controls: focus moves, presses, Escape's back order.</summary>
public sealed class UiNavigationTests
{
    private static T Control<T>(Scene scene, string name, float x, float y, SceneObject? parent = null) where T : UiElement, new()
    {
        var control = scene.CreateObject(name, parent).AddComponent(new T());
        control.Place(Vector2.Zero, new Vector2(x, y), new Vector2(200, 50));
        return control;
    }

    private static UiButton Button(Scene scene, string name, float x, float y, List<string> clicks, SceneObject? parent = null, bool isBack = false)
    {
        var b = Control<UiButton>(scene, name, x, y, parent);
        b.IsBackButton = isBack;
        b.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>
    /// Takes two frames, one with the key down and one with it up. Without the second, a repeated
    /// tap of the same key would look like a key still held and not like a new press.
    /// </summary>
    private static void Tap(TestWorld test, Key key)
    {
        test.Input.SetKey(key, true);
        test.Step();
        test.Input.SetKey(key, false);
        test.Step();
    }

    private static string? Focused(TestWorld test) => test.World.Ui.Navigation.Focused?.Object.Name;

    [Fact]
    public void Arrows_move_to_the_nearest_control_that_way_tab_reads_in_order_and_enter_presses()
    {
        var clicks = new List<string>();
        var test = TestWorld.With(scene =>
        {
            Button(scene, "topLeft", 100, 100, clicks);
            Button(scene, "topRight", 500, 100, clicks);
            Button(scene, "bottomLeft", 100, 300, clicks);
            // Set 40 to the right and 20 below the grid, so the moves cannot rely on exact
            // alignment.
            Button(scene, "bottomRight", 540, 320, clicks);
        });

        Tap(test, Key.Down);
        Assert.Equal("topLeft", Focused(test)); // the first key only shows the focus, on the first control
        Assert.True(test.World.Ui.Navigation.IsFocusShown);
        Tap(test, Key.Right);
        Assert.Equal("topRight", Focused(test));
        Tap(test, Key.Down);
        Assert.Equal("bottomRight", Focused(test));
        // In a straight line topRight is closer, about 224 away against 440 for bottomLeft, but it
        // lies mostly upwards. A control nearly level with the focus has to win over one far off
        // the line of travel.
        Tap(test, Key.Left);
        Assert.Equal("bottomLeft", Focused(test));
        Tap(test, Key.Tab);
        Assert.Equal("bottomRight", Focused(test));
        Tap(test, Key.Tab);
        Assert.Equal("topLeft", Focused(test)); // round to the start

        Tap(test, Key.Enter);
        // Just one click in the list also shows that moving the focus over the other buttons
        // pressed none of them.
        Assert.Equal(["topLeft"], clicks);
        // A spot clear of the buttons: a press anywhere is enough to hide the focus.
        test.Press(new Vector2(5, 5));
        Assert.False(test.World.Ui.Navigation.IsFocusShown); // the mouse is back in charge
    }

    [Fact]
    public void The_focus_stays_in_a_dialog_and_never_lands_on_what_it_covers()
    {
        var clicks = new List<string>();
        var test = TestWorld.With(scene =>
        {
            Button(scene, "under", 100, 100, clicks);
            // Made after "under" and filling the screen, so it covers that button.
            var dialog = scene.CreateObject("dialog").AddComponent(new UiImage { FillsParent = true, BlocksPointer = true });
            Button(scene, "ok", 500, 300, clicks, dialog.Object);
            Button(scene, "cancel", 800, 300, clicks, dialog.Object);
        });

        // The first Tab already lands on "ok", skipping the covered button although that one comes
        // first in the scene.
        Tap(test, Key.Tab);
        Tap(test, Key.Tab);
        Assert.Equal("cancel", Focused(test));
        Tap(test, Key.Tab);
        Assert.Equal("ok", Focused(test)); // round to the dialog's first, past the covered button
        // "under" lies up and to the left of "ok", so either of these keys would reach it if
        // covered controls counted.
        Tap(test, Key.Left);
        Tap(test, Key.Up);
        Assert.Equal("ok", Focused(test));
    }

    [Fact]
    public void Escape_closes_an_open_list_first_then_presses_the_topmost_back_button_only()
    {
        var clicks = new List<string>();
        UiDropdown? list = null;
        var test = TestWorld.With(scene =>
        {
            Button(scene, "pageBack", 20, 20, clicks, isBack: true);
            var dialog = scene.CreateObject("dialog").AddComponent(new UiImage { FillsParent = true, BlocksPointer = true });
            Button(scene, "dialogBack", 20, 600, clicks, dialog.Object, isBack: true);
            // Kept in an outer variable for use after the build; the scene is loaded at once, so
            // it is set by the time With returns.
            list = Control<UiDropdown>(scene, "list", 500, 100, dialog.Object);
            list.Options.AddRange(["a", "b"]);
        });
        list!.IsExpanded = true;

        Tap(test, Key.Escape);
        Assert.False(list.IsExpanded);
        // One Escape does one thing: the press that closes the list must not also reach a back
        // button.
        Assert.Empty(clicks);

        Tap(test, Key.Escape);
        Assert.Equal(["dialogBack"], clicks); // the page's own back button lies under the dialog
    }

    [Fact]
    public void Escape_with_nothing_to_go_back_to_is_left_for_the_scene()
    {
        var test = TestWorld.With(scene => Button(scene, "play", 100, 100, []));
        var seen = false;
        // The flag is or-ed because Tap runs a second frame in which Escape is no longer newly
        // pressed; a plain assignment would lose the hit.
        test.Scene.CreateObject("listener").AddComponent(new Probe(input => seen |= input.WasPressed(Key.Escape)));

        Tap(test, Key.Escape);

        Assert.True(seen);
    }

    [Fact]
    public void A_focused_slider_moves_with_left_and_right_and_a_list_is_worked_by_the_gamepad()
    {
        UiSlider? slider = null;
        UiDropdown? list = null;
        var test = TestWorld.With(scene =>
        {
            slider = Control<UiSlider>(scene, "slider", 100, 100);
            slider.MaxValue = 10f;
            list = Control<UiDropdown>(scene, "list", 100, 200);
            list.Options.AddRange(["15", "20", "30", "60"]);
        });
        var chosen = new List<int>();
        list!.AddListener(chosen.Add);
        test.World.Ui.Navigation.Focus(slider);

        Tap(test, Key.Right);
        Tap(test, Key.Right);
        Tap(test, Key.Left);
        // Two steps up and one down leave a single step, 0.5 on a slider that ends at 10.
        Assert.Equal(0.5f, slider!.Value, 4);

        void Pad(GamepadButton button)
        {
            test.Input.SetPadButton(button, true);
            test.Step();
            test.Input.SetPadButton(button, false);
            test.Step();
        }
        Pad(GamepadButton.DpadDown);
        Assert.Equal("list", Focused(test));
        Pad(GamepadButton.FaceDown);
        Assert.True(list.IsExpanded);
        // With the list open, down moves within its options and not to another control. Two steps
        // from index 0 reach index 2, and the listener hears of it once, on confirming; passing
        // index 1 is silent.
        Pad(GamepadButton.DpadDown);
        Pad(GamepadButton.DpadDown);
        Pad(GamepadButton.FaceDown);
        Assert.False(list.IsExpanded);
        Assert.Equal([2], chosen);
    }

    [Fact]
    public void Nothing_moves_while_the_pointer_is_locked_for_looking()
    {
        var clicks = new List<string>();
        var test = TestWorld.With(scene => Button(scene, "hud", 100, 100, clicks, isBack: true));
        // The one button is both a Tab target and a back button, so either key below would have an
        // effect if the lock were ignored.
        test.Device.IsPointerLocked = true;

        Tap(test, Key.Tab);
        Tap(test, Key.Escape);

        Assert.Null(Focused(test));
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Hands the component's Input to the callback in every frame it runs, so a test can watch
    /// input from inside the scene.
    /// </summary>
    private sealed class Probe(Action<InputState> look) : Component
    {
        protected internal override void OnFrame() => look(Input);
    }
}
