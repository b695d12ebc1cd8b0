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
    private readonly TexturePainting painting = new(PaintWithLevels, workers: Math.Clamp(Environment.ProcessorCount / 4, 1, 4));
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);
    private Texture2D white;
    private Texture2D softDot;
    private Texture2D shadow;
    private Texture2D clouds;
    private Texture2D stars;

    /// <summary>A 1x1 white texture, for shapes in plain colour.</summary>
    public Texture2D White => white.Id != 0 ? white : white = Single([255, 255, 255, 255], 1);

    /// <summary>A soft round dot for particles.</summary>
    public Texture2D SoftDot => softDot.Id != 0 ? softDot : softDot = Single(ProceduralTextures.SoftDot(64, 0.15f), 64);

    /// <summary>A wide soft disc for blob shadows.</summary>
    public Texture2D Shadow => shadow.Id != 0 ? shadow : shadow = Single(ProceduralTextures.SoftDot(64, 0.35f), 64);

    /// <summary>Clouds for a day sky, tiling.</summary>
    public Texture2D Clouds => clouds.Id != 0 ? clouds : clouds = Tiling(TextureMipmaps.Chain(ProceduralTextures.Clouds(), ProceduralTextures.CloudsSize), ProceduralTextures.CloudsSize);

    /// <summary>Stars for a night sky, tiling.</summary>
    public Texture2D Stars => stars.Id != 0 ? stars : stars = Tiling(TextureMipmaps.Chain(ProceduralTextures.Stars(), ProceduralTextures.StarsSize), ProceduralTextures.StarsSize);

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
        texture = Tiling(painted.Pixels, ProceduralTextures.Size);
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

    private static byte[]? PaintWithLevels(string name) =>
        ProceduralTextures.Paint(name) is { } pixels ? TextureMipmaps.Chain(pixels, ProceduralTextures.Size) : null;

    /// <summary>A repeating surface from its whole chain of levels (see <see cref="TextureMipmaps"/>).</summary>
    private static Texture2D Tiling(byte[] chain, int size) => Upload(chain, size, TextureMipmaps.LevelsFor(size), TextureWrap.Repeat);

    private static Texture2D Single(byte[] pixels, int size) => Upload(pixels, size, 1, TextureWrap.Clamp);

    private static Texture2D Upload(byte[] pixels, int size, int levels, TextureWrap wrap)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, wrap);
            return texture;
        }
    }
}
