/*
 * Filters a signal one sample at a time: a factory sets the coefficients, already divided by a0,
 * and Process combines them with the last two inputs and outputs. That history lives in the
 * struct, so each signal needs its own, and a copy continues separately.
 */
namespace Ironclock.Kit;

/// <summary>A two-pole resonant filter (band-pass or low-pass) for shaping generated sounds.</summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    /// <summary>
    /// Needs q above 0; a higher q narrows the band. Gain is 1 at hz and 0 for a constant input.
    /// </summary>
    public static Biquad BandPass(float hz, float q, int sampleRate)
    {
        var w = 2f * MathF.PI * hz / sampleRate;
        var alpha = MathF.Sin(w) / (2f * q);
        var a0 = 1f + alpha;
        return new Biquad { b0 = alpha / a0, b1 = 0f, b2 = -alpha / a0, a1 = -2f * MathF.Cos(w) / a0, a2 = (1f - alpha) / a0 };
    }

    public static Biquad LowPass(float hz, float q, int sampleRate)
    {
        var w = 2f * MathF.PI * hz / sampleRate;
        var alpha = MathF.Sin(w) / (2f * q);
        var cos = MathF.Cos(w);
        var a0 = 1f + alpha;
        return new Biquad
        {
            b0 = (1f - cos) / 2f / a0,
            b1 = (1f - cos) / a0,
            b2 = (1f - cos) / 2f / a0,
            a1 = -2f * cos / a0,
            a2 = (1f - alpha) / a0,
        };
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // Older values shift first, or x1 would be lost.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
