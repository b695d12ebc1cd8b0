/*
 * Immutable colour value whose operations return new colours and clamp nothing, so callers keep
 * channels within range.
 */
namespace Ironclock.Engine;

/// <summary>A colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Red = new(0.9f, 0.15f, 0.12f);
    public static readonly Rgba Gold = new(1f, 0.78f, 0.2f);
    public static readonly Rgba Grey = new(0.5f, 0.5f, 0.5f);

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Alpha is left as it is, so this changes brightness and not opacity.
    /// </summary>
    public Rgba Scale(float k) => new(R * k, G * k, B * k, A);

    /// <summary>
    /// Blends alpha like the other channels; t outside 0 to 1 extrapolates past the ends.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Parses "RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static Rgba FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8) || !uint.TryParse(h, System.Globalization.NumberStyles.HexNumber, null, out var v))
            throw new FormatException($"\"{hex}\" is not a colour.");
        // Six digits carry no alpha, so they move up a byte and gain an opaque one: FF8000 becomes
        // FF8000FF.
        if (h.Length == 6)
            v = (v << 8) | 0xFF;
        return new Rgba(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }
}
