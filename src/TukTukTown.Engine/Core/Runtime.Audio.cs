/*
 * Creates the audio system and updates it with unscaled time, so TimeScale does not alter its
 * delta.
 */
using TukTukTown.Engine.Audio;

namespace TukTukTown.Engine.Core;

public sealed partial class Runtime
{
    public AudioSystem Audio { get; private set; } = null!;

    partial void CreateAudio() => Audio = new AudioSystem();
    partial void UpdateAudio() => Audio.Update(ClockState.UnscaledDeltaTime, ClockState.FrameCount);
}
