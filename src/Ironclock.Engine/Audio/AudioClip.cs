namespace Ironclock.Engine;

/// <summary>A sound: mono samples from -1 to 1 at a sample rate. The game's sounds are generated in code.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100)
{
    public string Name { get; } = name;

    public float[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public float LengthSeconds => Samples.Length / (float)SampleRate;
}
