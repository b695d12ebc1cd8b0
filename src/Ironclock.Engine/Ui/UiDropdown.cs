using System.Drawing;
using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// A drop-down list. Setting <see cref="Value"/> to the current index, or on a list with no
/// options, does nothing; any other index is clamped to the options, shown, and the listeners hear
/// the clamped index.
/// </summary>
public sealed class UiDropdown : UiElement
{
    private readonly List<Action<int>> listeners = [];
    private int value;

    public UiDropdown() => BlocksPointer = true;

    /// <summary>The option labels, top to bottom.</summary>
    public List<string> Options = [];

    public float FontSize = 22f;

    /// <summary>A drop-down that is not interactable ignores the pointer (code can still set it).</summary>
    public bool IsInteractable { get; set; } = true;

    /// <summary>True while the option list is open.</summary>
    public bool IsExpanded { get; set; }

    /// <summary>The option the keyboard is on while the list is open, or -1.</summary>
    public int HighlightedIndex { get; set; } = -1;

    /// <summary>The chosen index; see the class summary for what a set does.</summary>
    public int Value
    {
        get => value;
        set
        {
            if (value == this.value || Options.Count == 0)
                return;
            var clamped = Math.Clamp(value, 0, Options.Count - 1);
            this.value = clamped;
            var count = listeners.Count;
            try
            {
                for (var i = 0; i < count; i++)
                    listeners[i](clamped);
            }
            catch (Exception e)
            {
                Faulted("a change listener", e);
            }
        }
    }

    /// <summary>The text of the chosen option, or "" with no options or none chosen (an index below 0).</summary>
    public string CaptionText => Options.Count > 0 && value >= 0 ? Options[Math.Min(value, Options.Count - 1)] : "";

    /// <summary>Sets the index without telling anyone (scene set-up).</summary>
    public void SetValueWithoutNotify(int index) => value = index;

    /// <summary>Adds a listener that hears the index of every set that is not ignored.</summary>
    public void AddListener(Action<int> listener) => listeners.Add(listener);

    /// <summary>Rectangle of option <paramref name="index"/> in the open list, below the control.</summary>
    public RectangleF OptionRect(int index)
    {
        var r = ScreenRect;
        return new RectangleF(r.X, r.Bottom + index * r.Height, r.Width, r.Height);
    }

    internal override bool Contains(Vector2 pointer)
    {
        if (base.Contains(pointer))
            return true;
        if (!IsExpanded)
            return false;
        for (var i = 0; i < Options.Count; i++)
        {
            if (OptionRect(i).Contains(pointer.X, pointer.Y))
                return true;
        }
        return false;
    }

    internal override void PointerReleased(Vector2 pointer, bool isOver)
    {
        if (!IsInteractable)
            return;
        if (IsExpanded)
        {
            for (var i = 0; i < Options.Count; i++)
            {
                if (OptionRect(i).Contains(pointer.X, pointer.Y))
                {
                    IsExpanded = false;
                    Value = i;
                    return;
                }
            }
            IsExpanded = false;
            return;
        }
        if (isOver)
            IsExpanded = true;
    }
}
