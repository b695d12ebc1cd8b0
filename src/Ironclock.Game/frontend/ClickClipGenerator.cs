using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Writes the menu buttons' click in code: a short, bright tick with a little body under it.</summary>
public static class ClickClipGenerator
{
    public const int SampleRate = 22050;

    private const float LengthSeconds = 0.06f;

    private static readonly Lazy<AudioClip> ButtonClickClip = new(() => Generate("button click"));

    /// <summary>The menu click, generated once per process.</summary>
    public static AudioClip ButtonClick => ButtonClickClip.Value;

    public static AudioClip Generate(string name)
    {
        var samples = new float[(int)(SampleRate * LengthSeconds)];
        // A fixed seed: the click sounds the same in every run.
        var noise = new Random(7);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var tick = MathF.Sin(2f * MathF.PI * 2100f * t) * MathF.Exp(-t * 140f);
            var body = MathF.Sin(2f * MathF.PI * 520f * t) * MathF.Exp(-t * 60f);
            var grit = ((float)noise.NextDouble() * 2f - 1f) * MathF.Exp(-t * 400f);
            samples[i] = 0.45f * tick + 0.3f * body + 0.2f * grit;
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
