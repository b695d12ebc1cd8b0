namespace Ironclock.Engine;

/// <summary>
/// A pressable button. A click reaches the listeners only while the button is interactable and
/// active; a button that is not interactable is drawn dimmed.
/// </summary>
public sealed class UiButton : UiElement
{
    private readonly List<Action> listeners = [];

    public UiButton() => BlocksPointer = true;

    /// <summary>The button's background colour.</summary>
    public Rgba Color = new(0.16f, 0.2f, 0.26f);

    /// <summary>The button's label, shown centred on it.</summary>
    public string Label = "";

    public float FontSize = 24f;

    public Rgba LabelColor = Rgba.White;

    /// <summary>Optional sprite drawn on the button (for icon buttons).</summary>
    public string? Sprite;

    /// <summary>Escape (and the gamepad's back button) presses the topmost back button on screen: one level back.</summary>
    public bool IsBackButton;

    /// <summary>A button that is not interactable ignores clicks.</summary>
    public bool IsInteractable { get; set; } = true;

    /// <summary>True while the pointer is over the button.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True while the pointer is held down on the button.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Adds a listener called on every click.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes every click listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Clicks the button as the pointer would; returns false when it ignored the click
    /// (not interactable, or not running).</summary>
    public bool Click()
    {
        if (!IsInteractable || !IsActiveAndEnabled)
            return false;
        // Listeners added by a listener hear the next click; removing them all stops the round.
        var count = listeners.Count;
        try
        {
            for (var i = 0; i < count && i < listeners.Count; i++)
                listeners[i]();
        }
        catch (Exception e)
        {
            Faulted("a click listener", e);
        }
        return true;
    }

    internal override void PointerPressed(System.Numerics.Vector2 pointer) => IsPressed = true;

    internal override void PointerReleased(System.Numerics.Vector2 pointer, bool isOver)
    {
        IsPressed = false;
        if (isOver)
            Click();
    }
}
