namespace Ironclock.Engine;

/// <summary>The kinds of colour vision the colour checks simulate.</summary>
public enum ColourVisionKind
{
    Typical,
    Protanopia,
    Deuteranopia,
    Tritanopia,
}

/// <summary>
/// Colour arithmetic for readable screens: relative luminance and the contrast ratio between two
/// colours (the 4.5:1 rule for text), compositing a see-through colour over what lies behind it,
/// and a simulation of how a colour looks without one kind of cone (the Viénot, Brettel and
/// Mollon matrices for protanopia and deuteranopia, Machado's for tritanopia, in linear light).
/// </summary>
public static class ColourVision
{
    // Rows map linear RGB to the simulated linear RGB.
    private static readonly float[] Protan = [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f];
    private static readonly float[] Deutan = [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f];
    private static readonly float[] Tritan = [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f];

    /// <summary>Relative luminance of an opaque colour (0 black to 1 white).</summary>
    public static float Luminance(Rgba c) => 0.2126f * ToLinear(c.R) + 0.7152f * ToLinear(c.G) + 0.0722f * ToLinear(c.B);

    /// <summary>Contrast ratio of two opaque colours, from 1 (the same) to 21 (black on white).</summary>
    public static float Contrast(Rgba a, Rgba b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>What shows where <paramref name="top"/> (with its alpha) is drawn over opaque <paramref name="below"/>.</summary>
    public static Rgba Over(Rgba top, Rgba below) => new(
        below.R + (top.R - below.R) * top.A,
        below.G + (top.G - below.G) * top.A,
        below.B + (top.B - below.B) * top.A);

    /// <summary>How <paramref name="c"/> looks with the colour vision <paramref name="kind"/>; alpha is kept.</summary>
    public static Rgba Simulate(Rgba c, ColourVisionKind kind)
    {
        var m = kind switch
        {
            ColourVisionKind.Protanopia => Protan,
            ColourVisionKind.Deuteranopia => Deutan,
            ColourVisionKind.Tritanopia => Tritan,
            _ => null,
        };
        if (m is null)
            return c;
        float r = ToLinear(c.R), g = ToLinear(c.G), b = ToLinear(c.B);
        return new Rgba(
            ToGamma(m[0] * r + m[1] * g + m[2] * b),
            ToGamma(m[3] * r + m[4] * g + m[5] * b),
            ToGamma(m[6] * r + m[7] * g + m[8] * b),
            c.A);
    }

    private static float ToLinear(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }

    private static float ToGamma(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f;
    }
}
