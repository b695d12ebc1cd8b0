using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// A font rasterised at one size with every glyph the UI draws, and a codepoint lookup that does not
/// search. Codepoints it lacks draw as '?'.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly Dictionary<int, int> indexOf = [];
    private readonly int fallback;
    private readonly bool owns;

    private FontAtlas(Font font, bool owns)
    {
        Font = font;
        this.owns = owns;
        for (var i = 0; i < font.GlyphCount; i++)
            indexOf.TryAdd(font.Glyphs[i].Value, i);
        fallback = indexOf.GetValueOrDefault('?', 0);
    }

    public Font Font { get; }

    public float BaseSize => Font.BaseSize;

    /// <summary>Everything the UI writes: ASCII, Latin-1, and the symbols menus use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        int[] symbols =
        [
            0x2605, 0x2606, // stars
            0x2190, 0x2191, 0x2192, 0x2193, 0x2194, 0x21BB, // arrows
            0x2713, 0x2714, 0x2715, 0x2716, 0x2717, 0x2718, // checks and crosses
            0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2030, 0x20AC, 0x2122,
            0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x25CB, 0x25A0, 0x25A1, // triangles, dots, squares
            0x2665, 0x266A, 0x266B, 0x2699, 0x26A0, 0x2212, 0x221E, 0x2248, 0x2260, 0x2264, 0x2265,
        ];
        list.AddRange(symbols);
        return list.ToArray();
    }

    /// <summary>Puts a rasterised font on the GPU (on the window's thread); the atlas takes over the raster's memory.</summary>
    public static FontAtlas Upload(FontRaster raster)
    {
        var (atlas, font) = raster.Release();
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontAtlas(font, owns: true);
    }

    public static FontAtlas BuiltIn() => new(Raylib.GetFontDefault(), owns: false);

    public int GlyphIndex(int codepoint) => indexOf.TryGetValue(codepoint, out var i) ? i : fallback;

    /// <summary>How far the pen moves after glyph <paramref name="index"/> at <paramref name="size"/> pixels.</summary>
    public float Advance(int index, float size)
    {
        var glyph = Font.Glyphs[index];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width;
        return advance * size / Font.BaseSize;
    }

    /// <summary>Draws glyph <paramref name="index"/> with its top-left line corner at (x, y).</summary>
    public void Draw(int index, float x, float y, float size, Color tint)
    {
        var scale = size / Font.BaseSize;
        var glyph = Font.Glyphs[index];
        var rec = Font.Recs[index];
        var pad = Font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dest = new Rectangle(x + (glyph.OffsetX - pad) * scale, y + (glyph.OffsetY - pad) * scale, source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(Font.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        if (owns)
            Raylib.UnloadFont(Font);
    }
}
