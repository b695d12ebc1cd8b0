using System.Buffers.Binary;

namespace Ironclock.Desktop;

/// <summary>Writes generated samples as a 16-bit mono PCM WAV file image, the form the audio device loads from memory.</summary>
internal static class WavEncoder
{
    public const int HeaderBytes = 44;

    public static int SizeFor(int sampleCount) => HeaderBytes + sampleCount * 2;

    /// <summary>Fills <paramref name="into"/> (at least <see cref="SizeFor"/> bytes) with the file.</summary>
    public static void Encode(ReadOnlySpan<float> samples, int sampleRate, Span<byte> into)
    {
        var dataBytes = samples.Length * 2;
        "RIFF"u8.CopyTo(into);
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(into[8..]);
        "fmt "u8.CopyTo(into[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataBytes);
        var data = into[HeaderBytes..];
        for (var i = 0; i < samples.Length; i++)
        {
            // Generated clips may overshoot or hold NaN from a bad formula; neither may wrap around.
            var s = samples[i];
            var clamped = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(clamped * short.MaxValue));
        }
    }

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        var bytes = new byte[SizeFor(samples.Length)];
        Encode(samples, sampleRate, bytes);
        return bytes;
    }
}
