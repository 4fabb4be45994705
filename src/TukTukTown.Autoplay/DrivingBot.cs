using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.Shared;

namespace TukTukTown.Autoplay;

/// <summary>
/// Plays a ride as a player would, through the input layer only: it walks the driver to the
/// seat with the stick, taps the buttons on screen with a finger, drives the GPS route with
/// the pedals and the steering, and keeps its hands still while the game holds the vehicle.
/// Step it once before every frame: it reads what the last frame left and feeds what the
/// next frame reads. It draws no random numbers, so the same frames give the same ride.
/// </summary>
public sealed partial class DrivingBot
{
    private readonly Runtime runtime;
    private int eventsSeen;
    private bool droveThisScene;
    private Scene? lastModeScene;
    private int rides = 1;

    /// <param name="fromNow">Leaves out the events sent before it: a bot that takes over a later level of a running game.</param>
    public DrivingBot(Runtime runtime, bool fromNow = false)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        if (fromNow) eventsSeen = runtime.App.Analytics.Sent.Count;
    }

    public DrivingBotPhase Phase { get; private set; }

    /// <summary>Speed on a clear straight, km/h; a driver on keys reacting late keeps it lower.</summary>
    public float Cruise { get; init; } = 46f;

    public DrivingBotOutcome Outcome { get; private set; }

    /// <summary>The event that ended the play ("..._Complete" of the last ride, or "..._Fail_..."), once there is one.</summary>
    public string? FinalEvent { get; private set; }

    /// <summary>
    /// A place of the town's roads to drive to instead of the GPS target: the bot plans its own
    /// route there on the road mesh and stops at the end of it. Null follows the GPS.
    /// </summary>
    public Vector3? Destination { get; set; }

    /// <summary>
    /// Rides to complete before the bot is done (at least 1). Between them it presses the level
    /// panel's next button, which in free mode and the open world starts another ride.
    /// </summary>
    public int Rides
    {
        get => rides;
        set => rides = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the bot plays at least one ride");
    }

    /// <summary>Rides completed so far.</summary>
    public int Completed { get; private set; }

    /// <summary>Raised once for every analytics event the game sends, in order, as the bot notices it.</summary>
    public event Action<string>? EventSent;

    /// <summary>Times the vehicle was stuck and backed off.</summary>
    public int Reversals { get; private set; }

    /// <summary>Times the respawn button was the way out.</summary>
    public int Respawns { get; private set; }

    /// <summary>One step: look at the game, then feed the input for the coming frame.</summary>
    public void Step()
    {
        runtime.MakeCurrent();
        WatchEvents();
        if (Outcome != DrivingBotOutcome.Playing)
        {
            Phase = DrivingBotPhase.Done;
            LetGo();
            return;
        }
        if (ContinuePress()) return;
        if (StepParking()) return;
        var m = Manager.Instance;
        if (m is null || m.IsDestroyed || !m.SceneObject.ActiveInHierarchy)
        {
            Hold(DrivingBotPhase.Waiting);
            return;
        }
        NoticeScene(m);
        if (PressButtons(m)) return;
        if (Walk(m)) return;
        StopWalking();
        if (Drive(m)) return;
        Hold(IsBoarding(m) ? DrivingBotPhase.Boarding : DrivingBotPhase.Waiting);
    }

    /// <summary>A reloaded ride scene is a new ride: what the bot learnt of the last one goes.</summary>
    private void NoticeScene(Manager m)
    {
        var scene = m.SceneObject.Scene;
        if (scene == lastModeScene) return;
        lastModeScene = scene;
        droveThisScene = false;
        arrivedAt = null;
        ForgetRoute();
        ForgetVehicle();
    }

    /// <summary>The pickup's cut scene after a drive: the passengers are on their way to the door.</summary>
    private bool IsBoarding(Manager m) =>
        droveThisScene && m.CurrentTukTuk.GetComponent<IVehicleScript>()?.CutSceneCamEnter is { ActiveInHierarchy: true };

    private void WatchEvents()
    {
        var sent = runtime.App.Analytics.Sent;
        while (eventsSeen < sent.Count)
        {
            var name = sent[eventsSeen++].Name;
            EventSent?.Invoke(name);
            if (Outcome != DrivingBotOutcome.Playing) continue;
            if (name.EndsWith("_Complete", StringComparison.Ordinal))
            {
                if (++Completed >= rides) End(DrivingBotOutcome.Completed, name);
            }
            else if (name.Contains("_Fail_", StringComparison.Ordinal)) End(DrivingBotOutcome.Failed, name);
        }
    }

    private void End(DrivingBotOutcome outcome, string name)
    {
        Outcome = outcome;
        FinalEvent = name;
    }

    /// <summary>Hands off the pedals and the stick; the game holds or halts the vehicle itself.</summary>
    private void Hold(DrivingBotPhase phase)
    {
        Phase = phase;
        runtime.Input.FedDriving = default;
        StopWalking();
        ResetStuck();
    }

    private void LetGo()
    {
        runtime.Input.FedDriving = default;
        StopWalking();
    }

    /// <summary>What the bot is doing and where, for a timeout's message.</summary>
    public string Describe()
    {
        var m = Manager.Instance;
        string where = m is { IsDestroyed: false } && m.tukTukController is { IsDestroyed: false } car
            ? FormattableString.Invariant($"vehicle at {Format(car.Transform.Position)}, {car.ForwardSpeed:0.#} km/h, route {RouteLength:0} m")
            : "no ride scene";
        var sent = runtime.App.Analytics.Sent;
        string last = sent.Count == 0 ? "none" : sent[^1].Name;
        string panel = runtime.Ui.TopPanel is { IsDestroyed: false } top ? $"panel on top {top.SceneObject.Path}" : "no panel open";
        panel += FormattableString.Invariant($", time scale {runtime.ClockState.TimeScale}");
        return $"{Phase}; {where}; {panel}; {pressed.Count} presses (last {LastPressed ?? "none"}), {Reversals} reversals, {Respawns} respawns ({LastTrouble ?? "no trouble"}); last event {last}";
    }

    private static string Format(Vector3 v) => FormattableString.Invariant($"({v.X:0.#}, {v.Y:0.#}, {v.Z:0.#})");
}
