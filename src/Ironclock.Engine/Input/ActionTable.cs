namespace Ironclock.Engine;

/// <summary>
/// The one table of the player's actions: each action's default keyboard or mouse binding and
/// gamepad button, and the binding it has now. No two actions share an input: binding one that
/// another action has trades the two bindings, and the keys the menus and the window keep for
/// themselves are refused.
/// </summary>
public sealed class ActionTable
{
    private static readonly int Count = Enum.GetValues<PlayerAction>().Length;

    /// <summary>Every action's default, in action order.</summary>
    public static readonly IReadOnlyList<ActionDefault> Defaults = BuildDefaults();

    /// <summary>Keys that belong to the menus and the window: Escape goes back, F3 shows frame times, F11 changes
    /// the window mode and F12 takes a screenshot. Pause starts on Escape, but nothing can be bound to these.</summary>
    public static readonly IReadOnlySet<Key> ReservedKeys = new HashSet<Key> { Key.Escape, Key.F3, Key.F11, Key.F12 };

    private readonly InputBinding[] bindings = new InputBinding[Count];

    public ActionTable() => ResetToDefaults();

    /// <summary>Goes up by one on every change, so that whatever shows a binding knows when to look again.</summary>
    public int Version { get; private set; }

    /// <summary>The action's keyboard or mouse binding now.</summary>
    public InputBinding Of(PlayerAction action) => bindings[(int)action];

    /// <summary>The gamepad button that also does the action, or null (movement and looking are the sticks).</summary>
    public static GamepadButton? PadButtonOf(PlayerAction action) => Defaults[(int)action].PadButton;

    public static InputBinding DefaultOf(PlayerAction action) => Defaults[(int)action].Binding;

    /// <summary>The action bound to <paramref name="binding"/>, or null when none is.</summary>
    public PlayerAction? ActionBoundTo(InputBinding binding)
    {
        if (binding.Kind == BindingKind.None)
            return null;
        for (var i = 0; i < bindings.Length; i++)
        {
            if (bindings[i] == binding)
                return (PlayerAction)i;
        }
        return null;
    }

    /// <summary>True for an input that no action may be bound to.</summary>
    public static bool IsReserved(InputBinding binding) => binding.Kind == BindingKind.Key && ReservedKeys.Contains(binding.Key);

    /// <summary>
    /// Binds <paramref name="action"/> to <paramref name="binding"/>. An input another action has
    /// is traded: that action takes this one's old binding (<paramref name="other"/> says which).
    /// </summary>
    public RebindOutcome Rebind(PlayerAction action, InputBinding binding, out PlayerAction? other)
    {
        other = null;
        if (binding.Kind == BindingKind.None || IsReserved(binding))
            return RebindOutcome.Refused;
        var old = bindings[(int)action];
        if (old == binding)
            return RebindOutcome.Unchanged;
        other = ActionBoundTo(binding);
        bindings[(int)action] = binding;
        if (other is { } taken)
            bindings[(int)taken] = old;
        Version++;
        return other is null ? RebindOutcome.Bound : RebindOutcome.Swapped;
    }

    /// <summary>
    /// Sets every action's binding at once, as they were stored, without trading: an action whose
    /// wanted input is reserved or already taken by an action before it keeps its default if that is
    /// free, and is left unbound if not. Returns how many actions did not get what they wanted, and
    /// puts them in <paramref name="turnedDown"/>.
    /// </summary>
    public int Restore(ReadOnlySpan<InputBinding> wanted, List<PlayerAction>? turnedDown = null)
    {
        if (wanted.Length != Count)
            throw new ArgumentException($"Expected {Count} bindings, one per action.", nameof(wanted));
        Array.Fill(bindings, InputBinding.Unbound);
        var refused = 0;
        for (var i = 0; i < Count; i++)
        {
            var action = (PlayerAction)i;
            var binding = wanted[i];
            var fallback = DefaultOf(action);
            var usable = binding == fallback || binding.Kind != BindingKind.None && !IsReserved(binding);
            if (usable && ActionBoundTo(binding) is null)
            {
                bindings[i] = binding;
                continue;
            }
            refused++;
            turnedDown?.Add(action);
            bindings[i] = ActionBoundTo(fallback) is null ? fallback : InputBinding.Unbound;
        }
        Version++;
        return refused;
    }

    public void ResetToDefaults()
    {
        for (var i = 0; i < bindings.Length; i++)
            bindings[i] = Defaults[i].Binding;
        Version++;
    }

    private static ActionDefault[] BuildDefaults()
    {
        var table = new ActionDefault[Count];
        void Set(PlayerAction action, InputBinding binding, GamepadButton? pad = null) => table[(int)action] = new(action, binding, pad);
        Set(PlayerAction.MoveForward, InputBinding.Of(Key.W));
        Set(PlayerAction.MoveBack, InputBinding.Of(Key.S));
        Set(PlayerAction.MoveLeft, InputBinding.Of(Key.A));
        Set(PlayerAction.MoveRight, InputBinding.Of(Key.D));
        Set(PlayerAction.Jump, InputBinding.Of(Key.Space), GamepadButton.FaceDown);
        Set(PlayerAction.Crouch, InputBinding.Of(Key.C), GamepadButton.FaceRight);
        Set(PlayerAction.Run, InputBinding.Of(Key.LeftShift), GamepadButton.LeftStick);
        Set(PlayerAction.Fire, InputBinding.Of(PointerButton.Primary), GamepadButton.RightTrigger);
        Set(PlayerAction.Aim, InputBinding.Of(PointerButton.Secondary), GamepadButton.LeftTrigger);
        Set(PlayerAction.Reload, InputBinding.Of(Key.R), GamepadButton.FaceLeft);
        for (var n = 0; n < 6; n++)
            Set(PlayerAction.Weapon1 + n, InputBinding.Of(Key.Alpha1 + n));
        Set(PlayerAction.NextWeapon, InputBinding.WheelDown, GamepadButton.DpadRight);
        Set(PlayerAction.PreviousWeapon, InputBinding.WheelUp, GamepadButton.DpadLeft);
        Set(PlayerAction.LastWeapon, InputBinding.Of(Key.Q), GamepadButton.FaceUp);
        Set(PlayerAction.Grenade, InputBinding.Of(Key.G), GamepadButton.RightBumper);
        Set(PlayerAction.HealthPack, InputBinding.Of(Key.F), GamepadButton.LeftBumper);
        Set(PlayerAction.Inventory, InputBinding.Of(Key.Tab), GamepadButton.Select);
        Set(PlayerAction.Pause, InputBinding.Of(Key.Escape), GamepadButton.Start);
        return table;
    }
}
