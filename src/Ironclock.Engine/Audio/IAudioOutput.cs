namespace Ironclock.Engine;

/// <summary>Where sound goes: the window's audio device, or nowhere in headless runs and tests.</summary>
public interface IAudioOutput
{
    /// <summary>Starts the clip; several plays of one clip overlap.</summary>
    void Play(AudioClip clip, float volume, bool loop, AudioSource? source);

    /// <summary>Stops what <paramref name="source"/> plays.</summary>
    void Stop(AudioSource source);

    /// <summary>Pauses or resumes all output.</summary>
    void SetPaused(bool paused);
}
