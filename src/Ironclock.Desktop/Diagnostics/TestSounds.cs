using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>The renderer test scene's sounds, made in code: a click and a short looping chord.</summary>
internal static class TestSounds
{
    private const int Rate = 22050;

    public static AudioClip Click()
    {
        var samples = new float[Rate / 25];
        var random = new Random(3);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            samples[i] = (float)(random.NextDouble() * 2 - 1) * (1 - t) * (1 - t) * 0.6f;
        }
        return new AudioClip("test-click", samples, Rate);
    }

    public static AudioClip Chord()
    {
        // Two seconds of whole cycles of every note, so that the loop joins without a click.
        var samples = new float[Rate * 2];
        float[] notes = [220f, 277.5f, 330f];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            var v = 0f;
            foreach (var f in notes)
                v += MathF.Sin(2 * MathF.PI * f * t);
            samples[i] = v / notes.Length * 0.3f;
        }
        return new AudioClip("test-chord", samples, Rate);
    }
}
