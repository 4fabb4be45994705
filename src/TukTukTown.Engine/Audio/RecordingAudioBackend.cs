namespace TukTukTown.Engine.Audio;

/// <summary>The default backend: makes no sound and records every play and one-shot, in order, for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<SoundPlay> played = [];
    private readonly Dictionary<int, (string Clip, float Volume)> voices = [];

    public IReadOnlyList<SoundPlay> Played => played;
    public bool ListenerPaused { get; private set; }

    public void Clear() => played.Clear();

    /// <summary>The volume last sent for the voice whose main clip this is, or null when no voice plays it.</summary>
    public float? VolumeOf(string clip)
    {
        foreach (var (_, v) in voices)
            if (v.Clip == clip) return v.Volume;
        return null;
    }

    public void Play(int voice, AudioClip clip, VoiceSettings settings, float startSeconds)
    {
        played.Add(new SoundPlay(clip.Name, settings.Volume, false, ListenerPaused));
        voices[voice] = (clip.Name, settings.Volume);
    }

    public void PlayOneShot(int voice, AudioClip clip, float volume, float pitch) =>
        played.Add(new SoundPlay(clip.Name, volume, true, ListenerPaused));

    public void SetListenerPaused(bool paused) => ListenerPaused = paused;

    public void Update(int voice, VoiceSettings settings)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = (v.Clip, settings.Volume);
    }

    public void Seek(int voice, float seconds) { }
    public void Stop(int voice) => voices.Remove(voice);
    public void Release(int voice) => voices.Remove(voice);
}
