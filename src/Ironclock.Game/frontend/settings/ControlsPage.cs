using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The controls page: every action with the button that shows its binding. Pressing a binding
/// waits for the next key, mouse button or wheel turn and binds it; a key another action has is
/// traded with that action, a key the menus or the window keep is refused, and either way a line
/// says what happened. Escape (or the gamepad's back button) stops waiting and changes nothing.
/// </summary>
public sealed class ControlsPage : Component, IInputCatcher
{
    private static readonly PlayerAction[] Actions = Enum.GetValues<PlayerAction>();
    private static readonly Rgba RefusedColor = Rgba.FromHex("F07A5A");

    /// <summary>The binding buttons, one per action, in action order.</summary>
    public UiButton[] Bindings = new UiButton[Actions.Length];

    /// <summary>The line that says what the last press did.</summary>
    public UiText? Message;

    public SettingsTexts Texts = new();

    private int shownVersion = -1;

    /// <summary>The action waiting for its new binding, or null.</summary>
    public PlayerAction? Waiting { get; private set; }

    /// <summary>Starts waiting for the key to bind to <paramref name="action"/>.</summary>
    public void BeginRebind(PlayerAction action)
    {
        Waiting = action;
        World.Ui.Catcher = this;
        if (Bindings[(int)action] is { } button)
            button.Label = Texts.PressAKey;
        Say($"Press the key or mouse button for {ActionNames.Of(action)}; Escape cancels.", MenuStyle.Text);
    }

    public void ResetToDefaults()
    {
        StopWaiting();
        ControlBindings.ResetToDefaults(World);
        Say("Every control is back on its default.", MenuStyle.Accent);
    }

    public void Catch(InputState input)
    {
        if (Waiting is not { } action)
        {
            StopWaiting();
            return;
        }
        if (input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.FaceRight))
        {
            input.ConsumeKey(Key.Escape);
            input.ConsumePad(GamepadButton.FaceRight);
            StopWaiting();
            Say($"{ActionNames.Of(action)} stays on {BindingOf(action).Label}.", MenuStyle.Text);
            return;
        }
        var pressed = input.FirstPressed();
        if (pressed.Kind == BindingKind.None)
            return;
        // The press is the binding's; nothing else hears it this frame.
        if (pressed.Kind == BindingKind.Key)
            input.ConsumeKey(pressed.Key);
        input.ConsumePointer();
        StopWaiting();
        var outcome = ControlBindings.Rebind(World, action, pressed, out var other);
        Say(Describe(action, pressed, outcome, other), outcome == RebindOutcome.Refused ? RefusedColor : MenuStyle.Accent);
    }

    protected override void OnFrame()
    {
        var table = Input.Actions;
        if (table.Version == shownVersion || Waiting is not null)
            return;
        shownVersion = table.Version;
        for (var i = 0; i < Bindings.Length; i++)
        {
            if (Bindings[i] is { } button)
                button.Label = table.Of(Actions[i]).Label;
        }
    }

    // Leaving the page (or the panel) while waiting gives the keyboard back.
    protected override void OnDisabled() => StopWaiting();

    private void StopWaiting()
    {
        Waiting = null;
        if (Object.World is { } world && world.Ui.Catcher == this)
            world.Ui.Catcher = null;
        shownVersion = -1; // the waiting button shows its binding again
    }

    private InputBinding BindingOf(PlayerAction action) => Input.Actions.Of(action);

    private string Describe(PlayerAction action, InputBinding pressed, RebindOutcome outcome, PlayerAction? other)
    {
        var name = ActionNames.Of(action);
        return outcome switch
        {
            RebindOutcome.Bound => $"{name} is now {pressed.Label}.",
            RebindOutcome.Swapped => $"{name} is now {pressed.Label}; {ActionNames.Of(other!.Value)} took {BindingOf(other.Value).Label} in trade.",
            RebindOutcome.Unchanged => $"{name} stays on {pressed.Label}.",
            _ => $"{pressed.Label} is kept {WhatKeeps(pressed.Key)}; {name} stays on {BindingOf(action).Label}.",
        };
    }

    private static string WhatKeeps(Key key) => key switch
    {
        Key.Escape => "for going back",
        Key.F3 => "for the frame times",
        Key.F11 => "for the window mode",
        Key.F12 => "for screenshots",
        _ => "for the menus",
    };

    private void Say(string text, Rgba color)
    {
        if (Message is null)
            return;
        Message.Text = text;
        Message.Color = color;
    }
}
