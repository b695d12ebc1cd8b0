using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>
/// One line of an input script. <see cref="Text"/> is the quoted argument (a label, a file, typed
/// text); <see cref="Option"/> the option a select names by text; <see cref="A"/> and <see cref="B"/>
/// the numbers; <see cref="Key"/> the key.
/// </summary>
public sealed record ScriptCommand(int Line, ScriptCommandKind Kind, string Text = "", double A = 0, double B = 0, Key Key = Key.None)
{
    /// <summary>For select: the option's text, or null when it is chosen by its number in <see cref="A"/>.</summary>
    public string? Option { get; init; }

    /// <summary><see cref="Text"/> as a message may repeat it: cut to 200 characters, unprintable ones escaped.</summary>
    public string ShownText => OutsideText.Excerpt(Text);
}
