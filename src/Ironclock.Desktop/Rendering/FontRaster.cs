using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// The game's font rasterised at one size into an atlas image with its mipmaps, in memory only:
/// the processor's share of loading a font, which needs no window and so runs on a worker while the
/// window opens. <see cref="FontAtlas.Upload"/> turns it into a texture.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    // The padding raylib's own font loading leaves around each glyph, so filtering never bleeds a neighbour in.
    private const int GlyphPadding = 4;

    private FontRaster(int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Size = size;
        GlyphCount = glyphCount;
        Glyphs = glyphs;
        Recs = recs;
        Atlas = atlas;
    }

    public int Size { get; }

    public int GlyphCount { get; }

    public GlyphInfo* Glyphs { get; private set; }

    public Rectangle* Recs { get; private set; }

    public Image Atlas { get; private set; }

    /// <summary>Rasterises the font file at <paramref name="path"/>; an unreadable file throws <see cref="InvalidDataException"/>.</summary>
    public static FontRaster Make(string path, int size)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The font {path} cannot be read: {e.Message}.", e);
        }
        var codepoints = FontAtlas.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
            throw new InvalidDataException($"{path} is not a font raylib can read.");
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (atlas.Data is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            throw new InvalidDataException($"{path} did not fit into a font atlas.");
        }
        // Mipmaps made here keep the texture upload on the window's thread down to a copy.
        Raylib.ImageMipmaps(&atlas);
        return new FontRaster(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Hands the glyphs, their places and the atlas over to a font; this raster no longer owns them.</summary>
    public (Image Atlas, Font Font) Release()
    {
        var font = new Font { BaseSize = Size, GlyphCount = GlyphCount, GlyphPadding = GlyphPadding, Glyphs = Glyphs, Recs = Recs };
        var atlas = Atlas;
        Glyphs = null;
        Recs = null;
        Atlas = default;
        return (atlas, font);
    }

    public void Dispose()
    {
        if (Glyphs is not null)
            Raylib.UnloadFontData(Glyphs, GlyphCount);
        if (Recs is not null)
            Raylib.MemFree(Recs);
        if (Atlas.Data is not null)
            Raylib.UnloadImage(Atlas);
        Glyphs = null;
        Recs = null;
        Atlas = default;
    }
}
