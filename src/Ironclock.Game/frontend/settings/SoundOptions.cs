/*
 * Copies the stored volumes into the sliders at start, then passes each later change to
 * SoundSettings, which stores it and hands all three volumes to the audio.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The sound page: master, music and effects volume, each applied and stored the moment it changes.</summary>
public sealed class SoundOptions : Component
{
    public UiSlider? MasterVolume;

    public UiSlider? MusicVolume;

    public UiSlider? EffectsVolume;

    /// <summary>
    /// While true, the three setters do nothing, so a change call raised by filling a slider saves
    /// nothing.
    /// </summary>
    private bool isShowingStored;

    protected override void OnStarted()
    {
        isShowingStored = true;
        if (MasterVolume is not null)
            MasterVolume.Value = SoundSettings.MasterVolume(Prefs);
        if (MusicVolume is not null)
            MusicVolume.Value = Variables.volumeMusic;
        if (EffectsVolume is not null)
            EffectsVolume.Value = Variables.volumeSFX;
        isShowingStored = false;
    }

    public void SetMaster(float volume)
    {
        if (!isShowingStored)
            SoundSettings.SetMaster(World, volume);
    }

    public void SetMusic(float volume)
    {
        if (!isShowingStored)
            SoundSettings.SetMusic(World, volume);
    }

    public void SetEffects(float volume)
    {
        // Unlike the master volume, which writes one key, this saves the progress record on every
        // call.
        if (!isShowingStored)
            SoundSettings.SetEffects(World, volume);
    }
}
