using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// Routes the pointer to the UI once a frame: the topmost running element under the pointer that
/// blocks it gets the press, drags and release. Overlays come first, then an open drop-down list,
/// then the persistent scene, then the active scene, each from the last-drawn element back (later
/// siblings and children above earlier ones). While the pointer is free (not locked for looking)
/// the keyboard and gamepad move a focus through the controls (<see cref="Navigation"/>). Also
/// moves running cross-fades on.
/// </summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly List<UiElement> elements = [];
    private UiElement? pressedOn;
    private Vector2 windowSize = new(UiElement.ReferenceWidth, UiElement.ReferenceHeight);
    private float scale = 1f;
    private UiScreen screen = UiScreen.Reference;
    private Vector2 screenWindow = new(UiElement.ReferenceWidth, UiElement.ReferenceHeight);
    private float screenScale = 1f;

    internal UiSystem(World world)
    {
        this.world = world;
        Navigation = new UiNavigation();
    }

    /// <summary>The keyboard and gamepad focus.</summary>
    public UiNavigation Navigation { get; }

    /// <summary>While set, it gets the frame's input before the UI, and no control hears the pointer or the keys.</summary>
    public IInputCatcher? Catcher { get; set; }

    /// <summary>The window's size in pixels; a headless run keeps the reference size.</summary>
    public Vector2 WindowSize
    {
        get => windowSize;
        set => windowSize = value;
    }

    /// <summary>The player's UI scale, 1 for 100%; kept to <see cref="UiScreen.MinScale"/> to <see cref="UiScreen.MaxScale"/>.</summary>
    public float Scale
    {
        get => scale;
        set => scale = UiScreen.ClampScale(value);
    }

    /// <summary>
    /// The layout space that the outermost UI elements fill: the window's shape at the UI scale, no
    /// larger than the active scene allows (<see cref="Scene.MaxUiScale"/>).
    /// </summary>
    public UiScreen Screen
    {
        get
        {
            var wanted = MathF.Min(scale, world.Scenes.Active?.MaxUiScale ?? scale);
            if (windowSize != screenWindow || wanted != screenScale)
            {
                screen = UiScreen.For(windowSize.X, windowSize.Y, wanted);
                screenWindow = windowSize;
                screenScale = wanted;
            }
            return screen;
        }
    }

    /// <summary>The pointer-blocking element under the pointer in the last frame, if any.</summary>
    public UiElement? Hovered { get; private set; }

    /// <summary>Fills <paramref name="into"/> with every active element in drawing order, overlays last.</summary>
    public void CollectInDrawOrder(List<UiElement> into)
    {
        var start = into.Count;
        // Only subtrees that hold UI controls are walked: a level's scenery never is.
        world.Scenes.Active?.CollectWithEntries(into, Component.EntryKinds.Ui);
        world.Scenes.Persistent.CollectWithEntries(into, Component.EntryKinds.Ui);
        // Overlays move to the end, keeping their order.
        var overlays = 0;
        for (var i = start; i < into.Count - overlays; i++)
        {
            if (into[i].IsOverlay)
            {
                var e = into[i];
                into.RemoveAt(i);
                into.Add(e);
                overlays++;
                i--;
            }
        }
    }

    /// <summary>The topmost running pointer-blocking element under <paramref name="pointer"/>, or null.</summary>
    public UiElement? HitTest(Vector2 pointer)
    {
        elements.Clear();
        CollectInDrawOrder(elements);
        var hit = TopmostAt(pointer);
        elements.Clear();
        return hit;
    }

    internal void RoutePointer()
    {
        var input = world.Input;
        elements.Clear();
        CollectInDrawOrder(elements);
        foreach (var e in elements)
            e.AdvanceFade(world.Clock);

        if (Catcher is { } catcher)
        {
            catcher.Catch(input);
            elements.Clear();
            return;
        }

        var pointer = input.Pointer;
        var hit = TopmostAt(pointer);
        // The immediate-mode GUI draws above every control but the overlays: where one of its
        // buttons or fields lies, the controls under it are covered.
        var gui = world.Gui;
        if (hit is not { IsOverlay: true } && gui is not null && gui.HasControlAt(pointer))
            hit = null;
        SetHovered(hit);
        if (gui is not null)
            gui.IsPressTaken = hit is not null && input.WasPressed(PointerButton.Primary);

        var pointerPressed = input.WasPressed(PointerButton.Primary);
        if (pointerPressed)
        {
            // A press anywhere but on an open list closes it, as a press beside a menu does.
            CloseDropdowns(hit);
            pressedOn = hit;
            if (hit is not null)
            {
                try
                {
                    hit.PointerPressed(pointer);
                }
                catch (Exception e)
                {
                    hit.Faulted("a press", e);
                }
            }
        }
        else if (pressedOn is { IsActiveAndEnabled: true } && input.IsDown(PointerButton.Primary))
        {
            try
            {
                pressedOn.PointerDragged(pointer);
            }
            catch (Exception e)
            {
                pressedOn.Faulted("a drag", e);
            }
        }
        if (input.WasReleased(PointerButton.Primary))
        {
            var target = pressedOn;
            pressedOn = null;
            if (target is { IsActiveAndEnabled: true })
            {
                try
                {
                    target.PointerReleased(pointer, hit == target && target.Contains(pointer));
                }
                catch (Exception e)
                {
                    target.Faulted("a release", e);
                }
            }
        }
        if (!world.Device.IsPointerLocked && !Navigation.IsSuspended)
            Navigation.Route(elements, input, hit, pointerPressed);
        elements.Clear();
    }

    private UiElement? TopmostAt(Vector2 pointer) => TopmostAt(elements, pointer);

    /// <summary>The topmost running pointer-blocking element of <paramref name="drawOrder"/> under <paramref name="pointer"/>.</summary>
    internal static UiElement? TopmostAt(List<UiElement> drawOrder, Vector2 pointer)
    {
        var elements = drawOrder;
        // An open drop-down list draws above everything but overlays.
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e is UiDropdown { IsExpanded: true, IsActiveAndEnabled: true } d && !d.IsOverlay && d.Contains(pointer) && !OverlayBlocks(elements, pointer))
                return d;
        }
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.BlocksPointer && e.IsActiveAndEnabled && e.Contains(pointer))
                return e;
        }
        return null;
    }

    private static bool OverlayBlocks(List<UiElement> elements, Vector2 pointer)
    {
        foreach (var e in elements)
        {
            if (e.IsOverlay && e.BlocksPointer && e.IsActiveAndEnabled && e.Contains(pointer))
                return true;
        }
        return false;
    }

    private void CloseDropdowns(UiElement? except)
    {
        foreach (var e in elements)
        {
            if (e is UiDropdown d && d != except)
                d.IsExpanded = false;
        }
    }

    private void SetHovered(UiElement? hit)
    {
        if (Hovered == hit)
            return;
        if (Hovered is UiButton old)
            old.IsHovered = false;
        Hovered = hit;
        if (hit is UiButton b)
            b.IsHovered = true;
    }
}
