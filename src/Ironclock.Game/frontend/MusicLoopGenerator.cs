using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// Writes the menu music in code: an eight-second loop of a soft chord pad in A minor
/// (Am, F, C, G, two seconds each) with a quiet arpeggio and a bass line over it. Notes that ring
/// past the end of the loop are wrapped onto its start, so the loop plays on without a seam.
/// </summary>
public static class MusicLoopGenerator
{
    public const int SampleRate = 22050;
    public const float LoopSeconds = 8f;

    private const float ChordSeconds = 2f;
    private const float StepSeconds = 0.25f;
    private const float Peak = 0.32f;

    // Chord tones as semitones from A4 (440 Hz): Am, F, C, G.
    private static readonly int[][] Chords =
    [
        [-12, -9, -5],
        [-16, -12, -9],
        [-21, -17, -14],
        [-14, -10, -7],
    ];

    private static readonly int[] ArpPattern = [0, 1, 2, 1, 0, 1, 2, 3];

    /// <summary>The menu loop, written once per process, the first time its samples are wanted.</summary>
    public static AudioClip MenuLoop { get; } = new("menu music", Write, SampleRate);

    public static AudioClip Generate(string name) => new(name, Write(), SampleRate);

    private static float[] Write()
    {
        var samples = new float[(int)(SampleRate * LoopSeconds)];
        for (var c = 0; c < Chords.Length; c++)
        {
            var start = c * ChordSeconds;
            foreach (var tone in Chords[c])
                AddPadVoice(samples, Frequency(tone), start);
            AddPluck(samples, Frequency(Chords[c][0] - 12), start, 1.6f, 0.22f, 2.5f);
            AddPluck(samples, Frequency(Chords[c][0] - 12), start + 1f, 0.9f, 0.16f, 3f);
            for (var step = 0; step < ArpPattern.Length; step++)
            {
                var index = ArpPattern[step];
                var tone = index < 3 ? Chords[c][index] + 12 : Chords[c][0] + 24;
                AddPluck(samples, Frequency(tone), start + step * StepSeconds, 0.7f, 0.07f, 6f);
            }
        }
        Soften(samples);
        Normalise(samples);
        return samples;
    }

    private static float Frequency(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private static void AddPadVoice(float[] samples, float frequency, float start)
    {
        const float attack = 0.6f, hold = ChordSeconds, release = 0.9f, gain = 0.12f;
        var total = hold + release;
        var first = (int)(start * SampleRate);
        var count = (int)(total * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = t < attack ? t / attack : t < hold ? 1f : 1f - (t - hold) / release;
            envelope *= envelope;
            // Two voices a few cents apart beat slowly against each other, which keeps the pad alive.
            var phase = 2f * MathF.PI * frequency * t;
            var s = MathF.Sin(phase * 1.0017f) + MathF.Sin(phase * 0.9983f) + 0.25f * MathF.Sin(phase * 2f);
            samples[(first + i) % samples.Length] += gain * envelope * s;
        }
    }

    private static void AddPluck(float[] samples, float frequency, float start, float length, float gain, float decay)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = MathF.Min(1f, t / 0.006f) * MathF.Exp(-t * decay) * (1f - t / length);
            var phase = 2f * MathF.PI * frequency * t;
            var s = MathF.Sin(phase) + 0.3f * MathF.Sin(phase * 2f) + 0.1f * MathF.Sin(phase * 3f);
            samples[(first + i) % samples.Length] += gain * envelope * s;
        }
    }

    // A gentle low-pass, run round the loop twice so that its state is the same at both ends.
    private static void Soften(float[] samples)
    {
        const float k = 0.35f;
        var state = 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                state += k * (samples[i] - state);
                if (pass == 1)
                    samples[i] = state;
            }
        }
    }

    private static void Normalise(float[] samples)
    {
        var max = 0f;
        foreach (var s in samples)
            max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f)
            return;
        var k = Peak / max;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= k;
    }
}
