/*
 * Checks the synthesised sounds as numbers, without playing them. Samples unpacks a clip into an
 * array and Rms turns samples into a loudness, and the tests use these to bound length and level,
 * compare music with effects, look for clicks at loop seams and confirm that a sound comes out the
 * same when made again. The remaining test covers lookup by name.
 */
using TukTukTown.Engine.Audio;
using TukTukTown.Game.Content.Audio;

namespace TukTukTown.Game.Tests.Content.Audio;

public sealed class SoundLibraryTests
{
    /// <summary>
    /// Name, then shortest and longest allowed length in seconds.
    /// </summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { "Click", 0.02f, 0.15f },
        { "Coin", 0.2f, 0.7f },
        { "RideBarComplete", 0.4f, 1.5f },
        { "Complete", 0.8f, 2.5f },
        { "Fail", 1.2f, 3f },
        { "Horn", 0.4f, 0.7f },
        { "Engine", 0.9f, 1.2f },
        { "Refuel", 0.8f, 1.5f },
        { "Jump", 0.3f, 0.8f },
        { "Crash1", 0.4f, 1.2f },
        { "Crash2", 0.4f, 1.2f },
        { "Impact", 0.15f, 0.6f },
        { "Scream", 0.5f, 1.5f },
        { "MusicMenu", 30f, 90f },
        { "MusicRide", 30f, 90f },
    };

    private static float[] Samples(AudioClip clip)
    {
        var samples = new float[clip.Frames * clip.Channels];
        clip.Read(0, samples);
        return samples;
    }

    /// <summary>
    /// Root mean square level. The sum is kept in double because a long music clip adds up a great
    /// many small squares, which a float total would start to lose. An empty span gives NaN, which
    /// fails the comparisons made here.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void EachClipHasItsLengthAndASaneLevel(string name, float minSeconds, float maxSeconds)
    {
        var clip = SoundLibrary.Get(name);
        var s = Samples(clip);
        Assert.Equal((name, SoundLibrary.SampleRate, 1), (clip.Name, clip.SampleRate, clip.Channels));
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // The peak must stay under 0.9, which leaves headroom below full scale. NaN and infinity
        // are caught by the finite test.
        Assert.All(s, x => Assert.True(float.IsFinite(x) && Math.Abs(x) < 0.9f, $"{name}: sample {x}"));
        Assert.True(Rms(s) > 0.02f, $"{name} is nearly silent (RMS {Rms(s)})");
        // One-shot sounds must begin and end near zero. Loops are exempt because they run on from
        // end to start, and have their own seam test.
        if (!SoundLibrary.LoopNames.Contains(name))
            Assert.True(Math.Abs(s[0]) < 0.01f && Math.Abs(s[^1]) < 0.01f, $"{name} starts or ends with a click: {s[0]}, {s[^1]}");
    }

    /// <summary>
    /// Played on loop, the step from the last sample to the first must look like any other step
    /// of the sound, not a jump that the ear hears as a click once a cycle.
    /// </summary>
    [Theory]
    [InlineData("Engine")]
    [InlineData("MusicMenu")]
    [InlineData("MusicRide")]
    public void LoopsRunFromTheirEndIntoTheirStartWithoutAJump(string name)
    {
        var s = Samples(SoundLibrary.Get(name));
        double steps = 0;
        // Sums the squared differences between neighbours, so the root below is a typical step for
        // this very sound. A loud or bright loop is therefore allowed a larger seam than a soft
        // one.
        for (int i = 1; i < s.Length; i++) steps += (s[i] - s[i - 1]) * (s[i] - s[i - 1]);
        float typicalStep = (float)Math.Sqrt(steps / (s.Length - 1));
        float seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam < 2 * typicalStep, $"{name}: the seam jumps {seam}, a typical step is {typicalStep}");
        // The few samples either side of the seam carry the sound on, not silence or a fade.
        Assert.True(Rms(s.AsSpan(0, 2000)) > 0.2f * Rms(s) && Rms(s.AsSpan(s.Length - 2000)) > 0.2f * Rms(s), $"{name} fades at its seam");
    }

    [Fact]
    public void MusicSitsBelowTheEffects()
    {
        var effects = SoundLibrary.EffectNames.Select(n => Rms(Samples(SoundLibrary.Get(n)))).Order().ToList();
        // The levels are sorted, so this is the middle one, or the upper of the middle two for an
        // even count. A median keeps one very loud or soft effect from moving the limit.
        float median = effects[effects.Count / 2];
        foreach (string music in SoundLibrary.MusicNames)
            Assert.True(Rms(Samples(SoundLibrary.Get(music))) < median, $"{music} is as loud as the effects (median RMS {median})");
    }

    [Fact]
    public void EverySoundIsMadeTheSameEachTimeAndKeptOnceMade()
    {
        foreach (string name in SoundLibrary.EffectNames.Concat(SoundLibrary.MusicNames))
        {
            var cached = SoundLibrary.Get(name);
            // Get is compared by reference, to show the clip is kept, while Synthesise is compared
            // sample by sample, to show that making it involves no varying input.
            Assert.Same(cached, SoundLibrary.Get(name.ToUpperInvariant()));
            Assert.True(Samples(cached).AsSpan().SequenceEqual(Samples(SoundLibrary.Synthesise(name))), $"{name} came out different the second time");
        }
    }

    [Fact]
    public void AnUnknownNameSaysWhichNamesExist()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("Hornn"));
        Assert.Contains("\"Hornn\"", e.Message);
        // "Hornn" itself contains "Horn", so the quoted bad name is removed first; otherwise the
        // check would pass without any list of names.
        Assert.Contains("Horn", e.Message.Replace("\"Hornn\"", ""));
        Assert.False(SoundLibrary.TryGet(null, out _));
        Assert.False(SoundLibrary.TryGet("", out _));
        Assert.True(SoundLibrary.TryGet("click", out var click) && click == SoundLibrary.Click);
    }
}
