/*
 * Drives the Raylib audio backend through its public calls and checks the voice states it reports.
 * One test needs a silent audio device and covers pausing, held one-shots, stopping and releasing;
 * the other opens the backend muted and needs none.
 */
using TukTukTown.Desktop.Audio;
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Testing;

namespace TukTukTown.Desktop.Tests.Audio;

public sealed class RaylibAudioBackendTests
{
    /// <summary>
    /// The clip is generated on demand: start is a frame offset that keeps the wave continuous
    /// between requests, and i / 2 gives both channels of a frame the same value.
    /// </summary>
    private static AudioClip Tone(float seconds) =>
        new("tone", 22050, 2, (int)(22050 * seconds), (start, dest) =>
        {
            for (int i = 0; i < dest.Length; i++) dest[i] = MathF.Sin((start + i / 2) * 0.05f) * 0.2f;
        });

    [AudioFact]
    public void VoicesFollowPlayPauseTheListenerAndStop()
    {
        using var h = GameHarness.Create();
        using var audio = RaylibAudioBackend.Open(mute: false);
        Assert.True(audio.HasDevice);
        var engine = Tone(0.5f);
        audio.Play(1, engine, new VoiceSettings(0.5f, 1.2f, Loop: true, Paused: false), 0f);
        audio.Pump();
        Assert.True(audio.IsStreaming(1));

        // The pause and the resume show at once, with no Pump in between.
        audio.Update(1, new VoiceSettings(0.5f, 1.2f, true, Paused: true));
        Assert.False(audio.IsStreaming(1));
        audio.Update(1, new VoiceSettings(0.5f, 1.2f, true, Paused: false));
        Assert.True(audio.IsStreaming(1));

        // Under the global pause nothing sounds, and a one-shot waits for the resume.
        audio.SetListenerPaused(true);
        audio.PlayOneShot(2, Tone(0.2f), 0.8f, 1f);
        audio.Pump();
        Assert.False(audio.IsStreaming(1));
        Assert.Equal((1, 0), (audio.HeldOneShots(2), audio.StartedOneShots(2)));
        audio.SetListenerPaused(false);
        // Lifting the global pause restarts the looping voice and lets go of the held one-shot.
        Assert.True(audio.IsStreaming(1));
        Assert.Equal(0, audio.HeldOneShots(2));

        audio.PlayOneShot(2, Tone(0.2f), 0.8f, 1f);
        // Stop also discards the one-shot requested just before, so it counts as neither held nor
        // started.
        audio.Stop(2);
        Assert.Equal((0, 0), (audio.HeldOneShots(2), audio.StartedOneShots(2)));
        audio.Release(1);
        Assert.False(audio.IsStreaming(1));
        // Voice 1 is gone after Release, while voice 2 was only stopped and still counts.
        Assert.Equal(1, audio.VoiceCount);
    }

    [Fact]
    public void MutedTheGameIsSilentAndSaysSo()
    {
        using var h = GameHarness.Create();
        using var audio = RaylibAudioBackend.Open(mute: true);
        Assert.False(audio.HasDevice);
        audio.Play(1, Tone(0.1f), new VoiceSettings(1, 1, false, false), 0);
        audio.PlayOneShot(1, Tone(0.1f), 1, 1);
        audio.Pump();
        Assert.False(audio.IsStreaming(1));
        // Muted, the play calls above create no voice at all.
        Assert.Equal(0, audio.VoiceCount);
        Assert.Contains(h.Log, l => l.Text == "Sound is muted");
    }
}
