using TukTukTown.Engine.Audio;

namespace TukTukTown.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void ACompactClipHoldsSixteenBitSamplesAndReadsThemBackAsFloats()
    {
        float[] given = [0f, 0.5f, -0.25f, 1.5f, float.NaN, -1f, 0.3f, -0.7f];
        var clip = AudioClip.Compact("Tune", 22050, 2, given);

        Assert.Equal((4, 2, 22050), (clip.Frames, clip.Channels, clip.SampleRate));
        // Out of range is clipped and a broken sample is silence.
        Assert.Equal([0, 16384, -8192, 32767, 0, -32767, 9830, -22937], clip.Pcm16.ToArray());
        var read = new float[6];
        clip.Read(1, read);
        float[] expected = [-0.25f, 1f, 0f, -1f, 0.3f, -0.7f];
        for (int i = 0; i < read.Length; i++) Assert.Equal(expected[i], read[i], 1f / 32767);
        // Past the end is silence, as for a clip of floats.
        clip.Read(3, read);
        Assert.Equal([0f, 0f, 0f, 0f], read[2..]);
        Assert.True(new AudioClip("Floats", 22050, 1, [0.5f]).Pcm16.IsEmpty);
    }
}
