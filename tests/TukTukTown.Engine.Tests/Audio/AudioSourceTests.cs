/*
 * Checks what an AudioSource plays, how its position moves, and which calls it makes to the audio
 * backend. Make loads a scene with one source at volume 0.5, and the tests drive that source and
 * step the harness, reading either the source itself or h.Sounds, the list of sounds that were
 * started. One test swaps in CountingBackend to see the exact calls and their order. The clips
 * hold silent samples, because only their names and lengths matter.
 */
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// 1000 samples at 1000 per second make one second, so a position in the clip is also the
    /// fraction played.
    /// </summary>
    private static readonly AudioClip Second = new("Tone", 1000, 1, new float[1000]);
    private static readonly AudioClip Click = new("Click", 1000, 1, new float[50]);

    /// <summary>
    /// Writes each call down as text, so that a test can compare kind, order and values in one
    /// list. Numbers are rounded to two decimals.
    /// </summary>
    private sealed class CountingBackend : IAudioBackend
    {
        public readonly List<string> calls = [];

        public void Play(int voice, AudioClip clip, VoiceSettings settings, float startSeconds) => calls.Add($"Play {clip.Name} at {startSeconds:0.00}");
        public void PlayOneShot(int voice, AudioClip clip, float volume, float pitch) => calls.Add($"OneShot {clip.Name}");
        public void Update(int voice, VoiceSettings settings) => calls.Add($"Update {settings.Volume:0.00} {settings.Paused}");
        public void Seek(int voice, float seconds) => calls.Add("Seek");
        public void Stop(int voice) => calls.Add("Stop");
        public void Release(int voice) => calls.Add("Release");
        public void SetListenerPaused(bool paused) => calls.Add($"Listener {paused}");
    }

    private static (GameHarness h, AudioSource source) Make(AudioClip? clip = null, bool playOnAwake = false)
    {
        AudioSource source = null!;
        var catalog = new SceneCatalog().Register("S", _ =>
        {
            // The properties are set inside the scene callback so that they are in place when the
            // load enables the source; the play-on-awake test relies on both clip and volume.
            source = new SceneObject("Speaker").AddComponent<AudioSource>();
            source.Clip = clip;
            source.PlayOnAwake = playOnAwake;
            source.Volume = 0.5f;
        });
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog });
        h.LoadScene("S");
        return (h, source);
    }

    [Theory]
    [InlineData(1f, 0.4f, false, 0.4f)]
    [InlineData(0.5f, 0.5f, false, 0.25f)]
    [InlineData(0f, 1f, false, 0f)]       // sound switched off: the source's volume is 0
    [InlineData(0.8f, 1f, true, 0f)]
    [InlineData(0.5f, 3f, false, 0.5f)]   // the scale is clamped to 1
    public void OneShotPlaysAtSourceVolumeTimesScale(float volume, float scale, bool mute, float expected)
    {
        var (h, source) = Make();
        using var _ = h;
        source.Volume = volume;
        source.Mute = mute;
        source.PlayOneShot(Click, scale);
        // A muted or zero-volume one-shot is still handed on and recorded, with volume 0, rather
        // than dropped.
        var played = Assert.Single(h.Sounds);
        Assert.Equal(("Click", true), (played.Clip, played.OneShot));
        Assert.Equal(expected, played.Volume, 1e-6f);
    }

    [Theory]
    [InlineData(false, 1f, 1.5f, false, 0f)]     // stops at its end and rewinds
    [InlineData(false, 2f, 0.75f, false, 0f)]    // pitch 2 reaches the end in half the time
    [InlineData(true, 1f, 1.5f, true, 0.5f)]
    [InlineData(true, 0.5f, 2.5f, true, 0.25f)]
    public void PositionAdvancesWithUnscaledTimeAndPitch(bool loop, float pitch, float seconds, bool playing, float position)
    {
        var (h, source) = Make(Second);
        using var _ = h;
        h.Runtime.ClockState.TimeScale = 0f;   // the pause menu does not hold the sound
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();
        h.Advance(seconds);
        Assert.Equal(playing, source.IsPlaying);
        // The position is seconds × pitch, wrapped at the clip's one second when looping: 2.5 ×
        // 0.5 = 1.25 gives 0.25. The tolerance is a little more than one frame of 1/60 s.
        Assert.Equal(position, source.Time, 0.02f);
    }

    [Fact]
    public void ListenerPauseHoldsEverySourceUntilResumed()
    {
        var (h, source) = Make(Second);
        using var _ = h;
        source.Play();
        h.Advance(0.5f);
        AudioListener.Pause = true;
        source.PlayOneShot(Click);
        h.Advance(2f);
        Assert.Equal(0.5f, source.Time, 0.02f);
        Assert.True(source.IsPlaying);
        // The tone began before the pause and the click during it, so a one-shot in a pause is
        // passed on, marked as held.
        Assert.Equal([false, true], h.Sounds.Select(s => s.ListenerPaused));
        AudioListener.Pause = false;
        // From 0.5 s this reaches 0.9, still inside the clip; the further 0.2 s passes its end.
        // Had the two paused seconds counted, the source would have stopped already.
        h.Advance(0.4f);
        Assert.True(source.IsPlaying);
        h.Advance(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void BackendHearsOfChangesOnceAFrameAndOnlyWhenSomethingChanged()
    {
        var (h, source) = Make(Second);
        using var _ = h;
        source.Play();
        // One frame puts the position at 1/60 s, which the new backend's log shows as 0.02: it
        // takes over mid-clip and does not start from zero.
        h.Step();
        var backend = new CountingBackend();
        h.Runtime.Audio.Backend = backend;   // a new backend is told what already plays
        Assert.Equal(["Listener False", "Play Tone at 0.02"], backend.calls);
        backend.calls.Clear();
        source.Volume = 0.3f;
        source.Volume = 0.6f;
        // Of the two volumes only the last is sent, in the first of these frames; the other two
        // frames send nothing.
        h.Step(3);
        source.Pause();
        source.Mute = true;
        h.Step(3);
        // Pause and mute were set between frames and so arrive together in one update.
        Assert.Equal(["Update 0.60 False", "Update 0.00 True"], backend.calls);
    }

    [Fact]
    public void PlayOnAwakePlaysOnEnableAndDisablingStops()
    {
        var (h, source) = Make(Second, playOnAwake: true);
        using var _ = h;
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Play();   // refused with a warning: a disabled source makes no sound
        source.Enabled = true;
        h.Step();
        Assert.True(source.IsPlaying);
        // Two starts, one on load and one on enabling again. The refused Play adds no entry, and
        // it is not remembered for later either, or there would be a third.
        Assert.Equal([("Tone", 0.5f), ("Tone", 0.5f)], h.Sounds.Select(s => (s.Clip, s.Volume)));
        Assert.Contains(h.Log, l => l.Level == LogLevel.Warning && l.Text.Contains("Speaker") && l.Text.Contains("disabled"));
    }

    /// <summary>
    /// Each row breaks one rule. Twelve samples divide evenly by three, so that row is refused for
    /// its channel count alone.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, 0)]     // no samples
    [InlineData(1000, 2, 3)]     // half a stereo frame
    [InlineData(1000, 3, 12)]
    [InlineData(10, 1, 10)]      // sample rate too low
    public void BadClipsAreRefusedWithTheirName(int rate, int channels, int samples)
    {
        // ThrowsAny also accepts exceptions derived from ArgumentException. Both ways of making a
        // clip must refuse the same input.
        var ex = Assert.ThrowsAny<ArgumentException>(() => new AudioClip("Horn", rate, channels, new float[samples]));
        Assert.Contains("Horn", ex.Message);
        ex = Assert.ThrowsAny<ArgumentException>(() => AudioClip.Compact("Horn", rate, channels, new float[samples]));
        Assert.Contains("Horn", ex.Message);
    }
}
