using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Audio;

/// <summary>
/// Plays clips on one voice. Its position advances with unscaled time (sound goes on at time
/// scale 0; the global <see cref="AudioListener.Pause"/> holds it). A non-looping clip stops
/// at its end. Disabling the source stops it; enabling it plays again when PlayOnAwake is set.
/// </summary>
public sealed class AudioSource : Behaviour, ISlotted
{
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private int voice;
    internal bool Playing;
    internal bool Paused;
    internal double Position;
    internal int StartedFrame = -1;
    internal int ListIndex = -1;
    int ISlotted.Slot { get => ListIndex; set => ListIndex = value; }
    internal VoiceSettings Pushed;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            if (Playing) Stop();
            clip = value;
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(Finite(value, nameof(Volume)), 0f, 1f);
    }

    /// <summary>Playback rate 0..3; 1 is normal.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(Finite(value, nameof(Pitch)), 0f, 3f);
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>The player's volume this source follows (sound effects unless it is music).</summary>
    public AudioBus Bus { get; set; }
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The main clip is playing and not paused.</summary>
    public bool IsPlaying => Playing && !Paused;
    public bool IsPaused => Paused;

    /// <summary>Position in the main clip, in seconds.</summary>
    public float Time
    {
        get => (float)Position;
        set
        {
            Finite(value, nameof(Time));
            if (clip is null) return;
            Position = Math.Clamp(value, 0f, clip.Length);
            if (Playing) Mixer.Backend.Seek(Voice, (float)Position);
        }
    }

    internal int Voice => voice != 0 ? voice : voice = Mixer.NewVoice();
    internal VoiceSettings Settings => new(Loudness, pitch, Loop, Paused);

    /// <summary>What reaches the speakers: the source's volume times its bus's.</summary>
    private float Loudness => Mute ? 0f : volume * Mixer.VolumeOf(Bus);
    private AudioSystem Mixer => SceneObject.Runtime.Audio;

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        if (!CanSound(clip, nameof(Play))) return;
        Playing = true;
        Paused = false;
        Position = 0;
        StartedFrame = SceneObject.Runtime.ClockState.FrameCount;
        Pushed = Settings;
        Mixer.Backend.Play(Voice, clip!, Pushed, 0f);
    }

    public void Stop()
    {
        bool was = Playing || Paused;
        Playing = false;
        Paused = false;
        Position = 0;
        if (was || voice != 0) Mixer.Backend.Stop(Voice);
    }

    /// <summary>Holds the main clip and the running one-shots where they are.</summary>
    public void Pause() => Paused = true;

    public void UnPause() => Paused = false;

    /// <summary>Plays a clip once over whatever plays, at this source's volume times volumeScale (0..1).</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!CanSound(oneShot, nameof(PlayOneShot))) return;
        float scale = Math.Clamp(Finite(volumeScale, nameof(volumeScale)), 0f, 1f);
        Mixer.Backend.PlayOneShot(Voice, oneShot!, Loudness * scale, pitch);
    }

    protected override void OnEnable()
    {
        Mixer.Register(this);
        if (PlayOnAwake && clip is not null) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Mixer.Unregister(this);
    }

    protected override void OnDestroy()
    {
        if (voice != 0) Mixer.Backend.Release(voice);
    }

    private bool CanSound(AudioClip? what, string call)
    {
        if (what is null)
        {
            Log.Warn($"{SceneObject.Path}: AudioSource.{call} without a clip");
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warn($"{SceneObject.Path}: AudioSource.{call} of \"{what.Name}\" on a disabled or inactive source");
            return false;
        }
        return true;
    }

    private static float Finite(float value, string what) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(what, value, $"AudioSource.{what} must be a finite number");
}
