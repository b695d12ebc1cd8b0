namespace Ironclock.Engine;

public sealed partial class InputState
{
    private static readonly int ActionCount = Enum.GetValues<PlayerAction>().Length;

    private readonly bool[] actionDown = new bool[ActionCount];
    private readonly bool[] actionPressed = new bool[ActionCount];

    /// <summary>What each action is bound to.</summary>
    public ActionTable Actions { get; } = new();

    /// <summary>True while the action's key, mouse button or gamepad button is held, or a driver holds the action itself.</summary>
    public bool IsDown(PlayerAction action)
    {
        var i = (int)action;
        return actionDown[i] || IsDown(Actions.Of(action)) ||
               ActionTable.PadButtonOf(action) is { } pad && padDown[(int)pad];
    }

    /// <summary>True in the frame the action was started: its input went down (or the wheel turned its way).</summary>
    public bool WasPressed(PlayerAction action)
    {
        var i = (int)action;
        return actionPressed[i] || WasPressed(Actions.Of(action)) ||
               ActionTable.PadButtonOf(action) is { } pad && padPressed[(int)pad];
    }

    /// <summary>
    /// Holds or lets go of an action without any key behind it, as the autoplay bot plays: it works
    /// whatever the player has bound. Going down counts as this frame's press.
    /// </summary>
    public void SetAction(PlayerAction action, bool isDown)
    {
        Freshen();
        var i = (int)action;
        if (actionDown[i] == isDown)
            return;
        actionDown[i] = isDown;
        if (isDown)
            actionPressed[i] = true;
    }

    /// <summary>True while the key or mouse button of <paramref name="binding"/> is held, or in the frame its wheel turn happens.</summary>
    public bool IsDown(InputBinding binding) => binding.Kind switch
    {
        BindingKind.Key => down[binding.Code],
        BindingKind.Mouse => buttonDown[binding.Code],
        _ => IsWheelTurn(binding),
    };

    /// <summary>True in the frame the key or mouse button of <paramref name="binding"/> went down, or its wheel turn happens.</summary>
    public bool WasPressed(InputBinding binding) => binding.Kind switch
    {
        BindingKind.Key => pressed[binding.Code],
        BindingKind.Mouse => buttonPressed[binding.Code],
        _ => IsWheelTurn(binding),
    };

    // A wheel turn lasts the one frame it happens in, so it is a press and a hold at once.
    private bool IsWheelTurn(InputBinding binding) =>
        binding.Kind == BindingKind.WheelUp ? Wheel > 0.01f : binding.Kind == BindingKind.WheelDown && Wheel < -0.01f;

    /// <summary>The first key, mouse button or wheel turn that went down this frame, for binding it to an action.</summary>
    public InputBinding FirstPressed()
    {
        for (var k = 1; k < pressed.Length; k++)
        {
            if (pressed[k])
                return InputBinding.Of((Key)k);
        }
        for (var b = 0; b < buttonPressed.Length; b++)
        {
            if (buttonPressed[b])
                return InputBinding.Of((PointerButton)b);
        }
        if (Wheel > 0.01f)
            return InputBinding.WheelUp;
        if (Wheel < -0.01f)
            return InputBinding.WheelDown;
        return InputBinding.Unbound;
    }

    private void FreshenActions() => Array.Clear(actionPressed);
}
