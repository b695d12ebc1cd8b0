namespace Ironclock.Engine;

/// <summary>An on/off switch. Listeners hear only real changes.</summary>
public sealed class UiToggle : UiElement
{
    private readonly List<Action<bool>> listeners = [];
    private bool isOn = true;

    public UiToggle() => BlocksPointer = true;

    public string Label = "";

    public float FontSize = 24f;

    /// <summary>A toggle that is not interactable ignores the pointer (code can still set it).</summary>
    public bool IsInteractable { get; set; } = true;

    /// <summary>The state; setting it to what it already is tells no one.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            var count = listeners.Count;
            try
            {
                for (var i = 0; i < count; i++)
                    listeners[i](value);
            }
            catch (Exception e)
            {
                Faulted("a change listener", e);
            }
        }
    }

    /// <summary>Sets the state without telling anyone (scene set-up).</summary>
    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    /// <summary>Adds a listener that hears every real change, with the new state.</summary>
    public void AddListener(Action<bool> listener) => listeners.Add(listener);

    internal override void PointerReleased(System.Numerics.Vector2 pointer, bool isOver)
    {
        if (isOver && IsInteractable)
            IsOn = !IsOn;
    }
}
