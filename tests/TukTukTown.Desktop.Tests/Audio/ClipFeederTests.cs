/*
 * Checks how ClipFeeder fills buffers from a clip: where it starts, when it wraps, how it pads
 * after the end and how it counts silent buffers.
 */
using TukTukTown.Desktop.Audio;
using TukTukTown.Engine.Audio;

namespace TukTukTown.Desktop.Tests.Audio;

public sealed class ClipFeederTests
{
    // Frame i of channel c holds i + c / 10, so any slip of a frame or a channel shows.
    private static AudioClip Ramp(int frames, int channels)
    {
        var s = new float[frames * channels];
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++) s[i * channels + c] = i + c / 10f;
        return new AudioClip("ramp", 8000, channels, s);
    }

    /// <summary>
    /// The clip has five frames. From frame 3 a looping feeder gives 3, 4 and wraps to 0, while the
    /// other pads with zeros. The stereo row shows that the start counts frames, not samples.
    /// </summary>
    [Theory]
    [InlineData(1, true, 3, new[] { 3f, 4f, 0f, 1f, 2f, 3f })]
    [InlineData(1, false, 3, new[] { 3f, 4f, 0f, 0f, 0f, 0f })]
    [InlineData(2, true, 4, new[] { 4f, 4.1f, 0f, 0.1f, 1f, 1.1f })]
    public void ABufferReadsOnFromThePositionAndWrapsOnlyWhenLooping(int channels, bool loop, int start, float[] expected)
    {
        var feeder = new ClipFeeder(Ramp(5, channels), loop, start);
        var buffer = new float[expected.Length];
        feeder.Fill(buffer);
        Assert.Equal(expected, buffer);
    }

    [Fact]
    public void AClipThatEndsCountsTheSilenceAfterIt()
    {
        var feeder = new ClipFeeder(Ramp(5, 1), loop: false, startFrame: 0);
        var buffer = new float[4];
        feeder.Fill(buffer);
        // This buffer holds frame 4 and three zeros; being only partly silent, it does not raise
        // the count.
        feeder.Fill(buffer);
        Assert.Equal(0, feeder.SilentBuffers);
        Assert.Equal([4f, 0f, 0f, 0f], buffer);
        feeder.Fill(buffer);
        feeder.Fill(buffer);
        Assert.Equal(2, feeder.SilentBuffers);
        // Looping switched on after the end resumes at frame 0.
        feeder.Loop = true;
        feeder.Fill(buffer);
        Assert.Equal([0f, 1f, 2f, 3f], buffer);
    }
}
