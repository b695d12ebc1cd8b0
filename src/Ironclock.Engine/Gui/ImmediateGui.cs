using System.Drawing;
using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// The immediate-mode GUI: components call <see cref="Label"/>, <see cref="TextField"/>,
/// <see cref="Button"/> and horizontal groups each time it is drawn, and it lays them out top to
/// bottom from the top-left corner. The calls are recorded as <see cref="Items"/> for the renderer;
/// a click of this frame's pointer lands on the button or field under it.
/// </summary>
public sealed class ImmediateGui
{
    /// <summary>Height of every item, in reference pixels.</summary>
    public const float RowHeight = 26f;

    /// <summary>Gap between items, across and down.</summary>
    public const float Spacing = 4f;

    /// <summary>Text size of every item.</summary>
    public const float FontSize = 18f;

    /// <summary>
    /// The most characters a field shows: its end, where typing happens. A stored text can be far
    /// longer (a megabyte of name), and measuring and drawing all of it every frame would stall the screen.
    /// </summary>
    public const int MaxFieldCharacters = 64;

    private readonly List<GuiItem> items = [];
    private readonly InputState input;
    private Vector2 cursor;
    private bool inRow;
    private float rowX;
    private int fieldIndex;

    /// <summary>A GUI that reads clicks and typing from <paramref name="input"/>.</summary>
    public ImmediateGui(InputState input) => this.input = input;

    /// <summary>Where layout starts, in reference pixels.</summary>
    public Vector2 Origin { get; set; } = new(10, 10);

    /// <summary>What the last drawing laid out, in order, for the renderer.</summary>
    public IReadOnlyList<GuiItem> Items => items;

    /// <summary>Index of the text field that has the keyboard, or -1.</summary>
    public int FocusedField { get; private set; } = -1;

    /// <summary>True when this frame's pointer press went to a UI control: no GUI item takes it then.</summary>
    internal bool IsPressTaken { get; set; }

    /// <summary>Estimates the width of a text; the renderer may give a measuring function.</summary>
    public Func<string, float, float> MeasureText { get; set; } = (t, size) => t.Length * size * 0.55f;

    internal void Begin()
    {
        items.Clear();
        cursor = Origin;
        inRow = false;
        fieldIndex = 0;
    }

    /// <summary>True when a button or text field of the last layout lies under <paramref name="point"/>.</summary>
    internal bool HasControlAt(Vector2 point)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Kind is GuiItemKind.Button or GuiItemKind.TextField && items[i].Rect.Contains(point.X, point.Y))
                return true;
        }
        return false;
    }

    internal void End()
    {
        if (!input.WasPressed(PointerButton.Primary))
            return;
        var p = input.Pointer;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Kind == GuiItemKind.TextField && items[i].Rect.Contains(p.X, p.Y))
                return;
        }
        FocusedField = -1; // a press outside every field takes the keyboard away
    }

    /// <summary>Lays out what follows side by side, until <see cref="EndHorizontal"/>.</summary>
    public void BeginHorizontal()
    {
        inRow = true;
        rowX = cursor.X;
    }

    /// <summary>Ends a horizontal group; layout goes on below it.</summary>
    public void EndHorizontal()
    {
        inRow = false;
        cursor = new Vector2(Origin.X, cursor.Y + RowHeight + Spacing);
    }

    /// <summary>A line of text.</summary>
    public void Label(string text) => Place(GuiItemKind.Label, text, MeasureText(text, FontSize) + 4);

    /// <summary>A button; true when this frame's pointer press lands on it.</summary>
    public bool Button(string text)
    {
        var rect = Place(GuiItemKind.Button, text, MeasureText(text, FontSize) + 24);
        return IsPressedIn(rect);
    }

    /// <summary>A one-line text field; returns the text with this frame's typing applied when it has focus.</summary>
    public string TextField(string text)
    {
        var index = fieldIndex++;
        var shown = Shown(text);
        var rect = Place(GuiItemKind.TextField, shown, Math.Max(160, MeasureText(shown, FontSize) + 16));
        if (IsPressedIn(rect))
            FocusedField = index;
        if (FocusedField != index)
            return text;
        var typed = input.TypedText;
        var result = text;
        if (typed.Length > 0)
        {
            // Only printable characters reach a field; control codes from the keyboard are dropped.
            var sb = new System.Text.StringBuilder(text);
            foreach (var ch in typed)
            {
                if (!char.IsControl(ch))
                    sb.Append(ch);
            }
            result = sb.ToString();
        }
        if (input.WasPressed(Key.Backspace) && result.Length > 0)
            result = result[..^1];
        items[^1] = items[^1] with { Text = Shown(result), HasFocus = true };
        return result;
    }

    private static string Shown(string text) =>
        text.Length <= MaxFieldCharacters ? text : "\u2026" + text[^(MaxFieldCharacters - 1)..];

    private bool IsPressedIn(RectangleF rect) =>
        input.WasPressed(PointerButton.Primary) && !IsPressTaken && rect.Contains(input.Pointer.X, input.Pointer.Y);

    private RectangleF Place(GuiItemKind kind, string text, float width)
    {
        RectangleF rect;
        if (inRow)
        {
            rect = new RectangleF(rowX, cursor.Y, width, RowHeight);
            rowX += width + Spacing;
        }
        else
        {
            rect = new RectangleF(cursor.X, cursor.Y, width, RowHeight);
            cursor = new Vector2(cursor.X, cursor.Y + RowHeight + Spacing);
        }
        items.Add(new GuiItem(kind, text, rect, false));
        return rect;
    }
}
