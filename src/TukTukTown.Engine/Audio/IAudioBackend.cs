namespace TukTukTown.Engine.Audio;

/// <summary>
/// Turns the audio model into sound. Each <see cref="AudioSource"/> owns one voice id: a
/// main clip plus any number of one-shots. The model calls Play, PlayOneShot, Seek and Stop
/// when the game does, and Update once a frame only for voices whose settings changed.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts (or restarts) the voice's main clip at startSeconds.</summary>
    void Play(int voice, AudioClip clip, VoiceSettings settings, float startSeconds);

    /// <summary>Plays a clip once on the voice, over whatever it plays; it keeps the volume it started with.</summary>
    void PlayOneShot(int voice, AudioClip clip, float volume, float pitch);

    /// <summary>New volume, pitch, loop or pause of the voice; Paused also holds its running one-shots.</summary>
    void Update(int voice, VoiceSettings settings);

    /// <summary>Moves the playing main clip to a new position.</summary>
    void Seek(int voice, float seconds);

    /// <summary>Stops the main clip and the one-shots of the voice.</summary>
    void Stop(int voice);

    /// <summary>The source is gone: forget the voice.</summary>
    void Release(int voice);

    /// <summary>The global pause: nothing sounds while it holds; what starts meanwhile waits for the resume.</summary>
    void SetListenerPaused(bool paused);
}
