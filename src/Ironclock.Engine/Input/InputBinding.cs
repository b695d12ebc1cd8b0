namespace Ironclock.Engine;

/// <summary>
/// One keyboard or mouse input an action is bound to: a key, a mouse button or a turn of the wheel.
/// Its stored form is a plain name ("J", "Space", "Alpha1", "MouseLeft", "WheelUp"), so that a
/// listing of the preference store reads as the controls do.
/// </summary>
public readonly record struct InputBinding(BindingKind Kind, int Code = 0)
{
    public static readonly InputBinding Unbound = new(BindingKind.None);
    public static readonly InputBinding WheelUp = new(BindingKind.WheelUp);
    public static readonly InputBinding WheelDown = new(BindingKind.WheelDown);

    private static readonly string[] MouseNames = ["MouseLeft", "MouseRight", "MouseMiddle", "MouseBack", "MouseForward"];
    private static readonly string[] MouseLabels = ["Left mouse", "Right mouse", "Middle mouse", "Mouse back", "Mouse forward"];

    public static InputBinding Of(Key key) => key == Key.None ? Unbound : new(BindingKind.Key, (int)key);

    public static InputBinding Of(PointerButton button) => new(BindingKind.Mouse, (int)button);

    public Key Key => Kind == BindingKind.Key ? (Key)Code : Key.None;

    public PointerButton Button => (PointerButton)Code;

    /// <summary>The name the binding is stored under.</summary>
    public string Name => Kind switch
    {
        BindingKind.Key => Key.ToString(),
        BindingKind.Mouse => MouseNames[Code],
        BindingKind.WheelUp => "WheelUp",
        BindingKind.WheelDown => "WheelDown",
        _ => "None",
    };

    /// <summary>The binding as the controls page and the HUD show it ("1", "Shift", "Left mouse").</summary>
    public string Label => Kind switch
    {
        BindingKind.Key => KeyLabel(Key),
        BindingKind.Mouse => MouseLabels[Code],
        BindingKind.WheelUp => "Wheel up",
        BindingKind.WheelDown => "Wheel down",
        _ => "-",
    };

    /// <summary>Reads a stored name; false for anything that names no key, button or wheel turn.</summary>
    public static bool TryParse(string? name, out InputBinding binding)
    {
        binding = Unbound;
        if (string.IsNullOrWhiteSpace(name))
            return false;
        name = name.Trim();
        var mouse = Array.FindIndex(MouseNames, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        if (mouse >= 0)
        {
            binding = new(BindingKind.Mouse, mouse);
            return true;
        }
        if (string.Equals(name, "WheelUp", StringComparison.OrdinalIgnoreCase))
        {
            binding = WheelUp;
            return true;
        }
        if (string.Equals(name, "WheelDown", StringComparison.OrdinalIgnoreCase))
        {
            binding = WheelDown;
            return true;
        }
        // Only names: a number would be any key by its place in the list.
        if (name.Length > 0 && !char.IsAsciiDigit(name[0]) && name[0] != '-' &&
            Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && Enum.IsDefined(key))
        {
            binding = Of(key);
            return true;
        }
        return false;
    }

    public override string ToString() => Name;

    private static string KeyLabel(Key key) => key switch
    {
        >= Key.Alpha1 and <= Key.Alpha9 => ((int)(key - Key.Alpha1) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Alpha0 => "0",
        >= Key.Keypad0 and <= Key.Keypad9 => "Keypad " + (int)(key - Key.Keypad0),
        Key.Escape => "Esc",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.CapsLock => "Caps Lock",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Grave => "`",
        Key.KeypadDecimal => "Keypad .",
        Key.KeypadDivide => "Keypad /",
        Key.KeypadMultiply => "Keypad *",
        Key.KeypadSubtract => "Keypad -",
        Key.KeypadAdd => "Keypad +",
        Key.KeypadEnter => "Keypad Enter",
        _ => key.ToString(),
    };
}
