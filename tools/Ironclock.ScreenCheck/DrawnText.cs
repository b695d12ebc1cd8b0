using System.Drawing;
using System.Globalization;
using Ironclock.Engine;

namespace Ironclock.ScreenCheck;

/// <summary>
/// One line of text the window drew in a screenshot's frame: its box in window pixels, its colour
/// and its words, as the window's text-box switch writes them beside the screenshot
/// (x, y, width, height, RRGGBBAA and the text, separated by tabs).
/// </summary>
internal sealed record DrawnText(RectangleF Box, Rgba Colour, string Text)
{
    public static IReadOnlyList<DrawnText> ReadAll(string path)
    {
        var texts = new List<DrawnText>();
        foreach (var line in File.ReadLines(path))
        {
            var f = line.Split('\t', 6);
            if (f.Length < 6)
                continue;
            float Number(int i) => float.Parse(f[i], CultureInfo.InvariantCulture);
            texts.Add(new DrawnText(new RectangleF(Number(0), Number(1), Number(2), Number(3)), Rgba.FromHex(f[4]), f[5]));
        }
        return texts;
    }
}
