using System.Numerics;

namespace Ironclock.Engine;

/// <summary>The world's audio: where sounds go, the global pause, the volumes, and a count of plays for tests.</summary>
public sealed class AudioSystem
{
    private IAudioOutput? output;
    private bool isPaused;

    /// <summary>The output; null means silence (no device, headless). A new output is told the pause and the volumes.</summary>
    public IAudioOutput? Output
    {
        get => output;
        set
        {
            output = value;
            if (value is null)
                return;
            value.SetPaused(isPaused);
            PushGains();
        }
    }

    /// <summary>Global audio pause: while set nothing is heard.</summary>
    public bool IsPaused
    {
        get => isPaused;
        set
        {
            isPaused = value;
            output?.SetPaused(value);
        }
    }

    /// <summary>Everything's volume, 0 to 1.</summary>
    public float MasterVolume { get; private set; } = 1f;

    public float MusicVolume { get; private set; } = 1f;

    public float EffectsVolume { get; private set; } = 1f;

    /// <summary>Sets the three volumes (each kept to 0..1); the output follows at once, what plays included.</summary>
    public void SetVolumes(float master, float music, float effects)
    {
        master = Level(master);
        music = Level(music);
        effects = Level(effects);
        if (master == MasterVolume && music == MusicVolume && effects == EffectsVolume)
            return;
        MasterVolume = master;
        MusicVolume = music;
        EffectsVolume = effects;
        PushGains();
    }

    /// <summary>Number of plays started, by clip name (headless runs and tests read it). Room for every
    /// clip the game makes, so that the first play of a sound in the middle of a fight makes no garbage.</summary>
    public Dictionary<string, int> PlayCounts { get; } = new(128, StringComparer.Ordinal);

    /// <summary>Plays a clip; a source's own channel wins over <paramref name="channel"/>.</summary>
    public void Play(AudioClip clip, float volume = 1f, bool loop = false, AudioSource? source = null, AudioChannel channel = AudioChannel.Effects)
    {
        Count(clip);
        output?.Play(clip, volume, loop, source, source?.Channel ?? channel, 0f);
    }

    /// <summary>Where positioned sounds are heard from; null (no player) plays them centred at their own volume.</summary>
    public AudioListener? Listener { get; set; }

    /// <summary>
    /// Plays a one-shot effect made at <paramref name="position"/>: panned by its direction from the
    /// listener and quieter with distance; nothing is played past <paramref name="maxDistance"/>.
    /// </summary>
    public void PlayAt(AudioClip clip, float volume, Vector3 position, float maxDistance)
    {
        if (Listener is not { } ears)
        {
            Play(clip, Level(volume));
            return;
        }
        var heard = SoundPlacement.Of(ears, position, maxDistance);
        if (heard.Gain <= 0f)
            return;
        Count(clip);
        output?.Play(clip, Level(volume * heard.Gain), false, null, AudioChannel.Effects, heard.Pan);
    }

    public void Stop(AudioSource source) => output?.Stop(source);

    private void Count(AudioClip clip) => PlayCounts[clip.Name] = PlayCounts.GetValueOrDefault(clip.Name) + 1;

    private void PushGains() => output?.SetGains(MasterVolume * MusicVolume, MasterVolume * EffectsVolume);

    // A damaged store can hold anything; what reaches the device is a volume.
    private static float Level(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
}
