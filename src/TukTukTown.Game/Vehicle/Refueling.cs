using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Vehicle;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The fuel model of the driven vehicle: owns the tank, burns it in ticks of game time, decides
/// low and empty from its own figures, halts the level when it is empty, and runs the engine
/// boost, a spell in which no fuel burns. At most one consumption loop runs at a time. The gauge
/// (<see cref="FuelGauge"/>) listens to <see cref="Changed"/>; the model never reads it back.
/// </summary>
public sealed class Refueling : Behaviour, IFuelModel
{
    public const int TankUnits = StateSave.FullTank;

    /// <summary>Game seconds between two ticks of the consumption loop.</summary>
    public const float TickSeconds = 4f;

    /// <summary>At or below this fraction of a tank the warning shows and the icon blinks.</summary>
    public const float LowFuel = 0.3f;

    /// <summary>The consumption loop keeps running while this is set; a station, a checkpoint or the countdown may clear it.</summary>
    public bool ConsumingFuel { get; set; }

    /// <summary>An engine boost has started and not yet finished.</summary>
    public bool EngineBoosApplied { get; private set; }

    /// <summary>Raised after the tank or what it means for the player changed.</summary>
    public event Action<FuelChange>? Changed;

    public Image fuelImage = null!;
    public Label fuelRemaing = null!;
    public SceneObject? outOfFuelText;
    public TweenAnimation? fuelIcon;
    public SceneObject? fuelRevivePanel;
    public SceneObject? fuelRefillPanel;
    /// <summary>The record the fuel rides in between rides; the career controller fills the tank from it at a level start and writes it back.</summary>
    public StateSave Data = StateSave.Current;
    public SceneObject? engineBoostButton;
    public SceneObject? engineBoostIcon;
    public float _EngineBoostTime = 25f;
    public float _RemainingEngineBoostTime;
    public int fuelAmount = TankUnits;
    public int remainingFuel;
    public float fuelValue;
    public int consumeFuelPerUnit = 1;

    private SequenceHandle? consumeLoop;
    private SequenceHandle? boostLoop;
    private FuelGauge? gauge;

    /// <summary>The tank; the level start fills it from the state-save record, once, and the gauge shows it.</summary>
    public int RemainingFuelAmount
    {
        get => remainingFuel;
        set
        {
            remainingFuel = value;
            fuelValue = Fraction * 100f;
            Changed?.Invoke(FuelChange.Shown);
        }
    }

    public bool EngineBoostRunning => EngineBoosApplied;

    /// <summary>Each tick burns its units; the tick that reaches 0 empties the tank.</summary>
    public float DrivingSecondsLeft => MathF.Ceiling(Math.Max(remainingFuel, 0) / (float)Math.Max(consumeFuelPerUnit, 1)) * TickSeconds;

    /// <summary>A consumption loop is running (it may be in its last wait after the flag was cleared).</summary>
    public bool Consuming => consumeLoop is { IsDone: false };

    /// <summary>What is left of a tank, 0 to 1 (below 0 once a tick overdraws it).</summary>
    public float Fraction => remainingFuel / (float)fuelAmount;

    public bool IsEmpty => Fraction <= 0f;

    public bool IsLow => Fraction <= LowFuel;

    protected override void OnCreate()
    {
        if (fuelImage is null || fuelRemaing is null)
            throw new InvalidOperationException($"{SceneObject.Path}: Refueling needs its fuelImage and fuelRemaing wired");
        gauge = new FuelGauge(this);
    }

    protected override void OnStart()
    {
        fuelAmount = TankUnits;
        fuelValue = Fraction * 100f;
        Changed?.Invoke(FuelChange.Shown);
    }

