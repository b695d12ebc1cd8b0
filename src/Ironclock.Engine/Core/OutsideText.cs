using System.Globalization;
using System.Text;

namespace Ironclock.Engine;

/// <summary>
/// Text that came from outside (a script, the command line, a stored value) as it may be shown in a
/// message: at most a fixed number of characters, and every character a terminal or a log reader
/// could trip over written as an escape, so one bad input is one readable line.
/// </summary>
public static class OutsideText
{
    /// <summary>The most characters of outside input that a message repeats.</summary>
    public const int MaxShown = 200;

    /// <summary>
    /// <paramref name="text"/> cut to <paramref name="max"/> characters (saying how many more there
    /// were), with control characters, lone surrogates and backslashes escaped (\n, \t, \xNN, \uNNNN, \\).
    /// </summary>
    public static string Excerpt(string text, int max = MaxShown)
    {
        ArgumentNullException.ThrowIfNull(text);
        var shown = Math.Min(text.Length, max);
        // A pair cut in two would leave half a character at the end.
        if (shown < text.Length && shown > 0 && char.IsHighSurrogate(text[shown - 1]))
            shown--;
        var builder = new StringBuilder(shown + 16);
        for (var i = 0; i < shown; i++)
        {
            var c = text[i];
            if (char.IsSurrogate(c))
            {
                if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                {
                    builder.Append(c).Append(text[++i]);
                    continue;
                }
                builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
                continue;
            }
            switch (c)
            {
                case '\\':
                    builder.Append(@"\\");
                    break;
                case '\n':
                    builder.Append(@"\n");
                    break;
                case '\r':
                    builder.Append(@"\r");
                    break;
                case '\t':
                    builder.Append(@"\t");
                    break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029' or '\ufffd' or '\ufeff')
                        builder.AppendFormat(CultureInfo.InvariantCulture, c <= '\xff' ? @"\x{0:X2}" : @"\u{0:X4}", (int)c);
                    else
                        builder.Append(c);
                    break;
            }
        }
        if (shown < text.Length)
            builder.Append(CultureInfo.InvariantCulture, $"... ({text.Length - shown} more characters)");
        return builder.ToString();
    }
}
