/*
 * Drives ImmediateGui with a small Form that draws the same five items each time, and checks both
 * gui.Items and what the controls returned. Tests call Setup, then Frame once so that the item
 * rectangles exist, then aim the pointer at an item's centre and run another Frame. Item indexes
 * follow the call order in Form.OnGui: 0 is the first label, 1 the text field, 2 Save, 3 Load and
 * 4 the last label.
 */
using System.Drawing;
using System.Numerics;

namespace Ironclock.Engine.Tests;

public sealed class ImmediateGuiTests
{
    /// <summary>Draws a fixed little form each time the GUI is drawn and keeps what it returned.</summary>
    private sealed class Form : Component
    {
        /// <summary>
        /// Passed in and replaced by the returned text at each draw, so the form holds the text
        /// between frames.
        /// </summary>
        public string Name = "";
        /// <summary>
        /// Overwritten at each draw, so it tells only about the latest frame.
        /// </summary>
        public bool Saved;
        public bool Loaded;

        protected internal override void OnGui(ImmediateGui gui)
        {
            gui.Label("Name");
            Name = gui.TextField(Name);
            gui.BeginHorizontal();
            Saved = gui.Button("Save");
            Loaded = gui.Button("Load");
            gui.EndHorizontal();
            gui.Label("Below");
        }
    }

    private static (TestWorld Test, ImmediateGui Gui, Form Form) Setup()
    {
        var test = TestWorld.With(scene => scene.CreateObject("form").AddComponent<Form>());
        // Ten units a character gives widths that can be worked out: "Name" and "Save" both
        // measure 40, and come out as a 44 wide label and a 64 wide button.
        var gui = new ImmediateGui(test.Input) { MeasureText = (t, _) => t.Length * 10f };
        return (test, gui, test.Scene.FindComponent<Form>()!);
    }

    // As the program runs it: input, the engine frame, then the GUI.
    private static void Frame(TestWorld test, ImmediateGui gui)
    {
        test.Step();
        test.World.DrawGui(gui);
    }

    private static Vector2 CentreOf(RectangleF r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    [Fact]
    public void Items_lay_out_top_to_bottom_and_side_by_side_in_a_horizontal_group()
    {
        var (test, gui, _) = Setup();
        Frame(test, gui);
        var rows = ImmediateGui.RowHeight + ImmediateGui.Spacing;

        Assert.Equal(
            [(GuiItemKind.Label, "Name"), (GuiItemKind.TextField, ""), (GuiItemKind.Button, "Save"), (GuiItemKind.Button, "Load"), (GuiItemKind.Label, "Below")],
            gui.Items.Select(i => (i.Kind, i.Text)));
        var r = gui.Items.Select(i => i.Rect).ToList();
        Assert.Equal(new RectangleF(10, 10, 44, ImmediateGui.RowHeight), r[0]);
        Assert.Equal(new RectangleF(10, 10 + rows, 160, ImmediateGui.RowHeight), r[1]);
        Assert.Equal(new RectangleF(10, 10 + 2 * rows, 64, ImmediateGui.RowHeight), r[2]);
        Assert.Equal(new RectangleF(10 + 64 + ImmediateGui.Spacing, 10 + 2 * rows, 64, ImmediateGui.RowHeight), r[3]);
        // The two buttons share one row, so the last label starts after three rows, not four.
        Assert.Equal(10 + 3 * rows, r[4].Y);

        Frame(test, gui); // laid out afresh each time, not added to
        Assert.Equal(5, gui.Items.Count);
    }

    [Fact]
    public void A_button_is_true_in_the_frame_a_click_lands_on_it_and_only_then()
    {
        var (test, gui, form) = Setup();
        Frame(test, gui);
        var save = CentreOf(gui.Items[2].Rect);

        test.Input.Pointer = save;
        // Press and release both come before the frame, so a click shorter than a frame must still
        // count.
        test.Input.SetButton(PointerButton.Primary, true);
        test.Input.SetButton(PointerButton.Primary, false);
        Frame(test, gui);
        Assert.True(form.Saved);
        Assert.False(form.Loaded);

        Frame(test, gui);
        Assert.False(form.Saved);
    }

    [Fact]
    public void A_text_field_takes_typing_once_clicked_and_lets_go_when_the_click_lands_elsewhere()
    {
        var (test, gui, form) = Setup();
        Frame(test, gui);
        var field = CentreOf(gui.Items[1].Rect);

        test.Input.AddTypedText("x"); // not focused yet: ignored
        Frame(test, gui);
        Assert.Equal("", form.Name);

        test.Input.Pointer = field;
        test.Input.SetButton(PointerButton.Primary, true);
        // The click and the typing arrive in the same frame, so the field has to take focus before
        // the text is applied.
        test.Input.AddTypedText("ab\tc\n");
        Frame(test, gui);
        Assert.Equal("abc", form.Name); // control characters never reach the field
        // This number is not an index into Items, where the field is at 1; -1 means that no field
        // has focus.
        Assert.Equal(0, gui.FocusedField);
        Assert.True(gui.Items[1].HasFocus);

        // The button is let go here so that setting it down further on is a new press, which can
        // move the focus.
        test.Input.SetButton(PointerButton.Primary, false);
        test.Input.SetKey(Key.Backspace, true);
        Frame(test, gui);
        Assert.Equal("ab", form.Name);

        test.Input.SetKey(Key.Backspace, false);
        test.Input.Pointer = new Vector2(1000, 600);
        test.Input.SetButton(PointerButton.Primary, true);
        Frame(test, gui);
        Assert.Equal(-1, gui.FocusedField);
        test.Input.AddTypedText("zz");
        Frame(test, gui);
        Assert.Equal("ab", form.Name);
    }

    [Fact]
    public void A_huge_text_in_a_field_is_kept_whole_but_shown_and_measured_by_its_end()
    {
        var (test, gui, form) = Setup();
        var measured = 0;
        // Replaces the measurer before the first draw, so the longest string measured in either
        // frame is caught.
        gui.MeasureText = (t, _) =>
        {
            measured = Math.Max(measured, t.Length);
            return t.Length * 10f;
        };
        form.Name = new string('n', 1024 * 1024);
        Frame(test, gui);
        test.Input.Pointer = CentreOf(gui.Items[1].Rect);
        test.Input.SetButton(PointerButton.Primary, true);
        test.Input.AddTypedText("Z");
        Frame(test, gui);

        Assert.Equal(1024 * 1024 + 1, form.Name.Length);
        Assert.EndsWith("nZ", form.Name);
        // The shown text is the ellipsis plus the end of the name, and the ellipsis counts toward
        // the limit.
        Assert.Equal(ImmediateGui.MaxFieldCharacters, gui.Items[1].Text.Length);
        Assert.EndsWith("nnZ", gui.Items[1].Text);
        Assert.StartsWith("\u2026", gui.Items[1].Text);
        // The whole name must never be measured, or the cost of a draw would grow with the length
        // of the text.
        Assert.True(measured <= ImmediateGui.MaxFieldCharacters, $"measured {measured} characters");
    }
}
