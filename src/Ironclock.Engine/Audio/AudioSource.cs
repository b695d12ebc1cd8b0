namespace Ironclock.Engine;

/// <summary>Plays a clip on its object; several one-shot plays overlap.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;

    public float Volume = 1f;

    public bool Loops;

    /// <summary>Which volume setting this source follows.</summary>
    public AudioChannel Channel = AudioChannel.Effects;

    /// <summary>Starts playing <see cref="Clip"/> when the component starts.</summary>
    public bool PlaysOnStart;

    public bool IsPlaying { get; private set; }

    protected override void OnStarted()
    {
        if (PlaysOnStart)
            Play();
    }

    public void Play()
    {
        if (Clip is null)
            return;
        IsPlaying = true;
        World.Audio.Play(Clip, Volume, Loops, this);
    }

    /// <summary>Plays <paramref name="clip"/> once without interrupting what already plays.</summary>
    public void PlayOnce(AudioClip? clip, float volume = 1f)
    {
        if (clip is not null)
            World.Audio.Play(clip, volume * Volume, loop: false, source: null, Channel);
    }

    public void Stop()
    {
        IsPlaying = false;
        World.Audio.Stop(this);
    }

    protected override void OnDisabled()
    {
        if (IsPlaying)
            Stop();
    }
}
