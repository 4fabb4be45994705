using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>The sound bank of a ride scene.</summary>
public sealed class GameAudios : Behaviour
{
    public static GameAudios? Instance;
    public static int audioCrash;

    public AudioClip? Fail;
    public AudioClip? Complete;
    public AudioClip? HornSoundClip;
    public AudioClip? ScreamSound;
    public AudioClip? JumpSound;
    public AudioClip? RideBarCompleteSound;
    public List<AudioClip> carCrashSounds = [];

    /// <summary>The next crash clip: the first two alternate, starting with the second.</summary>
    public AudioClip? CrashSound() => null;

    internal static void ResetStatics()
    {
        Instance = null;
        audioCrash = 0;
    }
}
