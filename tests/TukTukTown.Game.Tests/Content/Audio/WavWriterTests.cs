/*
 * Writes a small clip to memory and reads the bytes back at their fixed offsets in the WAV header,
 * then checks the converted samples and the refusal of bad arguments.
 */
using System.Buffers.Binary;
using TukTukTown.Engine.Audio;
using TukTukTown.Game.Content.Audio;

namespace TukTukTown.Game.Tests.Content.Audio;

public sealed class WavWriterTests
{
    [Fact]
    public void WritesAHeaderAndSixteenBitSamplesThatReadBack()
    {
        // Six values over two channels make three frames, or 12 bytes at 16 bits. The last three
        // are there for clamping, for NaN and for the negative end.
        var clip = new AudioClip("test", 22050, 2, [0f, 0.5f, -0.25f, 1.5f, float.NaN, -1f]);
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        var b = stream.ToArray().AsSpan();

        Assert.Equal(44 + 12, b.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b[..4]));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(b[8..16]));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(b[36..40]));
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b[4..]));
        // In order: PCM format 1, channels, sample rate, bytes per second, bytes per frame (2
        // channels of 2 bytes, so 4) and bits per sample.
        Assert.Equal((1, 2, 22050, 22050 * 4, 4, 16), (
            BinaryPrimitives.ReadInt16LittleEndian(b[20..]), BinaryPrimitives.ReadInt16LittleEndian(b[22..]),
            BinaryPrimitives.ReadInt32LittleEndian(b[24..]), BinaryPrimitives.ReadInt32LittleEndian(b[28..]),
            BinaryPrimitives.ReadInt16LittleEndian(b[32..]), BinaryPrimitives.ReadInt16LittleEndian(b[34..])));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(b[40..]));
        // Samples are scaled by 32767 and rounded: 0.5 gives 16383.5, stored as 16384, and -0.25
        // gives -8191.75, stored as -8192. Full negative is -32767, not -32768.
        var samples = new short[6];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(44 + 2 * i)..]);
        // Out of range is clamped and a broken sample is silence, never a wrapped-round shriek.
        Assert.Equal([0, 16384, -8192, 32767, 0, -32767], samples);
    }

    [Fact]
    public void BadArgumentsAreRefused()
    {
        Assert.Throws<ArgumentNullException>(() => WavWriter.Write(null!, "x.wav"));
        Assert.Throws<ArgumentException>(() => WavWriter.Write(SoundLibrary.Click, " "));
    }
}
