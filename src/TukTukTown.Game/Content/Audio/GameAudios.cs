using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Content.Audio;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>The sound bank of a ride scene.</summary>
public sealed class GameAudios : Behaviour
{
    public static GameAudios? Instance;

    /// <summary>Which crash clip played last; it lasts the whole run, so the alternation carries across rides.</summary>
    public static int audioCrash;

    public AudioClip? Fail;
    public AudioClip? Complete;
    public AudioClip? HornSoundClip;
    public AudioClip? ScreamSound;
    public AudioClip? JumpSound;
    public AudioClip? RideBarCompleteSound;
    public List<AudioClip> carCrashSounds = [];

    protected override void OnCreate() => Instance = this;

    /// <summary>The next crash clip: the first two alternate, starting with the second. A bank without both plays none and says so.</summary>
    public AudioClip? CrashSound()
    {
        if (carCrashSounds is null || carCrashSounds.Count < 2)
        {
            Log.Warn($"{SceneObject.Path}: GameAudios.carCrashSounds needs two clips, it has {carCrashSounds?.Count ?? 0}; the crash is silent");
            return null;
        }
        int last = audioCrash;
        audioCrash = last == 0 ? 1 : 0;
        return last == 0 ? carCrashSounds[1] : carCrashSounds[0];
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        audioCrash = 0;
    }
}
