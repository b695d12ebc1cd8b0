namespace Ironclock.Engine;

/// <summary>A line (or a few wrapped lines) of text.</summary>
public sealed class UiText : UiElement
{
    private string? text = "";
    private char[] written = [];
    private int writtenLength;

    /// <summary>The text shown. After <see cref="Write"/> it is made from the written characters when first asked for.</summary>
    public string Text
    {
        get => text ??= new string(written, 0, writtenLength);
        set => text = value ?? "";
    }

    /// <summary>The characters shown, without making a string of them.</summary>
    public ReadOnlySpan<char> Shown => text is not null ? text.AsSpan() : written.AsSpan(0, writtenLength);

    /// <summary>
    /// Shows <paramref name="characters"/> (copied): a counter that changes with every shot is
    /// written into the text's own buffer instead of a new string each time.
    /// </summary>
    public void Write(ReadOnlySpan<char> characters)
    {
        if (text is null && characters.SequenceEqual(written.AsSpan(0, writtenLength)))
            return;
        if (characters.Length > written.Length)
            written = new char[Math.Max(Math.Max(characters.Length, 2 * written.Length), 32)];
        characters.CopyTo(written);
        writtenLength = characters.Length;
        text = null;
    }

    public float FontSize = 24f;

    public Rgba Color = Rgba.White;

    public TextAlign Align = TextAlign.Center;

    /// <summary>Wraps long text onto more lines within the width.</summary>
    public bool Wraps;

    /// <summary>Draws the text heavier, for titles.</summary>
    public bool IsBold;
}
