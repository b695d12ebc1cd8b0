using Ironclock.Engine;

namespace Ironclock.ScreenCheck;

/// <summary>A whole picture as it looks with one kind of colour vision (<see cref="ColourVision.Simulate"/> on every pixel).</summary>
internal static class ColourBlindFilter
{
    public static Picture Apply(Picture picture, ColourVisionKind kind)
    {
        var source = picture.Rgba;
        var result = new byte[source.Length];
        // A screenshot repeats its colours a great deal; each is worked out once.
        var seen = new Dictionary<int, int>();
        for (var i = 0; i < source.Length; i += 4)
        {
            var key = source[i] << 16 | source[i + 1] << 8 | source[i + 2];
            if (!seen.TryGetValue(key, out var simulated))
            {
                var c = ColourVision.Simulate(new Rgba(source[i] / 255f, source[i + 1] / 255f, source[i + 2] / 255f), kind);
                simulated = Byte(c.R) << 16 | Byte(c.G) << 8 | Byte(c.B);
                seen[key] = simulated;
            }
            result[i] = (byte)(simulated >> 16);
            result[i + 1] = (byte)(simulated >> 8);
            result[i + 2] = (byte)simulated;
            result[i + 3] = source[i + 3];
        }
        return new Picture(picture.Width, picture.Height, result);
    }

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
