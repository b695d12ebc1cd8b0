using System.Drawing;
using System.Text;
using Ironclock.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Ironclock.Desktop;

/// <summary>
/// Lays out and draws text with the game's font: measuring, alignment, wrapping at word breaks and
/// explicit line breaks, and a heavier look for titles. Small text uses an atlas rasterised small and
/// large text one rasterised large, so both stay sharp. Nothing here allocates per frame.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    public const float LineSpacing = 1.2f;
    private const float SmallLimit = 34f;

    private readonly FontAtlas small;
    private readonly FontAtlas large;

    public TextPainter(FontAtlas small, FontAtlas large)
    {
        this.small = small;
        this.large = large;
        Measure = (text, size) => Width(text, size);
    }

    /// <summary>When set, every line that <see cref="DrawInBox"/> draws is added to it (for checking a picture's text afterwards).</summary>
    public List<DrawnText>? Drawn { get; set; }

    /// <summary>A measuring function for the immediate-mode GUI's layout (reference pixels in and out).</summary>
    public Func<string, float, float> Measure { get; }

    /// <summary>The width of one line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public float Width(ReadOnlySpan<char> text, float size)
    {
        var atlas = AtlasFor(size);
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += atlas.Advance(atlas.GlyphIndex(rune.Value), size);
        return width;
    }

    /// <summary>Draws one line with its top-left corner at (x, y).</summary>
    public void DrawLine(ReadOnlySpan<char> text, float x, float y, float size, Color color)
    {
        var atlas = AtlasFor(size);
        // Whole-pixel starts keep the glyphs from smearing across pixel boundaries.
        var pen = MathF.Round(x);
        y = MathF.Round(y);
        foreach (var rune in text.EnumerateRunes())
        {
            var index = atlas.GlyphIndex(rune.Value);
            if (!Rune.IsWhiteSpace(rune))
                atlas.Draw(index, pen, y, size, color);
            pen += atlas.Advance(index, size);
        }
    }

    /// <summary>
    /// Draws <paramref name="text"/> inside <paramref name="box"/> (window pixels), aligned across
    /// and centred down, wrapped to the box's width when <paramref name="wraps"/>.
    /// </summary>
    public void DrawInBox(ReadOnlySpan<char> text, RectangleF box, float size, TextAlign align, bool wraps, bool bold, Color color)
    {
        if (text.Length == 0 || size < 1f)
            return;
        var maxWidth = wraps ? box.Width : float.PositiveInfinity;
        var lines = 0;
        for (var start = 0; start < text.Length;)
        {
            NextLine(text, start, size, maxWidth, out _, out start);
            lines++;
        }
        var lineHeight = size * LineSpacing;
        var y = box.Y + (box.Height - lines * lineHeight) / 2 + (lineHeight - size) / 2;
        var weight = bold ? MathF.Max(1f, size * 0.045f) : 0f;
        for (var start = 0; start < text.Length;)
        {
            NextLine(text, start, size, maxWidth, out var end, out var next);
            var line = text[start..end];
            var width = Width(line, size) + weight;
            var x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.Right - width,
                _ => box.X + (box.Width - width) / 2,
            };
            DrawLine(line, x, y, size, color);
            if (bold)
                DrawLine(line, x + weight, y, size, color);
            Drawn?.Add(new DrawnText(new RectangleF(x, y - (lineHeight - size) / 2, width, lineHeight), color, line.ToString()));
            y += lineHeight;
            start = next;
        }
    }

    /// <summary>
    /// Finds the line that starts at <paramref name="start"/>: it ends at a line break, or before the
    /// word that would pass <paramref name="maxWidth"/> (a single word too long for the width gets a
    /// line of its own). <paramref name="next"/> is where the following line starts.
    /// </summary>
    public void NextLine(ReadOnlySpan<char> text, int start, float size, float maxWidth, out int end, out int next)
    {
        var width = 0f;
        var lastBreak = -1;
        var atlas = AtlasFor(size);
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                end = i > start && text[i - 1] == '\r' ? i - 1 : i;
                next = i + 1;
                return;
            }
            if (c == ' ')
                lastBreak = i;
            var codepoint = char.IsHighSurrogate(c) && i + 1 < text.Length ? char.ConvertToUtf32(c, text[i + 1]) : c;
            width += atlas.Advance(atlas.GlyphIndex(codepoint), size);
            if (width > maxWidth && c != ' ' && lastBreak > start)
            {
                end = lastBreak;
                next = lastBreak + 1;
                return;
            }
            if (codepoint > 0xFFFF)
                i++;
        }
        end = text.Length;
        next = text.Length;
    }

    public void Dispose()
    {
        small.Dispose();
        if (!ReferenceEquals(small, large))
            large.Dispose();
    }

    private FontAtlas AtlasFor(float size) => size <= SmallLimit ? small : large;
}
