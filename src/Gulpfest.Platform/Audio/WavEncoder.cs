/*
 * Allocates the whole file at once, fills the 44-byte header field by field at fixed offsets in
 * little-endian order, then converts each float sample through ToPcm16 into the two-byte slots
 * behind it.
 */
using System.Buffers.Binary;

namespace Gulpfest.Platform;

/// <summary>Writes a clip as a complete 16-bit mono PCM WAV file in memory, the form the program hands to the audio device.</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;

    public static byte[] EncodePcm16(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ReadOnlySpan<float> samples = clip.Samples;
        const short channels = 1, bitsPerSample = 16, blockAlign = channels * bitsPerSample / 8;
        int dataSize = samples.Length * blockAlign;
        var file = new byte[HeaderSize + dataSize];
        Span<byte> header = file;

        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own tag and size field, 8 bytes: 100 samples give 36 + 200
        // = 236.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        // Length of the format fields that follow, offsets 20 to 35.
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], bitsPerSample);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataSize);

        Span<byte> data = file.AsSpan(HeaderSize);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], ToPcm16(samples[i]));
        return file;
    }

    /// <summary>
    /// Clamping first keeps louder samples from overflowing the cast. Scaling by 32767 on both
    /// sides maps -1 to -32767, so -32768 never occurs; 0.5 gives 16384.
    /// </summary>
    internal static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
