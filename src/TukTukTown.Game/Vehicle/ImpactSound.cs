using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Vehicle;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// Where a vehicle lands: the first thing to enter plays the impact and shows a short puff.
/// One landing for all such triggers until the garage steps to another vehicle; with music
/// off nothing shows and the landing is still owed.
/// </summary>
public sealed class ImpactSound : Behaviour
{
    public const float PuffSeconds = 2f;

    public AudioClip? impactSound;
    public static bool Landed;
    public SceneObject? SmokeEffect;

    /// <summary>Puffs a burst emitter in the smoke effect gives off as it shows.</summary>
    public int puffs = 24;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!GameConstants.Music || Landed) return;
        Show();
        Landed = true;
        if (SoundBase._instance is { IsDestroyed: false } sound) sound.PlayOne(impactSound, 1f);
        StartSequence(HidePuff());
    }

    private void Show()
    {
        if (SmokeEffect is null) return;
        SmokeEffect.SetActive(true);
        if (SmokeEffect.GetComponentInChildren<ParticleEmitter>() is { Rate: <= 0 } burst) burst.Emit(puffs);
    }

    private IEnumerator<Wait?> HidePuff()
    {
        yield return Wait.Seconds(PuffSeconds);
        SmokeEffect?.SetActive(false);
    }

    internal static void ResetStatics() => Landed = false;
}
