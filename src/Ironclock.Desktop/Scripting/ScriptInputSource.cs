/*
 * Turns a list of script commands into the pointer, key, pad and text input of each frame. Feed is
 * the entry point: each call counts as one frame and hands the current command to Run, whose Step
 * result says whether to stay on it, move on next frame or start the next one at once. A command
 * that spans frames keeps its place in shared fields such as phase, startSeconds and target, so
 * one command is in progress at a time. Commands that name a control look it up again each frame
 * through UiLookup until it can be used, and give up through WaitForControl.
 */
using System.Drawing;
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>
/// Plays an input script into the frames, as a player at the keyboard and mouse would: one command
/// after another, each taking the frames it needs (a click is a press on one frame and a release on
/// the next). Times are unscaled game time. A failed expectation stops the script with
/// <see cref="Failure"/> set; the host ends the run with exit code 3.
/// </summary>
internal sealed class ScriptInputSource : IInputSource
{
    /// <summary>How long a click, drag or select waits for its control to be on screen and usable.</summary>
    public const double ControlWaitSeconds = 10;

    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly UiLookup lookup;
    private readonly GameLog log;
    /// <summary>
    /// Used for hit tests, while Run reads the clock, scene and screen of the world handed to Feed,
    /// so both need to be the same world.
    /// </summary>
    private readonly World world;
    private int index;
    /// <summary>
    /// The step reached within the current command. It stays 0 while a control is still being
    /// looked for, so the search repeats, and moves on once input has been sent.
    /// </summary>
    private int phase;
    private double startSeconds;
    /// <summary>
    /// Calls to Run made so far for the current command; zero marks one that has not started.
    /// </summary>
    private int frames;
    /// <summary>
    /// Chosen when a click finds its control and kept for the release, so both land on one point
    /// even if the control moves or disappears in between.
    /// </summary>
    private Vector2 target;
    private UiElement? control;
    private int option;

    public ScriptInputSource(IReadOnlyList<ScriptCommand> commands, World world, ImmediateGui gui)
    {
        this.commands = commands;
        this.world = world;
        lookup = new UiLookup(world, gui);
        log = world.Log;
    }

    /// <summary>Saves a screenshot to the path given; null where there is no window.</summary>
    public Action<string>? TakeScreenshot { get; set; }

    /// <summary>Every command has run.</summary>
    public bool IsFinished => index >= commands.Count || Failure is not null;

    /// <summary>
    /// Set by the quit command. Feed then runs nothing more, even when commands remain in the list.
    /// </summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Why the script stopped, as one line, or null while all is well.</summary>
    public string? Failure { get; private set; }

    public void Feed(World world, InputState input)
    {
        // Loops because instant commands use up no frame: a wait that has run out, an expectation
        // that holds and the press of the click after them can all happen in one call.
        while (!IsFinished && !IsQuitRequested)
        {
            var step = Run(commands[index], world, input);
            if (step == Step.Continue)
                return;
            // Clears the finished command's progress; Run takes phase and frames both at zero as
            // the sign to restart the clock.
            index++;
            phase = 0;
            frames = 0;
            control = null;
            if (step == Step.DoneThisFrame)
                return;
        }
    }

    private enum Step
    {
        /// <summary>The command needs more frames.</summary>
        Continue,

        /// <summary>Done, and its input belongs to this frame alone; the next command starts next frame.</summary>
        DoneThisFrame,

        /// <summary>Done without touching this frame; the next command runs at once.</summary>
        DoneInstant,
    }

