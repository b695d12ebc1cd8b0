using System.Drawing;
using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// Base of every UI control: a rectangle in layout units (reference pixels of the 1280x720 design),
/// placed inside its nearest UI parent by an anchor (a point of the parent, 0 to 1 on each axis), a
/// pivot (the point of this rectangle put there) and an offset. The outermost parent is the
/// window's own shape (<see cref="UiScreen"/>), so anchors to edges and corners follow the window.
/// </summary>
public abstract class UiElement : Component
{
    /// <summary>Width of the reference space that layout happens in.</summary>
    public const float ReferenceWidth = 1280f;

    /// <summary>Height of the reference space that layout happens in.</summary>
    public const float ReferenceHeight = 720f;

    private float fadeFrom = 1f;
    private float fadeTo = 1f;
    private float fadeDuration;
    private double fadeElapsed;
    private bool fadeUnscaled;
    private bool isFading;

    /// <summary>Point of the parent's rectangle the element hangs from (0,0 top-left, 1,1 bottom-right).</summary>
    public Vector2 Anchor = Vector2.Zero;

    /// <summary>Point of this element placed at the anchor.</summary>
    public Vector2 Pivot = Vector2.Zero;

    /// <summary>Offset from the anchor, in reference pixels.</summary>
    public Vector2 Offset;

    /// <summary>Width and height in reference pixels.</summary>
    public Vector2 Size = new(100, 30);

    /// <summary>When set, the element covers its parent's rectangle (less <see cref="Margin"/>) and ignores the rest.</summary>
    public bool FillsParent;

    /// <summary>Inset from the parent's edges when <see cref="FillsParent"/>.</summary>
    public float Margin;

    /// <summary>
    /// When set, the element is as wide as its parent less <see cref="Offset"/>'s x on both sides (a
    /// header bar across any window); anchor, pivot and size still place it down the parent.
    /// </summary>
    public bool SpansWidth;

    /// <summary>
    /// When set, a box too big for its parent (a menu card at a large UI scale) shrinks, with
    /// everything in it, until it fits less <see cref="FitMargin"/> on each side; it never grows.
    /// </summary>
    public bool ShrinksToFit;

    /// <summary>Room kept free around a <see cref="ShrinksToFit"/> box, in its parent's units.</summary>
    public float FitMargin;

    /// <summary>
    /// When set, the element is centred on its object's world x and y (reference pixels) and turned
    /// with it about the screen's normal (<see cref="ScreenAngle"/>), instead of hanging from its UI
    /// parent: parts of something that turns, such as a wheel and its pieces.
    /// </summary>
    public bool IsPlacedByTransform;

    /// <summary>Degrees the element is drawn turned clockwise about its centre (an arrow that points somewhere).</summary>
    public float Turn;

    /// <summary>Overlay elements (ads, dialogs) draw above and take the pointer before everything else.</summary>
    public bool IsOverlay;

    /// <summary>True for elements that stop the pointer from reaching what lies below.</summary>
    public bool BlocksPointer;

    /// <summary>Display opacity, multiplied with the colour; what cross-fades change.</summary>
    public float DisplayAlpha { get; set; } = 1f;

    /// <summary>Fades <see cref="DisplayAlpha"/> from where it stands to <paramref name="target"/> over
    /// <paramref name="duration"/> seconds (scaled time unless <paramref name="ignoreTimeScale"/>, so it
    /// holds still at time scale 0). A new fade replaces a running one; no duration sets it at once.</summary>
    public void CrossFadeAlpha(float target, float duration, bool ignoreTimeScale = false)
    {
        if (!(duration > 0f)) // NaN too: a fade that could never end
        {
            DisplayAlpha = target;
            isFading = false;
            return;
        }
        fadeFrom = DisplayAlpha;
        fadeTo = target;
        fadeDuration = duration;
        fadeElapsed = 0f;
        fadeUnscaled = ignoreTimeScale;
        isFading = true;
    }

    /// <summary>The rectangle in layout units, after layout against the parents.</summary>
    public RectangleF ScreenRect => Layout(out _);

    /// <summary><see cref="ScreenRect"/> and <see cref="LayoutScale"/> in one walk up the parents.</summary>
    public RectangleF ScreenRectAndScale(out float scale) => Layout(out scale);

    /// <summary>
    /// How many layout units one of this element's own units is: below 1 inside a box that shrank
    /// to fit (<see cref="ShrinksToFit"/>). Text sizes, corners and line widths are multiplied by it.
    /// </summary>
    public float LayoutScale
    {
        get
        {
            Layout(out var scale);
            return scale;
        }
    }