    /// <summary>A full tank; the vehicle then waits for the motor-start button.</summary>
    public void Refuel()
    {
        StopAllSequences();
        Scenes.ReleaseUnusedAssets();
        remainingFuel = fuelAmount;
        ConsumingFuel = true;
        Changed?.Invoke(FuelChange.Filled);
        fuelRevivePanel?.SetActive(false);
        // The refill panel belongs to the career controller's panels, which may be wired after this.
        (fuelRefillPanel ?? RideControl.Current?.FuelRefillPanel)?.SetActive(false);
        RideControl.Current?.TurnVehicleControlsOn();
        consumeLoop = StartSequence(ConsumeFueling());
    }

    /// <summary>
    /// Consumption goes on. A loop already running keeps going on its own: a second loop beside
    /// it would burn the tank twice as fast.
    /// </summary>
    public void ResumeConsumeFuel()
    {
        // A boost that a station, an offer or a refill stopped carries on first with the time it had
        // left; its end hands back to consumption. Otherwise it would be lost for the scene.
        if (EngineBoosApplied && boostLoop is not { IsDone: false })
        {
            StopSequence(consumeLoop);
            consumeLoop = null;
            ConsumingFuel = false;
            ResumeEngineBoost();
            return;
        }
        ConsumingFuel = true;
        if (!Consuming) consumeLoop = StartSequence(ConsumeFueling());
    }

    public void ResumeConsumeFuelOnly() => ResumeConsumeFuel();

    /// <summary>Stops the consumption loop and a running engine boost.</summary>
    public void PauseConsumeFuel()
    {
        StopAllSequences();
        ConsumingFuel = false;
    }

    public void PauseConsumeFuelOnly() => PauseConsumeFuel();

    /// <summary>The give-up button of the out-of-fuel panel.</summary>
    public void GameFailed()
    {
        fuelRevivePanel?.SetActive(false);
        RideControl.Current?.LevelFailedOutOfFuel();
    }

    /// <summary>The video button of the out-of-fuel and refill panels.</summary>
    public void RewardedForRefuel(string placement) => RewardedOffer.Show(Refuel, placement);

    /// <summary>The engine-boost button: an interstitial is asked for, and the boost starts whether or not one shows.</summary>
    public void CallInterstitialForEngineBoost(string placement)
    {
        AdsManager.Instance?.ShowInterstitialDifferently(LevelNames.Placement(placement));
        ApplyEngineBoost();
    }

    public void ApplyEngineBoost()
    {
        PauseConsumeFuelOnly();
        EngineBoosApplied = false;
        boostLoop = StartSequence(EngineBoostDelay());
    }

    /// <summary>Carries on a boost that a pause stopped, with the time it had left; one still running keeps going alone.</summary>
    public void ResumeEngineBoost()
    {
        if (boostLoop is not { IsDone: false }) boostLoop = StartSequence(EngineBoostDelay());
    }

    private IEnumerator<Wait?> ConsumeFueling()
    {
        yield return null;
        // The flag is read before the wait, so clearing it mid-wait still burns one more unit.
        while (ConsumingFuel)
        {
            yield return Wait.Seconds(TickSeconds);
            Burn();
        }
    }

    private void Burn()
    {
        remainingFuel -= consumeFuelPerUnit;
        fuelValue = Fraction * 100f;
        Changed?.Invoke(FuelChange.Burnt);
        if (!IsEmpty) return;
        ConsumingFuel = false;
        fuelRevivePanel?.SetActive(true);
        RideControl.Current?.OutOfFuel();
    }

    private IEnumerator<Wait?> EngineBoostDelay()
    {
        yield return null;
        if (!EngineBoosApplied)
        {
            _RemainingEngineBoostTime = _EngineBoostTime;
            engineBoostIcon = DrivenVehicle.EngineBoostIcon() ?? engineBoostIcon;
            engineBoostButton?.SetActive(false);
            engineBoostIcon?.SetActive(true);
            EngineBoosApplied = true;
        }
        while (_RemainingEngineBoostTime >= 0)
        {
            _RemainingEngineBoostTime -= 1f;
            yield return Wait.Seconds(1f);
        }
        engineBoostButton?.SetActive(true);
        engineBoostIcon?.SetActive(false);
        EngineBoosApplied = false;
        ResumeConsumeFuelOnly();
    }
}
