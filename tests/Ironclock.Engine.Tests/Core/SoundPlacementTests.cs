/*
 * Checks how a sound's place relative to a listener becomes a pan and a gain. Two tests call
 * SoundPlacement.Of directly with the shared listener Ears. The third goes through
 * World.Audio.PlayAt with a recording output, so it also covers whether a sound is played at all.
 * Its order matters: the first sound has to be played before Listener is set.
 */
using System.Numerics;

namespace Ironclock.Engine.Tests;

public sealed class SoundPlacementTests
{
    // Standing at the origin, looking down -z, with +x to the right.
    private static readonly AudioListener Ears = new(Vector3.Zero, new Vector3(0, 0, -1), Vector3.UnitX);

    [Theory]
    [InlineData(-10f, 0f, -1f)]  // left
    [InlineData(10f, 0f, 1f)]    // right
    [InlineData(0f, -10f, 0f)]   // ahead
    [InlineData(0f, 10f, 0f)]    // behind
    [InlineData(-7f, 7f, -1f)]   // left behind
    public void Sounds_are_panned_toward_the_side_they_come_from(float x, float z, int side)
    {
        var heard = SoundPlacement.Of(Ears, new Vector3(x, 1.5f, z), 100f);

        // Rounding to three decimals lets a tiny float residue, such as 0.0004, count as centred.
        Assert.Equal(side, Math.Sign(MathF.Round(heard.Pan, 3)));
        if (side != 0)
            Assert.True(MathF.Abs(heard.Pan) > 0.5f, $"pan {heard.Pan}");
    }

    [Fact]
    public void Behind_is_quieter_than_ahead_and_distance_quietens_until_out_of_reach()
    {
        float Gain(Vector3 at) => SoundPlacement.Of(Ears, at, 50f).Gain;

        // Both points are 10 away, so only the direction can account for the drop of more than a
        // fifth.
        Assert.True(Gain(new Vector3(0, 0, 10)) < Gain(new Vector3(0, 0, -10)) * 0.8f);
        Assert.True(Gain(new Vector3(0, 0, -30)) < Gain(new Vector3(0, 0, -10)));
        Assert.Equal(0f, Gain(new Vector3(0, 0, -51)));
    }

    [Fact]
    public void The_world_plays_a_positioned_sound_panned_from_its_listener()
    {
        var test = TestWorld.With(_ => { });
        var output = new PanRecorder();
        test.World.Audio.Output = output;
        var clip = new AudioClip("shot", new float[100], 22050);

        test.World.Audio.PlayAt(clip, 1f, new Vector3(5, 0, 0), 40f); // no listener yet: centred
        Assert.Equal(0f, output.LastPan);

        test.World.Audio.Listener = Ears;
        test.World.Audio.PlayAt(clip, 1f, new Vector3(-5, 0, 0), 40f);
        Assert.True(output.LastPan < -0.5f);
        test.World.Audio.PlayAt(clip, 1f, new Vector3(0, 0, -60), 40f); // out of reach: not played
        // The centred and the left-hand sound make two; the third, 60 away with a reach of 40,
        // must not arrive here.
        Assert.Equal(2, output.Plays);
    }

    private sealed class PanRecorder : IAudioOutput
    {
        /// <summary>
        /// Starts as NaN so that a sound that was never played cannot pass for a centred one.
        /// </summary>
        public float LastPan { get; private set; } = float.NaN;

        public int Plays { get; private set; }

        public void Play(AudioClip clip, float volume, bool loop, AudioSource? source, AudioChannel channel, float pan)
        {
            LastPan = pan;
            Plays++;
        }

        public void Stop(AudioSource source) { }

        public void SetPaused(bool paused) { }

        public void SetGains(float music, float effects) { }
    }
}
