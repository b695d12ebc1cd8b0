using System.Runtime.InteropServices;
using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// Sound through the window's audio device. Each generated clip becomes one device sound, made the
/// first time it plays; one-shots that overlap play on aliases of it. Looping clips are streamed as
/// music so that they loop without a gap. The global pause pauses everything that plays and keeps
/// new one-shots silent until it is lifted. Each channel's gain scales what it plays; a change
/// reaches the loops that play at once and one-shots from their next play.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>The line for a machine without an audio device.</summary>
    public const string NoDeviceLine = "No audio device is available; the game runs without sound.";

    private const int MaxVoicesPerClip = 8;

    private readonly Dictionary<AudioClip, ClipVoices> sounds = [];
    private readonly Dictionary<AudioClip, LoopTrack> loops = [];
    private readonly Dictionary<AudioSource, Playing> bySource = [];
    private readonly GameLog log;
    private readonly float[] gains = [1f, 1f];
    private bool isPaused;

    private RaylibAudioOutput(GameLog log) => this.log = log;

    /// <summary>Opens the audio device, or returns null where there is none; the caller says so (see
    /// <see cref="NoDeviceLine"/>) once the run is sure to go ahead.</summary>
    public static RaylibAudioOutput? TryOpen(GameLog log)
    {
        AlsaErrorSilencer.Apply();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioOutput(log) : null;
    }

    public void Play(AudioClip clip, float volume, bool loop, AudioSource? source, AudioChannel channel, float pan)
    {
        if (clip.Samples.Length == 0)
            return;
        if (loop)
        {
            PlayLoop(clip, volume, source, channel);
            return;
        }
        if (isPaused)
            return; // a one-shot during the pause is simply not heard
        var voices = VoicesOf(clip);
        var sound = voices.FreeVoice();
        Raylib.SetSoundVolume(sound, Math.Clamp(volume * gains[(int)channel], 0f, 1f));
        // Voices are reused, so every play sets the pan.
        Raylib.SetSoundPan(sound, DevicePan(pan));
        Raylib.PlaySound(sound);
        if (source is not null)
        {
            StopSource(source);
            bySource[source] = new Playing(sound, null);
        }
    }

    /// <summary>
    /// The device's pan for the game's -1 (left) to 1 (right). The device's pan is the left channel's
    /// share: its mixer weights the left channel by the pan and the right by one minus it, so 1 is
    /// full left, 0.5 the centre and 0 full right.
    /// </summary>
    internal static float DevicePan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    public void Stop(AudioSource source) => StopSource(source);

    public void SetPaused(bool paused)
    {
        if (paused == isPaused)
            return;
        isPaused = paused;
        foreach (var voices in sounds.Values)
        {
            foreach (var sound in voices.All)
            {
                if (paused)
                    Raylib.PauseSound(sound);
                else
                    Raylib.ResumeSound(sound);
            }
        }
        foreach (var track in loops.Values)
        {
            if (!track.IsPlaying)
                continue;
            if (paused)
                Raylib.PauseMusicStream(track.Music);
            else
                Raylib.ResumeMusicStream(track.Music);
        }
    }

    public void SetGains(float music, float effects)
    {
        gains[(int)AudioChannel.Music] = music;
        gains[(int)AudioChannel.Effects] = effects;
        foreach (var track in loops.Values)
            Raylib.SetMusicVolume(track.Music, Math.Clamp(track.Volume * gains[(int)track.Channel], 0f, 1f));
    }

    /// <summary>Feeds the looping streams; the window calls it once a frame.</summary>
    public void Update()
    {
        foreach (var track in loops.Values)
        {
            if (track.IsPlaying)
                Raylib.UpdateMusicStream(track.Music);
        }
    }

    public void Dispose()
    {
        foreach (var voices in sounds.Values)
            voices.Unload();
        sounds.Clear();
        foreach (var track in loops.Values)
            track.Unload();
        loops.Clear();
        bySource.Clear();
        Raylib.CloseAudioDevice();
    }

    private void PlayLoop(AudioClip clip, float volume, AudioSource? source, AudioChannel channel)
    {
        if (!loops.TryGetValue(clip, out var track))
        {
            track = LoopTrack.Load(clip);
            if (track is null)
            {
                log.Warning($"The sound \"{clip.Name}\" could not be loaded for looping.");
                return;
            }
            loops[clip] = track;
        }
        track.Volume = volume;
        track.Channel = channel;
        Raylib.SetMusicVolume(track.Music, Math.Clamp(volume * gains[(int)channel], 0f, 1f));
        if (!track.IsPlaying)
        {
            Raylib.PlayMusicStream(track.Music);
            track.IsPlaying = true;
            if (isPaused)
                Raylib.PauseMusicStream(track.Music);
        }
        if (source is not null)
        {
            StopSource(source);
            bySource[source] = new Playing(default, track);
        }
    }

    private void StopSource(AudioSource source)
    {
        if (!bySource.Remove(source, out var playing))
            return;
        if (playing.Track is { } track)
        {
            Raylib.StopMusicStream(track.Music);
            track.IsPlaying = false;
        }
        else
        {
            Raylib.StopSound(playing.Sound);
        }
    }

    private ClipVoices VoicesOf(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var voices))
        {
            var wav = WavEncoder.Encode(clip.Samples, clip.SampleRate);
            var wave = Raylib.LoadWaveFromMemory(".wav", wav);
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            voices = new ClipVoices(sound);
            sounds[clip] = voices;
        }
        return voices;
    }

    private readonly record struct Playing(Sound Sound, LoopTrack? Track);

    /// <summary>A clip's sound and the aliases made so far for overlapping plays.</summary>
    private sealed class ClipVoices(Sound main)
    {
        private readonly List<Sound> all = [main];

        public IReadOnlyList<Sound> All => all;

        public Sound FreeVoice()
        {
            for (var i = 0; i < all.Count; i++)
            {
                if (!Raylib.IsSoundPlaying(all[i]))
                    return all[i];
            }
            if (all.Count >= MaxVoicesPerClip)
                return all[0]; // restarting the oldest beats an endless pile of voices
            var alias = Raylib.LoadSoundAlias(all[0]);
            all.Add(alias);
            return alias;
        }

        public void Unload()
        {
            for (var i = all.Count - 1; i >= 1; i--)
                Raylib.UnloadSoundAlias(all[i]);
            Raylib.UnloadSound(all[0]);
        }
    }

    /// <summary>A looping clip streamed from a WAV image in native memory, which must outlive the stream.</summary>
    private sealed class LoopTrack
    {
        private byte* data;

        private LoopTrack(Music music, byte* data)
        {
            Music = music;
            this.data = data;
        }

        public Music Music { get; }

        public bool IsPlaying { get; set; }

        /// <summary>The loop's own volume, before its channel's gain.</summary>
        public float Volume { get; set; } = 1f;

        public AudioChannel Channel { get; set; }

        public static LoopTrack? Load(AudioClip clip)
        {
            var size = WavEncoder.SizeFor(clip.Samples.Length);
            var data = (byte*)NativeMemory.Alloc((nuint)size);
            WavEncoder.Encode(clip.Samples, clip.SampleRate, new Span<byte>(data, size));
            var fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            var music = Raylib.LoadMusicStreamFromMemory(fileType, data, size);
            if (!Raylib.IsMusicValid(music))
            {
                NativeMemory.Free(data);
                return null;
            }
            music.Looping = true;
            return new LoopTrack(music, data);
        }

        public void Unload()
        {
            Raylib.UnloadMusicStream(Music);
            NativeMemory.Free(data);
            data = null;
        }
    }
}
