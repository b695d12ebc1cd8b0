/*
 * Holds pixels in memory between decoding and encoding a PNG, with a fixed four-byte layout that
 * the constructor checks and the indexer relies on.
 */
using Ironclock.Engine;
using StbImageSharp;
using StbImageWriteSharp;

namespace Ironclock.ScreenCheck;

/// <summary>An 8-bit RGBA picture read from or written to a PNG file.</summary>
internal sealed class Picture
{
    /// <summary>
    /// Keeps the given array without copying, so later changes to it show in the picture.
    /// </summary>
    public Picture(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException("The pixels do not match the picture's size.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes a pixel, row by row from the top.</summary>
    public byte[] Rgba { get; }

    public Rgba this[int x, int y]
    {
        get
        {
            // With a width of 10, pixel (3, 2) starts at byte 92. Keep x below Width, or the index
            // lands in the next row.
            var i = (y * Width + x) * 4;
            return new Rgba(Rgba[i] / 255f, Rgba[i + 1] / 255f, Rgba[i + 2] / 255f, Rgba[i + 3] / 255f);
        }
    }

    public static Picture Load(string path)
    {
        using var file = File.OpenRead(path);
        // Asking for four channels makes files without alpha fit the constructor's length check
        // too.
        var image = ImageResult.FromStream(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    public void Save(string path)
    {
        using var file = File.Create(path);
        new ImageWriter().WritePng(Rgba, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);
    }
}
