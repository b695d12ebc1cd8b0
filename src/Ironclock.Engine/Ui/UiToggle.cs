namespace Ironclock.Engine;

/// <summary>An on/off switch. Listeners hear only real changes.</summary>
public sealed class UiToggle : UiElement
{
    private readonly List<Action<bool>> listeners = [];
    private bool isOn = true;

    public UiToggle() => BlocksPointer = true;

    public string Label = "";

    public float FontSize = 24f;

    public bool IsInteractable { get; set; } = true;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            foreach (var l in listeners.ToArray())
                l(value);
        }
    }

    /// <summary>Sets the state without telling anyone (scene set-up).</summary>
    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    public void AddListener(Action<bool> listener) => listeners.Add(listener);

    internal override void PointerReleased(System.Numerics.Vector2 pointer, bool isOver)
    {
        if (isOver && IsInteractable)
            IsOn = !IsOn;
    }
}
