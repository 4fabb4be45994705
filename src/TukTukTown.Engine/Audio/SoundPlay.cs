namespace TukTukTown.Engine.Audio;

/// <summary>One recorded play or one-shot: the clip, the volume it started at, and whether the listener was paused.</summary>
public readonly record struct SoundPlay(string Clip, float Volume, bool OneShot, bool ListenerPaused);
