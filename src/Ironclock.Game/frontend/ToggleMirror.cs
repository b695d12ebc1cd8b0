using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// Makes the toggle on its object a second face of another toggle: it always shows the other's
/// state, and pressing it presses the other. Two screens can then offer one switch without the two
/// ever disagreeing or running the switch's listener twice.
/// </summary>
public sealed class ToggleMirror : Component
{
    public UiToggle? Source;

    private UiToggle? own;

    protected override void OnCreated()
    {
        own = GetComponent<UiToggle>();
        own?.AddListener(Forward);
        Show();
    }

    protected override void OnEnabled() => Show();

    protected override void OnFrame() => Show();

    private void Forward(bool isOn)
    {
        if (Source is not null)
            Source.IsOn = isOn;
        Show();
    }

    private void Show()
    {
        if (own is not null && Source is not null)
            own.SetIsOnWithoutNotify(Source.IsOn);
    }
}
