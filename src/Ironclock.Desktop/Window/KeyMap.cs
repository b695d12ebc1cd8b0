using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>The window key behind each key the game reads.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] Keys = Build();
    private static readonly Key[] GameKeys = BuildReverse();

    public static int Count => Keys.Length;

    public static KeyboardKey Of(Key key) => Keys[(int)key];

    /// <summary>The game's key for a window key code, if the game reads that key.</summary>
    public static bool TryGetGameKey(int windowKey, out Key key)
    {
        key = windowKey >= 0 && windowKey < GameKeys.Length ? GameKeys[windowKey] : Key.None;
        return key != Key.None;
    }

    private static Key[] BuildReverse()
    {
        var keys = new Key[Keys.Max(k => (int)k) + 1];
        for (var k = 1; k < Keys.Length; k++)
            keys[(int)Keys[k]] = (Key)k;
        return keys;
    }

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
