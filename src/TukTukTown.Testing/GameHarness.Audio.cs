using TukTukTown.Engine.Audio;

namespace TukTukTown.Testing;

public sealed partial class GameHarness
{
    /// <summary>Every play and one-shot so far, in order, with the volume it started at.</summary>
    public IReadOnlyList<SoundPlay> Sounds => (Runtime.Audio.Backend as RecordingAudioBackend)?.Played ?? [];

    /// <summary>Whether a source is playing this clip now and the listener is not paused.</summary>
    public bool IsPlaying(string clip)
    {
        if (Runtime.Audio.ListenerPaused) return false;
        foreach (var s in Runtime.Audio.Sources)
            if (s.IsPlaying && s.Clip?.Name == clip) return true;
        return false;
    }
}
