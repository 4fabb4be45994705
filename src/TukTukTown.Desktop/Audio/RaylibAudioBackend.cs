using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Audio;

/// <summary>
/// Plays the audio model through the library's audio device. A source's main clip streams
/// from memory (seamless loops, seeking, pitch); one-shots play on reusable aliases of the
/// clip's sound. With no device (or muted) every call does nothing.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int BufferFrames = 4096;

    private readonly Dictionary<int, Voice> voices = [];
    private readonly Dictionary<AudioClip, ClipSound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly float[] scratch = new float[BufferFrames * 2];
    private readonly List<int> scratchIds = [];
    private bool listenerPaused;

    private RaylibAudioBackend(bool device) => HasDevice = device;

    /// <summary>False without a device, muted, or once disposed: every call is then a no-op.</summary>
    public bool HasDevice { get; private set; }
    public int VoiceCount => voices.Count;

    /// <summary>Opens the device unless muted; says once when there is none.</summary>
    public static RaylibAudioBackend Open(bool mute)
    {
        if (mute)
        {
            Log.Info("Sound is muted");
            return new RaylibAudioBackend(false);
        }
        // Probing a machine without a sound card is noisy in both libraries: the one line below says it.
        AlsaErrorSilencer.Silence();
        SetTraceLogLevel(Rl.TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        if (!IsAudioDeviceReady())
        {
            Log.Warn("No audio device could be opened: the game runs silent");
            return new RaylibAudioBackend(false);
        }
        SetAudioStreamBufferSizeDefault(BufferFrames);
        return new RaylibAudioBackend(true);
    }

    public void Play(int voice, AudioClip clip, VoiceSettings settings, float startSeconds)
    {
        if (!HasDevice) return;
        var v = GetVoice(voice);
        v.Settings = settings;
        if (v.Stream is { } old && (v.Feeder is null || v.Feeder.Clip.SampleRate != clip.SampleRate || v.Feeder.Clip.Channels != clip.Channels))
        {
            UnloadAudioStream(old);
            v.Stream = null;
        }
        v.Stream ??= LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        v.Feeder = new ClipFeeder(clip, settings.Loop, (int)(startSeconds * clip.SampleRate));
        Restart(v);
    }

    public void PlayOneShot(int voice, AudioClip clip, float volume, float pitch)
    {
        if (!HasDevice) return;
        var v = GetVoice(voice);
        var sound = SoundOf(clip).Take();
        SetSoundVolume(sound, volume);
        SetSoundPitch(sound, pitch);
        // Under a pause the one-shot is held, not started, until the resume.
        bool held = v.Settings.Paused || listenerPaused;
        if (!held) PlaySound(sound);
        v.OneShots.Add(new OneShot(clip, sound, Started: !held));
    }

    public void Update(int voice, VoiceSettings settings)
    {
        if (!HasDevice || !voices.TryGetValue(voice, out var v)) return;
        bool wasPaused = v.Settings.Paused;
        v.Settings = settings;
        if (v.Feeder is not null) v.Feeder.Loop = settings.Loop;
        if (v.Stream is { } s)
        {
            SetAudioStreamVolume(s, settings.Volume);
            SetAudioStreamPitch(s, settings.Pitch);
        }
        if (wasPaused != settings.Paused) ApplyPause(v);
    }

    public void Seek(int voice, float seconds)
    {
        if (!HasDevice || !voices.TryGetValue(voice, out var v) || v.Feeder is null) return;
        v.Feeder = new ClipFeeder(v.Feeder.Clip, v.Settings.Loop, (int)(seconds * v.Feeder.Clip.SampleRate));
        Restart(v);
    }

    public void Stop(int voice)
    {
        if (!HasDevice || !voices.TryGetValue(voice, out var v)) return;
        if (v.Stream is { } s) StopAudioStream(s);
        v.Feeder = null;
        v.Streaming = false;
        foreach (var shot in v.OneShots)
        {
            StopSound(shot.Sound);
            SoundOf(shot.Clip).Give(shot.Sound);
        }
        v.OneShots.Clear();
    }

    public void Release(int voice)
    {
        if (!HasDevice || !voices.ContainsKey(voice)) return;
        Stop(voice);
        if (voices[voice].Stream is { } s) UnloadAudioStream(s);
        voices.Remove(voice);
    }

    public void SetListenerPaused(bool paused)
    {
        listenerPaused = paused;
        if (!HasDevice) return;
        foreach (var v in voices.Values) ApplyPause(v);
    }

    /// <summary>Once a frame: refills the streams and takes back the one-shots that finished.</summary>
    public void Pump()
    {
        if (!HasDevice) return;
        scratchIds.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.Streaming && v.Stream is { } s && !(v.Settings.Paused || listenerPaused))
            {
                Refill(v, s);
                // Two silent buffers queued after the end: the clip has been heard out.
                if (v.Feeder is { SilentBuffers: >= 2 })
                {
                    StopAudioStream(s);
                    v.Streaming = false;
                }
            }
            for (int i = v.OneShots.Count - 1; i >= 0; i--)
            {
                var shot = v.OneShots[i];
                if (!shot.Started || v.Settings.Paused || listenerPaused || IsSoundPlaying(shot.Sound)) continue;
                SoundOf(shot.Clip).Give(shot.Sound);
                v.OneShots.RemoveAt(i);
            }
        }
    }

    /// <summary>Whether the voice's main clip is sounding now (for tests and the read-out).</summary>
    public bool IsStreaming(int voice) => HasDevice && voices.TryGetValue(voice, out var v) && v.Stream is { } s && IsAudioStreamPlaying(s);

    /// <summary>How many one-shots of the voice wait for a pause to end.</summary>
    public int HeldOneShots(int voice)
    {
        if (!HasDevice || !voices.TryGetValue(voice, out var v)) return 0;
        int n = 0;
        foreach (var shot in v.OneShots) if (!shot.Started) n++;
        return n;
    }

    /// <summary>How many one-shots of the voice have started and not been taken back.</summary>
    public int StartedOneShots(int voice)
    {
        if (!HasDevice || !voices.TryGetValue(voice, out var v)) return 0;
        int n = 0;
        foreach (var shot in v.OneShots) if (shot.Started) n++;
        return n;
    }

    private Voice GetVoice(int id)
    {
        if (!voices.TryGetValue(id, out var v)) voices[id] = v = new Voice();
        return v;
    }

    private void Restart(Voice v)
    {
        var s = v.Stream!.Value;
        // Stopping empties the queued buffers, so the new position is heard at once.
        StopAudioStream(s);
        SetAudioStreamVolume(s, v.Settings.Volume);
        SetAudioStreamPitch(s, v.Settings.Pitch);
        Refill(v, s);
        PlayAudioStream(s);
        v.Streaming = true;
        if (v.Settings.Paused || listenerPaused) PauseAudioStream(s);
    }

    private void Refill(Voice v, Rl.AudioStream s)
    {
        var feeder = v.Feeder;
        if (feeder is null) return;
        int samples = BufferFrames * feeder.Clip.Channels;
        while (IsAudioStreamProcessed(s))
        {
            feeder.Fill(scratch.AsSpan(0, samples));
            fixed (float* p = scratch) UpdateAudioStream(s, p, BufferFrames);
        }
    }

    private void ApplyPause(Voice v)
    {
        bool paused = v.Settings.Paused || listenerPaused;
        if (v.Stream is { } s && v.Streaming)
        {
            if (paused) PauseAudioStream(s);
            else ResumeAudioStream(s);
        }
        for (int i = 0; i < v.OneShots.Count; i++)
        {
            var shot = v.OneShots[i];
            if (paused)
            {
                if (shot.Started) PauseSound(shot.Sound);
            }
            else if (shot.Started) ResumeSound(shot.Sound);
            else
            {
                PlaySound(shot.Sound);
                v.OneShots[i] = shot with { Started = true };
            }
        }
    }

    private ClipSound SoundOf(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var cs)) sounds[clip] = cs = new ClipSound(clip);
        return cs;
    }

    public void Dispose()
    {
        if (!HasDevice) return;
        foreach (var id in voices.Keys) scratchIds.Add(id);
        foreach (var id in scratchIds) Release(id);
        foreach (var cs in sounds.Values) cs.Dispose();
        sounds.Clear();
        CloseAudioDevice();
        // The runtime may outlive the window and still talk to its backend.
        HasDevice = false;
    }

    private sealed class Voice
    {
        public Rl.AudioStream? Stream;
        public ClipFeeder? Feeder;
        public VoiceSettings Settings;
        public bool Streaming;
        public readonly List<OneShot> OneShots = [];
    }

    private readonly record struct OneShot(AudioClip Clip, Rl.Sound Sound, bool Started);
}
