namespace Ironclock.Engine;

/// <summary>
/// A sound: mono samples from -1 to 1 at a sample rate. The game's sounds are generated in code;
/// a long one can be written only when its samples are first wanted, so that a run with nothing
/// to play it on never pays for it.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? samples;
    private readonly Lazy<float[]>? written;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose samples <paramref name="write"/> makes the first time they are asked for;
    /// a thread that asks meanwhile waits for them.</summary>
    public AudioClip(string name, Func<float[]> write, int sampleRate = 44100)
    {
        Name = name;
        written = new Lazy<float[]>(write);
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples => samples ?? written!.Value;

    public int SampleRate { get; }

    public float LengthSeconds => Samples.Length / (float)SampleRate;
}
