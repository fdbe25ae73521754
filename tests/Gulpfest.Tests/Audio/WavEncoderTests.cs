using System.Buffers.Binary;
using System.Text;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Audio;

public class WavEncoderTests
{
    [Fact]
    public void WritesACompleteSixteenBitMonoWave()
    {
        var square = new Instrument(new Tone { Wave = Waveform.Square, Envelope = new Envelope(0.01f, 0f, 1f, 0.01f) });
        var clip = new AudioClip("square", SoundRecipe.OneShot([new NoteEvent(square, 0f, 0.1f, 300f)], peak: 1f, sampleRate: 22050));
        byte[] file = WavEncoder.EncodePcm16(clip);
        ReadOnlySpan<byte> b = file;
        int count = clip.Samples.Length;

        Assert.Equal(44 + 2 * count, file.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(file, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[20..]));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[22..]));      // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(b[24..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b[28..]));  // bytes a second
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b[32..]));      // bytes a sample
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(file, 36, 4));
        Assert.Equal(2 * count, BinaryPrimitives.ReadInt32LittleEndian(b[40..]));

        short loudest = 0;
        for (int i = 0; i < count; i++)
        {
            short written = BinaryPrimitives.ReadInt16LittleEndian(b[(44 + 2 * i)..]);
            Assert.Equal((short)MathF.Round(clip.Samples[i] * 32767f), written);
            loudest = Math.Max(loudest, Math.Abs(written));
        }
        Assert.Equal(32767, loudest);
    }
}
