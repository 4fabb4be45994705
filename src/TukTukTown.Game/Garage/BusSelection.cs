/*
 * Shows one vehicle of an array at a time. Nextbus and PrevBus check the ends of the array and
 * leave the swap to Step, which moves CurrentBus, the index they share. The static instance points
 * to the browser created last until that one is destroyed.
 */
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Game.FrontEnd;

namespace TukTukTown.Game.Garage;

#pragma warning disable IDE1006 // fields keep the names the browser's wiring uses

/// <summary>A plain vehicle browser: one vehicle shown at a time, a horn at each step.</summary>
public sealed class BusSelection : Behaviour
{
    public const float PlayClickVolume = 0.45f;

    public SceneObject[] Buses = [];
    public BusPosYandZ[] busPosYandZ = [];
    public TweenAnimation[] BusesAnimation = [];
    public int CurrentBus;
    public int Test;
    public static BusSelection? instance;
    public SceneObject? Lock;
    public SceneObject? Buying;
    public float StartPOintOfBus;
    public AudioSource? Bushorn;
    public SceneObject? environment;

    protected override void OnCreate()
    {
        instance = this;
        environment?.SetActive(true);
        if (Buses.Length > 0) Buses[0].SetActive(true);
    }

    public void Nextbus()
    {
        // An empty array gives Length - 1 = -1, so 0 >= -1 returns here and Step never indexes it.
        if (CurrentBus >= Buses.Length - 1) return;
        Step(+1);
    }

    /// <summary>At the first vehicle nothing happens, as at the last for <see cref="Nextbus"/>.</summary>
    public void PrevBus()
    {
        if (CurrentBus <= 0) return;
        Step(-1);
    }

    public void LoadGame()
    {
        if (SoundBase._instance is { IsDestroyed: false } sound) sound.PlayOne(sound.Click, PlayClickVolume);
    }

    /// <summary>
    /// Callers check the range first. The old vehicle is switched off before CurrentBus moves, as
    /// the index is the only record of which one is showing.
    /// </summary>
    private void Step(int by)
    {
        Bushorn?.Play();
        Buses[CurrentBus].SetActive(false);
        CurrentBus += by;
        Buses[CurrentBus].SetActive(true);
    }

    protected override void OnDestroy()
    {
        // A newer browser may have taken the static over, so only its current holder clears it.
        if (instance == this) instance = null;
    }

    internal static void ResetStatics() => instance = null;
}