    private RectangleF Layout(out float scale)
    {
        if (IsPlacedByTransform)
        {
            ParentLayout(out scale);
            var p = Transform.Position;
            return new RectangleF(p.X - Size.X / 2, p.Y - Size.Y / 2, Size.X, Size.Y);
        }
        var parent = ParentLayout(out scale);
        if (FillsParent)
        {
            var m = Margin * scale;
            return RectangleF.FromLTRB(parent.Left + m, parent.Top + m, parent.Right - m, parent.Bottom - m);
        }
        // The offset is in the parent's units; the size, and all within, in the element's own.
        var offset = Offset * scale;
        if (ShrinksToFit && Size.X > 0 && Size.Y > 0)
        {
            var room = FitMargin * scale * 2;
            var fit = MathF.Min((parent.Width - room) / (Size.X * scale), (parent.Height - room) / (Size.Y * scale));
            if (fit < 1f)
                scale *= MathF.Max(fit, 0.05f);
        }
        var y = parent.Y + parent.Height * Anchor.Y + offset.Y - Size.Y * Pivot.Y * scale;
        if (SpansWidth)
            return new RectangleF(parent.X + offset.X, y, MathF.Max(0f, parent.Width - 2 * offset.X), Size.Y * scale);
        var x = parent.X + parent.Width * Anchor.X + offset.X - Size.X * Pivot.X * scale;
        return new RectangleF(x, y, Size.X * scale, Size.Y * scale);
    }

    /// <summary>
    /// Degrees the element is drawn turned clockwise on screen about its centre: <see cref="Turn"/> unless it is
    /// <see cref="IsPlacedByTransform"/>, when it is the turn of its object's local x axis as the
    /// world matrix carries it (a parent mirrored in y, to count angles counter-clockwise, included).
    /// </summary>
    public float ScreenAngle
    {
        get
        {
            if (!IsPlacedByTransform)
                return Turn;
            var m = Transform.WorldMatrix;
            return MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        }
    }

    /// <summary>Opacity with every UI parent's display alpha applied.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var a = DisplayAlpha;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.Object.GetComponent<UiElement>() is { } e)
                    a *= e.DisplayAlpha;
            }
            return a;
        }
    }

    /// <summary>Places the element: anchor and pivot at the same point of parent and self.</summary>
    public UiElement Place(Vector2 anchorAndPivot, Vector2 offset, Vector2 size)
    {
        Anchor = anchorAndPivot;
        Pivot = anchorAndPivot;
        Offset = offset;
        Size = size;
        return this;
    }

    private RectangleF ParentLayout(out float scale)
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<UiElement>() is { } e)
                return e.Layout(out scale);
        }
        scale = 1f;
        var screen = Object.World?.Ui.Screen ?? UiScreen.Reference;
        return new RectangleF(0, 0, screen.Width, screen.Height);
    }

    /// <summary>Moves a running cross-fade on; the UI system calls it once a frame.</summary>
    internal void AdvanceFade(GameClock clock)
    {
        if (!isFading)
            return;
        // Added up in double with a hair of tolerance, as waits are, so that a one-second fade at
        // 60 frames a second ends on the sixtieth frame rather than a frame late.
        fadeElapsed += fadeUnscaled ? clock.UnscaledFrameSeconds : clock.FrameSeconds;
        if (Durations.HasReached(fadeElapsed, fadeDuration))
        {
            DisplayAlpha = fadeTo;
            isFading = false;
            return;
        }
        var t = (float)(fadeElapsed / fadeDuration);
        DisplayAlpha = fadeFrom + (fadeTo - fadeFrom) * t;
    }

    /// <summary>Called by the UI system when the pointer is pressed on this element.</summary>
    internal virtual void PointerPressed(Vector2 pointer) { }

    /// <summary>Called every frame while the pointer stays pressed after pressing on this element.</summary>
    internal virtual void PointerDragged(Vector2 pointer) { }

    /// <summary>Called when the pointer is released after pressing on this element; <paramref name="isOver"/> when still over it.</summary>
    internal virtual void PointerReleased(Vector2 pointer, bool isOver) { }

    /// <summary>The element's own hit test; an expanded drop-down reaches past its rectangle.</summary>
    internal virtual bool Contains(Vector2 pointer) => ScreenRect.Contains(pointer.X, pointer.Y);
}
