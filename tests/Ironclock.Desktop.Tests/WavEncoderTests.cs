/*
 * Checks WavEncoder by reading its bytes back at the fixed offsets of a 44-byte WAV header, then
 * decoding the samples behind it.
 */
using System.Buffers.Binary;
using System.Text;
using Ironclock.Desktop;

namespace Ironclock.Desktop.Tests;

public class WavEncoderTests
{
    [Fact]
    public void Samples_become_a_16_bit_mono_wav_with_a_correct_header()
    {
        var wav = WavEncoder.Encode([0f, 1f, -1f, 0.5f], 22050);

        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own tag and size field: 52 - 8 = 44.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));      // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // 22050 samples of one channel and 2 bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));  // bytes per second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Full scale is 32767 both ways, so -1 gives -32767 and not -32768; 0.5 gives 16383.5,
        // rounded to 16384.
        Assert.Equal([0, 32767, -32767, 16384], Samples(wav));
    }

    [Fact]
    public void Overshooting_and_broken_samples_are_clamped_instead_of_wrapping_around()
    {
        var wav = WavEncoder.Encode([3f, -7f, float.NaN, float.PositiveInfinity], 44100);

        // NaN has no side to be clamped to and becomes silence.
        Assert.Equal([32767, -32767, 0, 32767], Samples(wav));
    }

    /// <summary>
    /// Decodes what follows the header, two bytes a sample: 52 bytes give (52 - 44) / 2 = 4.
    /// </summary>
    private static short[] Samples(byte[] wav)
    {
        var samples = new short[(wav.Length - 44) / 2];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2));
        return samples;
    }
}
