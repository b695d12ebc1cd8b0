using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>The window key behind each key the game reads.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] Keys = Build();

    public static int Count => Keys.Length;

    public static KeyboardKey Of(Key key) => Keys[(int)key];

    private static KeyboardKey[] Build()
    {
        var keys = new KeyboardKey[Enum.GetValues<Key>().Length];
        foreach (var key in Enum.GetValues<Key>())
        {
            keys[(int)key] = key switch
            {
                Key.None => KeyboardKey.Null,
                Key.Alpha0 => KeyboardKey.Zero,
                Key.Alpha1 => KeyboardKey.One,
                Key.Alpha2 => KeyboardKey.Two,
                Key.Alpha3 => KeyboardKey.Three,
                Key.Alpha4 => KeyboardKey.Four,
                Key.Alpha5 => KeyboardKey.Five,
                Key.Alpha6 => KeyboardKey.Six,
                Key.Alpha7 => KeyboardKey.Seven,
                Key.Alpha8 => KeyboardKey.Eight,
                Key.Alpha9 => KeyboardKey.Nine,
                // The keypad's keys are "Kp" in the window's names; the rest share their names.
                _ => Enum.Parse<KeyboardKey>(key.ToString().Replace("Keypad", "Kp", StringComparison.Ordinal)),
            };
        }
        return keys;
    }
}
