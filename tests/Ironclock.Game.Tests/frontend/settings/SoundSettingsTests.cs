/*
 * Follows the music, effects and master volumes from their setters to the audio output, using
 * RecordingOutput to capture the gains that arrive. Music and effects live in the static Variables
 * record and in the preferences, while the master volume is checked in the preferences alone.
 * StoredSettings.Apply takes the stored values to the output of a new world, so the output has to
 * be attached before that call.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

/// <summary>The three volumes: where they are kept, and that they reach the audio output.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SoundSettingsTests
{
    [Fact]
    public void The_volume_sliders_set_the_record_save_it_and_reach_the_output()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        var output = new RecordingOutput();
        rig.World.Audio.Output = output;

        SoundSettings.SetMusic(rig.World, 0.5f);
        SoundSettings.SetEffects(rig.World, 0.8f);
        SoundSettings.SetMaster(rig.World, 0.5f);

        Assert.Equal((0.5f, 0.8f), (Variables.volumeMusic, Variables.volumeSFX));
        Assert.Equal((0.5f, 0.8f), (rig.Prefs.GetFloat("volumeMusic"), rig.Prefs.GetFloat("volumeSFX")));
        Assert.Equal(0.5f, rig.Prefs.GetFloat(PreferenceKeys.MasterVolume));
        // Each gain is the master volume times its channel's volume: 0.5 * 0.5 = 0.25 for music
        // and 0.5 * 0.8 = 0.4 for effects.
        Assert.Equal((0.25f, 0.4f), output.Gains);
        rig.World.Audio.Play(new AudioClip("music", [0f]), 0.6f, loop: true, channel: AudioChannel.Music);
        Assert.Equal(AudioChannel.Music, output.LastChannel);
    }

    [Fact]
    public void A_new_run_applies_the_stored_volumes_before_any_scene_has_loaded_the_record()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        SoundSettings.SetMusic(rig.World, 0.3f);
        SoundSettings.SetMaster(rig.World, 0.9f);
        // Puts the static record back to its initial values while the preferences keep the
        // volumes, as at the start of a new run.
        InitialVariables.Restore();

        var next = new World(rig.Prefs, GameLog.ForTests(), 1);
        var output = new RecordingOutput();
        next.Audio.Output = output;
        StoredSettings.Apply(next);

        Assert.Equal(0.9f * 0.3f, output.Gains.Music, 4);
        // The effects volume was never set, so it counts as 1 and the master's 0.9 comes through
        // alone.
        Assert.Equal(0.9f, output.Gains.Effects, 4);
        Assert.Equal(1f, Variables.volumeMusic); // the record itself waits for its load
    }

    [Fact]
    public void A_fresh_store_plays_at_full_volume()
    {
        // The record is static, so values left by an earlier test are cleared first.
        InitialVariables.Restore();
        var world = new World(log: GameLog.ForTests(), seed: 1);
        var output = new RecordingOutput();
        world.Audio.Output = output;

        StoredSettings.Apply(world);

        Assert.Equal((1f, 1f), output.Gains);
    }

    private sealed class RecordingOutput : IAudioOutput
    {
        /// <summary>
        /// Starts at -1, which matches no expected gain, so a test cannot pass unless SetGains was
        /// called.
        /// </summary>
        public (float Music, float Effects) Gains { get; private set; } = (-1, -1);

        public AudioChannel? LastChannel { get; private set; }

        public void Play(AudioClip clip, float volume, bool loop, AudioSource? source, AudioChannel channel, float pan) => LastChannel = channel;

        public void Stop(AudioSource source) { }

        public void SetPaused(bool paused) { }

        public void SetGains(float music, float effects) => Gains = (music, effects);
    }
}