    private Step Run(ScriptCommand c, World world, InputState input)
    {
        var now = world.Clock.UnscaledSeconds;
        // Both are tested because a command waiting for its control keeps phase at 0 for many
        // frames; by phase alone the start would be stamped anew each time and the wait would
        // never run out.
        if (phase == 0 && frames == 0)
            startSeconds = now;
        var elapsed = now - startSeconds;
        frames++;
        switch (c.Kind)
        {
            case ScriptCommandKind.Wait:
                // The small allowance accepts frame times whose sum falls just short: 0.9999995 s
                // passes for a wait of 1 s. The next command starts its own clock at this frame,
                // so an overshoot is not taken off it.
                return elapsed + 1e-6 >= c.A ? Step.DoneInstant : Step.Continue;
            // With A = 2 the count runs 1, 2, 3 and the third call ends the wait; with A = 0 the
            // first call does.
            case ScriptCommandKind.WaitFrames:
                // The first call is the frame the wait begins in; N frames later it is over.
                return frames > c.A ? Step.DoneInstant : Step.Continue;
            case ScriptCommandKind.Click:
                return Click(c, input, elapsed);
            case ScriptCommandKind.ClickAt:
                return PressAndRelease(input, world.Ui.Screen.FromReference(new Vector2((float)c.A, (float)c.B)));
            case ScriptCommandKind.Point:
                // Scripts name points of the 1280x720 reference box, wherever the window's shape puts it.
                input.Pointer = world.Ui.Screen.FromReference(new Vector2((float)c.A, (float)c.B));
                return Step.DoneThisFrame;
            case ScriptCommandKind.Drag:
                return Drag(c, input, elapsed);
            case ScriptCommandKind.Select:
                return Select(c, input, elapsed);
            case ScriptCommandKind.Key:
                if (phase++ == 0)
                {
                    input.SetKey(c.Key, true);
                    return Step.Continue;
                }
                input.SetKey(c.Key, false);
                return Step.DoneThisFrame;
            case ScriptCommandKind.Hold:
                if (phase++ == 0)
                {
                    input.SetKey(c.Key, true);
                    return Step.Continue;
                }
                // Timed from the frame of the press. The release comes on a later call at the
                // earliest, so even a hold of 0 s spans two frames. No other command runs
                // meanwhile; KeyDown and KeyUp leave room for some in between.
                if (elapsed + 1e-6 < c.A)
                    return Step.Continue;
                input.SetKey(c.Key, false);
                return Step.DoneThisFrame;
            case ScriptCommandKind.KeyDown:
                input.SetKey(c.Key, true);
                return Step.DoneThisFrame;
            case ScriptCommandKind.KeyUp:
                input.SetKey(c.Key, false);
                return Step.DoneThisFrame;
            case ScriptCommandKind.ButtonDown:
                input.SetButton((PointerButton)(int)c.A, true);
                return Step.DoneThisFrame;
            case ScriptCommandKind.ButtonUp:
                input.SetButton((PointerButton)(int)c.A, false);
                return Step.DoneThisFrame;
            case ScriptCommandKind.Move:
                input.AddLookDelta(new Vector2((float)c.A, (float)c.B));
                return Step.DoneThisFrame;
            case ScriptCommandKind.Wheel:
                input.AddWheel((float)c.A);
                return Step.DoneThisFrame;
            case ScriptCommandKind.Type:
                input.AddTypedText(c.Text);
                return Step.DoneThisFrame;
            case ScriptCommandKind.Pad:
                if (phase++ == 0)
                {
                    input.SetPadButton((GamepadButton)(int)c.A, true);
                    return Step.Continue;
                }
                input.SetPadButton((GamepadButton)(int)c.A, false);
                return Step.DoneThisFrame;
            case ScriptCommandKind.Focus:
                input.SetFocus(c.A > 0);
                return Step.DoneThisFrame;
            case ScriptCommandKind.Screenshot:
                if (TakeScreenshot is { } take)
                    take(c.Text);
                else
                    log.Warning($"script line {c.Line}: screenshots need the window; {c.ShownText} was not taken.");
                // The shot is taken when this frame has been drawn; the next command waits for it.
                return Step.DoneThisFrame;
            case ScriptCommandKind.ExpectText:
                if (lookup.IsTextShown(c.Text))
                    return Step.DoneInstant;
                // The text is looked for before the time is checked, so A = 0 still gets one look
                // and fails in that same frame.
                return elapsed + 1e-6 < c.A ? Step.Continue : Fail(c, $"no text on screen shows \"{c.ShownText}\"");
            case ScriptCommandKind.ExpectScene:
                if (world.Scenes.ActiveName == c.Text)
                    return Step.DoneInstant;
                return elapsed + 1e-6 < c.A ? Step.Continue : Fail(c, $"the scene is \"{world.Scenes.ActiveName}\", not \"{c.ShownText}\"");
            case ScriptCommandKind.Quit:
                IsQuitRequested = true;
                return Step.DoneThisFrame;
            default:
                return Fail(c, $"{c.Kind} cannot run");
        }
    }

    private Step Click(ScriptCommand c, InputState input, double elapsed)
    {
        if (phase == 0)
        {
            var found = lookup.FindClickable(c.Text);
            // A control that is missing, unusable or covered does not settle it: an immediate-mode
            // button with that label is tried next, and only without one does the click wait.
            if (found is not null && IsUsable(found) && Uncovered(found) is null)
            {
                control = found;
                target = Centre(found.ScreenRect);
            }
            else if (lookup.FindGuiButton(c.Text) is { } item)
            {
                target = Centre(item.Rect);
            }
            else
            {
                // The reason is worked out anew each frame, so the message that ends the script
                // describes the last look, not the first.
                return WaitForControl(c, elapsed, found is null
                    ? $"no button, toggle or drop-down labelled or named \"{c.ShownText}\" is on screen"
                    : !IsUsable(found)
                        ? $"\"{c.ShownText}\" is on screen but cannot be pressed"
                        : $"\"{c.ShownText}\" is covered by \"{Uncovered(found)!.Object.Name}\"");
            }
        }
        return PressAndRelease(input, target);
    }

