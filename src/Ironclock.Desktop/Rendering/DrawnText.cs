using System.Drawing;
using System.Globalization;
using System.Text;
using Color = Raylib_cs.Color;

namespace Ironclock.Desktop;

/// <summary>One line of text as drawn: its box in window pixels, its colour and its words.</summary>
internal sealed record DrawnText(RectangleF Box, Color Colour, string Text)
{
    /// <summary>
    /// Writes <paramref name="texts"/> to <paramref name="path"/>, one a line: x, y, width, height,
    /// the colour as RRGGBBAA and the text, separated by tabs (tabs and line breaks in a text become blanks).
    /// </summary>
    public static void WriteAll(string path, IEnumerable<DrawnText> texts)
    {
        var lines = new StringBuilder();
        foreach (var t in texts)
        {
            var b = t.Box;
            var c = t.Colour;
            var words = t.Text.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');
            lines.Append(CultureInfo.InvariantCulture, $"{b.X:0.#}\t{b.Y:0.#}\t{b.Width:0.#}\t{b.Height:0.#}\t{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}\t{words}\n");
        }
        File.WriteAllText(path, lines.ToString());
    }
}
