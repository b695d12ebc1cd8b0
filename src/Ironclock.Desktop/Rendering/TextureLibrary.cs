using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// The generated textures on the GPU. A surface is painted in the background the first time a shape
/// names it and drawn in plain colour until it is ready, so painting never holds up a frame. A name
/// with no texture is reported once and drawn plain, so a typo in a scene shows up in the log, not
/// as a crash.
/// </summary>
internal sealed unsafe class TextureLibrary(GameLog log) : IDisposable
{
    // A few painters: an arena's ten or so surfaces are ready a fraction of a second after its first
    // frame, while the rest of the machine (the software renderer's threads among it) keeps its cores.
    private readonly TexturePainting painting = new(ProceduralTextures.Paint, workers: Math.Clamp(Environment.ProcessorCount / 4, 1, 4));
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);
    private Texture2D white;
    private Texture2D softDot;
    private Texture2D shadow;
    private Texture2D clouds;
    private Texture2D stars;

    /// <summary>A 1x1 white texture, for shapes in plain colour.</summary>
    public Texture2D White => white.Id != 0 ? white : white = FromPixels([255, 255, 255, 255], 1, false);

    /// <summary>A soft round dot for particles.</summary>
    public Texture2D SoftDot => softDot.Id != 0 ? softDot : softDot = FromPixels(ProceduralTextures.SoftDot(64, 0.15f), 64, false);

    /// <summary>A wide soft disc for blob shadows.</summary>
    public Texture2D Shadow => shadow.Id != 0 ? shadow : shadow = FromPixels(ProceduralTextures.SoftDot(64, 0.35f), 64, false);

    /// <summary>Clouds for a day sky, tiling.</summary>
    public Texture2D Clouds => clouds.Id != 0 ? clouds : clouds = FromPixels(ProceduralTextures.Clouds(), ProceduralTextures.CloudsSize, true);

    /// <summary>Stars for a night sky, tiling.</summary>
    public Texture2D Stars => stars.Id != 0 ? stars : stars = FromPixels(ProceduralTextures.Stars(), ProceduralTextures.StarsSize, true);

    /// <summary>The texture named <paramref name="name"/>; null or unknown names give white.</summary>
    public Texture2D Get(string? name)
    {
        if (name is null)
            return White;
        if (textures.TryGetValue(name, out var texture))
            return texture;
        if (unknown.Contains(name))
            return White;
        if (painting.TryTake(name, out var failure) is not { } painted)
        {
            if (failure is not null)
            {
                unknown.Add(name);
                log.Warning($"{char.ToUpperInvariant(failure[0])}{failure[1..]}; it is drawn in plain colour.");
            }
            return White;
        }
        texture = FromPixels(painted.Pixels, ProceduralTextures.Size, true);
        textures[name] = texture;
        log.Info(FormattableString.Invariant($"textures: {name} painted in {painted.Milliseconds:0} ms"));
        return texture;
    }

    /// <summary>True when <paramref name="name"/> is a texture this library paints.</summary>
    public static bool IsKnown(string? name) => name is not null && ProceduralTextures.Exists(name);

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            Raylib.UnloadTexture(texture);
        textures.Clear();
        foreach (var t in new[] { white, softDot, shadow, clouds, stars })
        {
            if (t.Id != 0)
                Raylib.UnloadTexture(t);
        }
        white = softDot = shadow = clouds = stars = default;
    }

    private static Texture2D FromPixels(byte[] pixels, int size, bool tiles)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            if (tiles)
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            }
            else
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            }
            return texture;
        }
    }
}
