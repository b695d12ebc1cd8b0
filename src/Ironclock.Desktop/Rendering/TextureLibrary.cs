using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// The generated textures on the GPU, uploaded the first time they are named (their pixels are painted
/// in the background from the start). An unknown name is reported once and drawn plain, so a typo in a
/// scene shows up in the log, not as a crash.
/// </summary>
internal sealed unsafe class TextureLibrary(GameLog log) : IDisposable
{
    // Two painters: enough to have the arena's surfaces ready while the window opens and the mission
    // is built, few enough not to slow the start itself down on a busy machine.
    private readonly TexturePainting painting = new(ProceduralTextures.Names, workers: 2);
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
    public Texture2D Clouds => clouds.Id != 0 ? clouds : clouds = FromPixels(ProceduralTextures.Clouds(), ProceduralTextures.Size, true);

    /// <summary>Stars for a night sky, tiling.</summary>
    public Texture2D Stars => stars.Id != 0 ? stars : stars = FromPixels(ProceduralTextures.Stars(), ProceduralTextures.StarsSize, true);

    /// <summary>The texture named <paramref name="name"/>; null or unknown names give white.</summary>
    public Texture2D Get(string? name)
    {
        if (name is null)
            return White;
        if (textures.TryGetValue(name, out var texture))
            return texture;
        if (painting.Take(name) is not { } pixels)
        {
            if (unknown.Add(name))
                log.Warning($"There is no texture named \"{name}\"; it is drawn in plain colour.");
            return White;
        }
        texture = FromPixels(pixels, ProceduralTextures.Size, true);
        textures[name] = texture;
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
