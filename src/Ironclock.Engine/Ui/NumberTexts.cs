namespace Ironclock.Engine;

/// <summary>
/// Texts written from a whole number, each written once and kept: a HUD line that follows a clock
/// or a count makes garbage only the first time a value shows, and none at all for the values
/// written ahead by <see cref="Prepare"/> while the scene loads.
/// </summary>
public sealed class NumberTexts(Func<int, string> write)
{
    private string?[] texts = [];

    /// <summary>The text of <paramref name="value"/>; values outside the prepared range are written each time.</summary>
    public string Of(int value) => (uint)value < (uint)texts.Length ? texts[value] ??= write(value) : write(value);

    /// <summary>Writes the texts of 0 up to <paramref name="count"/> - 1 now, keeping any written already.</summary>
    public void Prepare(int count)
    {
        if (count > texts.Length)
            Array.Resize(ref texts, count);
        for (var i = 0; i < count; i++)
            texts[i] ??= write(i);
    }
}
