namespace TukTukTown.Engine.Audio;

/// <summary>The default backend: makes no sound and records every play and one-shot, in order, for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<SoundPlay> played = [];

    public IReadOnlyList<SoundPlay> Played => played;
    public bool ListenerPaused { get; private set; }

    public void Clear() => played.Clear();

    public void Play(int voice, AudioClip clip, VoiceSettings settings, float startSeconds) =>
        played.Add(new SoundPlay(clip.Name, settings.Volume, false, ListenerPaused));

    public void PlayOneShot(int voice, AudioClip clip, float volume, float pitch) =>
        played.Add(new SoundPlay(clip.Name, volume, true, ListenerPaused));

    public void SetListenerPaused(bool paused) => ListenerPaused = paused;
    public void Update(int voice, VoiceSettings settings) { }
    public void Seek(int voice, float seconds) { }
    public void Stop(int voice) { }
    public void Release(int voice) { }
}
