using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The three volumes: the master volume under a key of its own, music and effects in the progress
/// record (<see cref="Variables.volumeMusic"/>, <see cref="Variables.volumeSFX"/>), saved with it.
/// The mute switch still silences everything, whatever the volumes.
/// </summary>
public static class SoundSettings
{
    /// <summary>The stored master volume (1 when none is stored).</summary>
    public static float MasterVolume(IPreferenceStore prefs) => prefs.GetFloat(PreferenceKeys.MasterVolume, 1f);

    /// <summary>Hands the master volume and the record's music and effects volumes to the audio.</summary>
    public static void Apply(World world) =>
        world.Audio.SetVolumes(MasterVolume(world.Prefs), Variables.volumeMusic, Variables.volumeSFX);

    /// <summary>
    /// Applies the volumes as they are stored, before any scene has loaded the progress record:
    /// a store that holds a saved record has them under its keys, a fresh one has none.
    /// </summary>
    public static void ApplyStored(World world)
    {
        var prefs = world.Prefs;
        var saved = prefs.GetInt(SavedVariables.MarkerKey) == 1;
        var music = saved ? prefs.GetFloat(nameof(Variables.volumeMusic)) : Variables.volumeMusic;
        var effects = saved ? prefs.GetFloat(nameof(Variables.volumeSFX)) : Variables.volumeSFX;
        world.Audio.SetVolumes(MasterVolume(prefs), music, effects);
    }

    public static void SetMaster(World world, float volume)
    {
        world.Prefs.SetFloat(PreferenceKeys.MasterVolume, volume);
        Apply(world);
    }

    public static void SetMusic(World world, float volume)
    {
        Variables.volumeMusic = volume;
        SavedVariables.SaveVariables();
        Apply(world);
    }

    public static void SetEffects(World world, float volume)
    {
        Variables.volumeSFX = volume;
        SavedVariables.SaveVariables();
        Apply(world);
    }
}
