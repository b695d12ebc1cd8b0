using System.Drawing;
using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// The keyboard's and the gamepad's way through the UI while the pointer is free: the arrow keys
/// and the d-pad move a visible focus to the nearest control that way, Tab and Shift+Tab walk the
/// controls in reading order, Enter (or the pad's lower face button) presses, Left and Right move
/// a focused slider, and Escape (or the pad's right face button) closes an open drop-down or else
/// presses the topmost back button. Only controls that the pointer could reach take the focus, so
/// the focus stays inside a dialog while it is up. A press of Escape it answers is consumed.
/// </summary>
public sealed class UiNavigation
{
    private const float SliderSteps = 20f;

    private readonly List<UiElement> candidates = [];
    private List<UiElement> elements = [];

    /// <summary>
    /// Set while a scene is being played with the keys (a mission in play): the keyboard then
    /// belongs to the player's actions, whether the pointer is locked or not.
    /// </summary>
    public bool IsSuspended { get; set; }

    /// <summary>The control the keyboard works on, or null.</summary>
    public UiElement? Focused { get; private set; }

    /// <summary>True once the keyboard or gamepad has moved the focus, until the pointer is pressed again: the focus is drawn.</summary>
    public bool IsFocusShown { get; private set; }

    /// <summary>Moves the focus to <paramref name="element"/> and shows it (a page that opens puts it on its first control).</summary>
    public void Focus(UiElement? element)
    {
        Focused = element;
        IsFocusShown = element is not null;
    }

