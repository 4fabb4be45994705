/*
 * Turns a clip into a complete WAV image in memory, a 44-byte header followed by the samples, and
 * sends it out in a single write. The path overload only opens the file and hands over to the
 * stream overload.
 */
using System.Buffers.Binary;
using TukTukTown.Engine.Audio;

namespace TukTukTown.Game.Content.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file, to listen to or measure the synthesised sounds outside the game.</summary>
public static class WavWriter
{
    public static void Write(AudioClip clip, string path)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        // File.Create empties an existing file, so both arguments are checked first and a null
        // clip leaves the old file intact.
        using var file = File.Create(path);
        Write(clip, file);
    }

    /// <summary>
    /// Writes at the stream's current position and leaves it open for the caller to dispose.
    /// </summary>
    public static void Write(AudioClip clip, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(stream);
        var samples = new float[clip.Frames * clip.Channels];
        clip.Read(0, samples);
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own 8-byte prefix: 1000 mono frames give 2000 data bytes,
        // 2036 here and 2044 in total.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], AudioClip.ToPcm16(samples[i]));
        stream.Write(bytes);
    }
}
