namespace Ironclock.Engine;

/// <summary>Where sound goes: the window's audio device, or nowhere in headless runs and tests.</summary>
public interface IAudioOutput
{
    /// <summary>Starts the clip at its own <paramref name="volume"/>, which the channel's gain then scales, panned
    /// by <paramref name="pan"/> (-1 left, 0 centre, 1 right); several plays of one clip overlap.</summary>
    void Play(AudioClip clip, float volume, bool loop, AudioSource? source, AudioChannel channel, float pan);

    /// <summary>Stops what <paramref name="source"/> plays.</summary>
    void Stop(AudioSource source);

    /// <summary>Pauses or resumes all output.</summary>
    void SetPaused(bool paused);

    /// <summary>Sets how loud each channel is, 0 to 1 (the master volume already in); what plays now follows at once.</summary>
    void SetGains(float music, float effects);
}
