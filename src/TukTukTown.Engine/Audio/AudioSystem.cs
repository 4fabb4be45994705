using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Audio;

/// <summary>
/// The audio of one runtime: the enabled sources, the listener pause and the backend that
/// makes the sound. Once a frame it advances the sources and tells the backend what changed.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> sources = [];
    private IAudioBackend backend = new RecordingAudioBackend();
    private bool listenerPaused;
    private int lastVoice;
    private float musicVolume = 1f;
    private float soundVolume = 1f;

    /// <summary>The recording backend until a host sets its own; a new backend is told what is playing.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == backend) return;
            backend = value;
            backend.SetListenerPaused(listenerPaused);
            foreach (var s in sources)
            {
                if (!s.Playing || s.Clip is null) continue;
                s.Pushed = s.Settings;
                backend.Play(s.Voice, s.Clip, s.Pushed, (float)s.Position);
            }
        }
    }

    public bool ListenerPaused
    {
        get => listenerPaused;
        set
        {
            if (listenerPaused == value) return;
            listenerPaused = value;
            backend.SetListenerPaused(value);
        }
    }

    /// <summary>The music's volume, 0..1: every source on the music bus is scaled by it from the next frame.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Volume01(value);
    }

    /// <summary>The sound effects' volume, 0..1; a one-shot already ringing keeps the volume it started with.</summary>
    public float SoundVolume
    {
        get => soundVolume;
        set => soundVolume = Volume01(value);
    }

    public float VolumeOf(AudioBus bus) => bus == AudioBus.Music ? musicVolume : soundVolume;

    /// <summary>The enabled sources (a removed one's place goes to the last).</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    internal int NewVoice() => ++lastVoice;

    internal void Register(AudioSource s)
    {
        SlotList.Add(sources, s);
    }

    internal void Unregister(AudioSource s)
    {
        SlotList.Remove(sources, s);
    }

    internal void Update(float unscaledDelta, int frame)
    {
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            // A clip started during this frame counts from the next one.
            if (s.Playing && s.StartedFrame != frame) Advance(s, unscaledDelta);
            var now = s.Settings;
            if (now == s.Pushed) continue;
            s.Pushed = now;
            backend.Update(s.Voice, now);
        }
    }

    private static float Volume01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    private void Advance(AudioSource s, float dt)
    {
        if (s.Paused || listenerPaused) return;
        double length = s.Clip!.Length;
        double t = s.Position + (double)dt * s.Pitch;
        if (t < length)
        {
            s.Position = t;
            return;
        }
        if (s.Loop)
        {
            s.Position = t % length;
            return;
        }
        // Ran off the end: the backend's voice ends by itself, and its one-shots ring on.
        s.Playing = false;
        s.Position = 0;
    }
}
