namespace Ironclock.Engine;

/// <summary>The world's audio: where sounds go, the global pause, and a count of plays for tests.</summary>
public sealed class AudioSystem
{
    private bool isPaused;

    /// <summary>The output; null means silence (no device, headless).</summary>
    public IAudioOutput? Output { get; set; }

    /// <summary>Global audio pause: while set nothing is heard.</summary>
    public bool IsPaused
    {
        get => isPaused;
        set
        {
            isPaused = value;
            Output?.SetPaused(value);
        }
    }

    /// <summary>Number of plays started, by clip name (headless runs and tests read it).</summary>
    public Dictionary<string, int> PlayCounts { get; } = new(StringComparer.Ordinal);

    public void Play(AudioClip clip, float volume = 1f, bool loop = false, AudioSource? source = null)
    {
        PlayCounts[clip.Name] = PlayCounts.GetValueOrDefault(clip.Name) + 1;
        Output?.Play(clip, volume, loop, source);
    }

    public void Stop(AudioSource source) => Output?.Stop(source);
}
