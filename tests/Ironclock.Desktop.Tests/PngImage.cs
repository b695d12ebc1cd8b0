/*
 * Decodes a PNG file into a flat RGBA array, four bytes a pixel, top row first. Load walks the
 * file's chunks, takes the size and format from IHDR, joins the IDAT data and inflates it;
 * Unfilter then undoes the per-row filters and widens RGB to RGBA. Formats other than 8-bit,
 * non-interlaced RGB or RGBA are refused with an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Ironclock.Desktop.Tests;

/// <summary>Reads the 8-bit RGB and RGBA PNG files the game saves, so that tests can look at their pixels.</summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    public static PngImage Load(string path)
    {
        var file = File.ReadAllBytes(path);
        if (!file.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }))
            throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, colorType = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 is the bit depth, 12 the interlace method and 9 the colour type, where 2
                // is RGB and 6 is RGBA.
                if (data[8] != 8 || data[12] != 0 || (data[9] != 2 && data[9] != 6))
                    throw new InvalidDataException("Only 8-bit, non-interlaced RGB or RGBA files are read here.");
                colorType = data[9];
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are pieces of one zlib stream, so they must be joined in file
                // order before inflating.
                compressed.Write(data);
            }
            // The length counts the data alone; the 12 covers the length, type and checksum
            // fields. A 13-byte IHDR at 8 puts the next chunk at 33.
            at += 12 + length;
        }
        // Without the rewind the inflater would start at the end and find nothing.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, colorType == 6 ? 4 : 3));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            // Each raw row is one filter byte followed by stride bytes. For two RGB pixels the
            // stride is 6, so row 1 has its filter at 7 and its data from 8.
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var above = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // Left is the same channel of the previous pixel, already decoded, so bytes must
                // be handled from left to right and rows from top to bottom.
                int left = i >= channels ? row[i - channels] : 0;
                int up = above[i];
                int corner = i >= channels ? above[i - channels] : 0;
                // The sum wraps at 256, as PNG filters require: 250 + 10 becomes 4.
                row[i] = (byte)(source[i] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                });
            }
        }
        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            rgba[p * 4] = rows[p * channels];
            rgba[p * 4 + 1] = rows[p * channels + 1];
            rgba[p * 4 + 2] = rows[p * channels + 2];
            rgba[p * 4 + 3] = channels == 4 ? rows[p * channels + 3] : (byte)255;
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c. Ties go to a, then b, and that order must stay or
    /// the pixels decode wrongly. For 10, 20 and 15 the estimate is 15, so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
