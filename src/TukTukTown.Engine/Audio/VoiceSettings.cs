namespace TukTukTown.Engine.Audio;

/// <summary>What a backend needs to know about a source's voice besides its clip.</summary>
/// <param name="Volume">0..1, already 0 when the source is muted.</param>
/// <param name="Pitch">Playback rate, 1 is normal.</param>
/// <param name="Loop">Whether the main clip repeats.</param>
/// <param name="Paused">Paused by the source itself (the listener pause is separate).</param>
public readonly record struct VoiceSettings(float Volume, float Pitch, bool Loop, bool Paused);
