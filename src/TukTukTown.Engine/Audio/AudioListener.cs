using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Audio;

/// <summary>The global audio switch of the current runtime.</summary>
public static class AudioListener
{
    /// <summary>While true no source advances or sounds; the pause menu sets it.</summary>
    public static bool Pause
    {
        get => Runtime.Current.Audio.ListenerPaused;
        set => Runtime.Current.Audio.ListenerPaused = value;
    }
}