    private Step Drag(ScriptCommand c, InputState input, double elapsed)
    {
        if (phase == 0)
        {
            var slider = lookup.FindControl<UiSlider>(c.Text);
            if (slider is null || !slider.IsInteractable || !slider.IsActiveAndEnabled)
                return WaitForControl(c, elapsed, $"no usable slider named \"{c.ShownText}\" is on screen");
            if (Uncovered(slider) is { } cover)
                return WaitForControl(c, elapsed, $"\"{c.ShownText}\" is covered by \"{cover.Object.Name}\"");
            control = slider;
        }
        // Read afresh each frame, so the drag follows a slider that moves. With X = 100, Width =
        // 200, a value of 0.25 and A = 0.75, the press is at 150, the pull and the release at 250.
        var r = control!.ScreenRect;
        var y = r.Y + r.Height / 2;
        switch (phase++)
        {
            case 0:
                // Grab the knob where it is, as a hand would, then pull it along the track.
                input.Pointer = new Vector2(r.X + r.Width * ((UiSlider)control).NormalizedValue, y);
                input.SetButton(PointerButton.Primary, true);
                return Step.Continue;
            case 1:
                input.Pointer = new Vector2(r.X + r.Width * (float)c.A, y);
                return Step.Continue;
            default:
                input.Pointer = new Vector2(r.X + r.Width * (float)c.A, y);
                input.SetButton(PointerButton.Primary, false);
                return Step.DoneThisFrame;
        }
    }

    private Step Select(ScriptCommand c, InputState input, double elapsed)
    {
        if (phase == 0)
        {
            var dropdown = lookup.FindControl<UiDropdown>(c.Text);
            if (dropdown is null || !dropdown.IsInteractable || !dropdown.IsActiveAndEnabled)
                return WaitForControl(c, elapsed, $"no usable drop-down named \"{c.ShownText}\" is on screen");
            if (Uncovered(dropdown) is { } cover)
                return WaitForControl(c, elapsed, $"\"{c.ShownText}\" is covered by \"{cover.Object.Name}\"");
            // A number is cut to a whole one and counts from 0; a text not among the options gives
            // -1. Either one out of range fails at once, since only the control is waited for, not
            // its options.
            option = c.Option is null ? (int)c.A : dropdown.Options.IndexOf(c.Option);
            if (option < 0 || option >= dropdown.Options.Count)
                return Fail(c, $"the drop-down \"{c.ShownText}\" has no option {(c.Option is null ? c.A.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"\"{OutsideText.Excerpt(c.Option)}\"")}");
            control = dropdown;
        }
        var d = (UiDropdown)control!;
        switch (phase++)
        {
            case 0:
                // Closes a list that is already open, so the first click starts from the same
                // state either way.
                d.IsExpanded = false;
                input.Pointer = Centre(d.ScreenRect);
                input.SetButton(PointerButton.Primary, true);
                return Step.Continue;
            case 1:
                input.SetButton(PointerButton.Primary, false);
                return Step.Continue;
            case 2:
                // The option's place is asked for only now, after the first click has been pressed
                // and released, and again for the release.
                input.Pointer = Centre(d.OptionRect(option));
                input.SetButton(PointerButton.Primary, true);
                return Step.Continue;
            default:
                input.Pointer = Centre(d.OptionRect(option));
                input.SetButton(PointerButton.Primary, false);
                return Step.DoneThisFrame;
        }
    }

    /// <summary>
    /// Needs phase at 0 on its first call, since the count kept here is what tells the release from
    /// the press.
    /// </summary>
    private Step PressAndRelease(InputState input, Vector2 at)
    {
        input.Pointer = at;
        if (phase++ == 0)
        {
            input.SetButton(PointerButton.Primary, true);
            return Step.Continue;
        }
        // Ends the frame, so that a click following this one cannot press in the same frame as
        // this release.
        input.SetButton(PointerButton.Primary, false);
        return Step.DoneThisFrame;
    }

    /// <summary>
    /// Callers return this with phase still 0, which makes them search again next frame.
    /// </summary>
    private Step WaitForControl(ScriptCommand c, double elapsed, string problem) =>
        elapsed + 1e-6 < ControlWaitSeconds ? Step.Continue : Fail(c, $"{problem} (waited {ControlWaitSeconds:0} s)");

    private Step Fail(ScriptCommand c, string problem)
    {
        // Makes IsFinished true, so later calls to Feed do nothing. Returning Continue leaves the
        // current call at once, with index still on the failed command.
        Failure = $"script line {c.Line}: {problem}";
        return Step.Continue;
    }

    /// <summary>What the pointer would hit instead of <paramref name="e"/> at its centre (an overlay, a dialog), or null when nothing covers it.</summary>
    private UiElement? Uncovered(UiElement e)
    {
        // Tests the one point a click aims at, so a control hidden only at its edges counts as
        // uncovered, as does one where nothing is hit.
        var hit = world.Ui.HitTest(Centre(e.ScreenRect));
        return hit is null || hit == e ? null : hit;
    }

    /// <summary>
    /// Types other than the three named need only be active and enabled.
    /// </summary>
    private static bool IsUsable(UiElement e) => e.IsActiveAndEnabled && e switch
    {
        UiButton b => b.IsInteractable,
        UiToggle t => t.IsInteractable,
        UiDropdown d => d.IsInteractable,
        _ => true,
    };

    private static Vector2 Centre(RectangleF r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);
}
