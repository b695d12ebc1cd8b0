using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Colours the button on its object by its state, so that hovering and pressing show.</summary>
public sealed class ButtonLook : Component
{
    public Rgba Normal;

    public Rgba Hover;

    public Rgba Pressed;

    public Rgba Disabled;

    private UiButton? button;

    protected override void OnEnabled()
    {
        button ??= GetComponent<UiButton>();
        Apply();
    }

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        if (button is null)
            return;
        button.Color = !button.IsInteractable ? Disabled
            : button.IsPressed ? Pressed
            : button.IsHovered ? Hover
            : Normal;
    }
}
