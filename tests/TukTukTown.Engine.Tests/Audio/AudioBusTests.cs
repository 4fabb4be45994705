/*
 * Checks that a source's own volume is multiplied by the volume of its bus before it reaches the
 * backend. A looping music source and a silent sound source are built in a scene, the two bus
 * volumes are changed, and the recording backend is asked what it was given.
 */
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Audio;

public sealed class AudioBusTests
{
    private static readonly AudioClip Tune = new("Tune", 1000, 1, new float[4000]);
    private static readonly AudioClip Click = new("Click", 1000, 1, new float[50]);

    [Fact]
    public void TheMusicAndSoundVolumesScaleWhatReachesTheBackend()
    {
        AudioSource music = null!, sound = null!;
        var catalog = new SceneCatalog().Register("S", _ =>
        {
            music = new SceneObject("Music").AddComponent<AudioSource>();
            (music.Bus, music.Volume, music.Clip, music.Loop) = (AudioBus.Music, 0.5f, Tune, true);
            sound = new SceneObject("Sound").AddComponent<AudioSource>();
            sound.PlayOnAwake = false;
        });
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog });
        h.LoadScene("S");
        var backend = (RecordingAudioBackend)h.Runtime.Audio.Backend;
        Assert.Equal(0.5f, backend.VolumeOf("Tune"));
        h.Runtime.Audio.MusicVolume = 0.4f;
        h.Runtime.Audio.SoundVolume = 0.25f;
        // A playing voice hears of a new bus volume with the next frame: 0.5 × 0.4 = 0.2.
        h.Step();
        Assert.Equal(0.2f, backend.VolumeOf("Tune")!.Value, 5);
        // A one-shot takes the bus volume at the moment it is played: source volume 1 × scale 0.8
        // × bus 0.25 = 0.2.
        sound.PlayOneShot(Click, 0.8f);
        Assert.Equal(0.2f, backend.Played[^1].Volume, 5);
        h.Runtime.Audio.MusicVolume = float.NaN; // a bad value is no volume change to silence
        Assert.Equal(1f, h.Runtime.Audio.MusicVolume);
    }
}