    internal void Route(List<UiElement> drawOrder, InputState input, UiElement? pointerPressedOn, bool pointerPressed)
    {
        elements = drawOrder;
        if (pointerPressed)
        {
            // The focus follows a click, unseen, so that the keys go on from what the mouse chose.
            IsFocusShown = false;
            if (pointerPressedOn is not null && CanFocus(pointerPressedOn))
                Focused = pointerPressedOn;
        }
        if (Focused is not null && !CanFocus(Focused))
            Focused = null;

        if (input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.FaceRight))
        {
            // Unanswered, the key is left for whatever else goes back (a mission's own panels).
            if (Back())
            {
                input.ConsumeKey(Key.Escape);
                input.ConsumePad(GamepadButton.FaceRight);
            }
            return;
        }
        if (Focused is UiDropdown { IsExpanded: true } open)
        {
            RouteOpenList(open, input);
            return;
        }
        if (Pressed(input, Key.Enter, GamepadButton.FaceDown) || Pressed(input, Key.KeypadEnter, GamepadButton.FaceDown))
        {
            if (Focused is null)
                FocusFirst();
            else
                Press(Focused);
            return;
        }
        if (Pressed(input, Key.Tab, null))
        {
            var back = input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift);
            Step(back ? -1 : 1);
            return;
        }
        if (Focused is UiSlider slider)
        {
            var left = input.WasPressed(Key.Left) || input.WasPressed(GamepadButton.DpadLeft);
            var right = input.WasPressed(Key.Right) || input.WasPressed(GamepadButton.DpadRight);
            if (left != right)
            {
                if (slider.IsInteractable)
                    slider.Value += (right ? 1f : -1f) * (slider.MaxValue - slider.MinValue) / SliderSteps;
                IsFocusShown = true;
                return;
            }
        }
        if (Pressed(input, Key.Up, GamepadButton.DpadUp))
            Move(new Vector2(0, -1));
        else if (Pressed(input, Key.Down, GamepadButton.DpadDown))
            Move(new Vector2(0, 1));
        else if (Pressed(input, Key.Left, GamepadButton.DpadLeft))
            Move(new Vector2(-1, 0));
        else if (Pressed(input, Key.Right, GamepadButton.DpadRight))
            Move(new Vector2(1, 0));
    }

    /// <summary>True when the key or pad button went down this frame.</summary>
    /// <remarks>
    /// Only going back consumes its key: the others reach the scene too, so that a key that is also
    /// an action (Tab opens the inventory and closes it again) keeps doing that in a menu.
    /// </remarks>
    private static bool Pressed(InputState input, Key key, GamepadButton? pad) =>
        input.WasPressed(key) || pad is { } p && input.WasPressed(p);

    /// <summary>Closes an open drop-down, or else presses the topmost back button; false when there is neither.</summary>
    private bool Back()
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i] is UiDropdown { IsExpanded: true } open && open.IsActiveAndEnabled)
            {
                open.IsExpanded = false;
                return true;
            }
        }
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i] is UiButton { IsBackButton: true } back && CanFocus(back))
                return back.Click();
        }
        return false;
    }

    private void RouteOpenList(UiDropdown open, InputState input)
    {
        if (Pressed(input, Key.Up, GamepadButton.DpadUp))
            open.HighlightedIndex = Math.Max(0, open.HighlightedIndex - 1);
        else if (Pressed(input, Key.Down, GamepadButton.DpadDown))
            open.HighlightedIndex = Math.Min(open.Options.Count - 1, open.HighlightedIndex + 1);
        else if (Pressed(input, Key.Enter, GamepadButton.FaceDown) || Pressed(input, Key.KeypadEnter, GamepadButton.FaceDown))
        {
            open.IsExpanded = false;
            if (open.HighlightedIndex >= 0)
                open.Value = open.HighlightedIndex;
        }
        else if (Pressed(input, Key.Tab, null))
            open.IsExpanded = false;
    }

    private static void Press(UiElement element)
    {
        switch (element)
        {
            case UiButton button:
                button.Click();
                break;
            case UiToggle toggle when toggle.IsInteractable:
                toggle.IsOn = !toggle.IsOn;
                break;
            case UiDropdown dropdown when dropdown.IsInteractable && dropdown.Options.Count > 0:
                dropdown.IsExpanded = true;
                dropdown.HighlightedIndex = Math.Clamp(dropdown.Value, 0, dropdown.Options.Count - 1);
                break;
        }
    }

    private void FocusFirst()
    {
        Collect();
        if (candidates.Count > 0)
            Focus(candidates[0]);
        candidates.Clear();
    }

    private void Step(int direction)
    {
        Collect();
        if (candidates.Count > 0)
        {
            var at = Focused is null ? -1 : candidates.IndexOf(Focused);
            var next = at < 0 ? (direction > 0 ? 0 : candidates.Count - 1) : (at + direction + candidates.Count) % candidates.Count;
            Focus(candidates[next]);
        }
        candidates.Clear();
    }

    private void Move(Vector2 direction)
    {
        if (Focused is null)
        {
            FocusFirst();
            return;
        }
        Collect();
        var from = Focused.ScreenRect;
        UiElement? best = null;
        var bestScore = float.MaxValue;
        foreach (var e in candidates)
        {
            if (e == Focused)
                continue;
            var to = e.ScreenRect;
            if (Vector2.Dot(Centre(to) - Centre(from), direction) < 1f)
                continue;
            // Measured between the edges, not the middles: the next row is the one whose near edge is
            // closest, and a control beside that row's line is a step aside, so a wide control just
            // below wins over a narrow one far down but in line.
            var ahead = direction.X != 0
                ? Gap(from.Left, from.Right, to.Left, to.Right, direction.X)
                : Gap(from.Top, from.Bottom, to.Top, to.Bottom, direction.Y);
            var aside = direction.X != 0 ? Apart(from.Top, from.Bottom, to.Top, to.Bottom) : Apart(from.Left, from.Right, to.Left, to.Right);
            var score = ahead + aside * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = e;
            }
        }
        candidates.Clear();
        if (best is not null)
            Focus(best);
        else
            IsFocusShown = true;
    }

    /// <summary>How far <paramref name="sign"/>-wards the span [toLow, toHigh] starts beyond [fromLow, fromHigh] (0 when they overlap).</summary>
    private static float Gap(float fromLow, float fromHigh, float toLow, float toHigh, float sign) =>
        MathF.Max(0f, sign > 0 ? toLow - fromHigh : fromLow - toHigh);

    /// <summary>The space between two spans across the way of travel (0 when they overlap).</summary>
    private static float Apart(float aLow, float aHigh, float bLow, float bHigh) => MathF.Max(0f, MathF.Max(bLow - aHigh, aLow - bHigh));

    /// <summary>The controls that can take the focus, in reading order: top to bottom, then left to right.</summary>
    private void Collect()
    {
        candidates.Clear();
        foreach (var e in elements)
        {
            if (CanFocus(e))
                candidates.Add(e);
        }
        candidates.Sort(ReadingOrder);
    }

    private static int ReadingOrder(UiElement a, UiElement b)
    {
        var ra = a.ScreenRect;
        var rb = b.ScreenRect;
        // Controls whose middles are within a few pixels of each other share a row.
        var ya = ra.Y + ra.Height / 2;
        var yb = rb.Y + rb.Height / 2;
        if (MathF.Abs(ya - yb) > 8f)
            return ya.CompareTo(yb);
        return ra.X.CompareTo(rb.X);
    }

    private bool CanFocus(UiElement e)
    {
        var usable = e switch
        {
            UiButton b => b.IsInteractable,
            UiToggle t => t.IsInteractable,
            UiSlider s => s.IsInteractable,
            UiDropdown d => d.IsInteractable,
            _ => false,
        };
        if (!usable || !e.IsActiveAndEnabled || e.EffectiveAlpha < 0.05f)
            return false;
        var r = e.ScreenRect;
        if (r.Width <= 0 || r.Height <= 0)
            return false;
        return UiSystem.TopmostAt(elements, Centre(r)) == e;
    }

    private static Vector2 Centre(RectangleF r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);
}
