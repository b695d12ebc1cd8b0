namespace Ironclock.Engine;

/// <summary>A line (or a few wrapped lines) of text.</summary>
public sealed class UiText : UiElement
{
    /// <summary>The text shown.</summary>
    public string Text = "";

    public float FontSize = 24f;

    public Rgba Color = Rgba.White;

    public TextAlign Align = TextAlign.Center;

    /// <summary>Wraps long text onto more lines within the width.</summary>
    public bool Wraps;

    /// <summary>Draws the text heavier, for titles.</summary>
    public bool IsBold;
}
