using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.Vehicles;

namespace TukTukTown.Game.Content.Vehicles;

/// <summary>
/// The parts of a built vehicle that the game's behaviours wire to: named points, seat and
/// door volumes, lamps, effects and cut-scene cameras. It also puffs exhaust while the
/// engine runs and switches the lamps for the night.
/// </summary>
public sealed class VehicleRig : Behaviour
{
    public VehicleDefinition definition = null!;
    public CarController controller = null!;

    /// <summary>The first child: everything that moves with the body (a jump spins it).</summary>
    public Transform body = null!;
    public Transform doorPoint = null!;
    public Transform driverSeat = null!;
    public Transform driverSeatDirect = null!;
    public Transform[] seats = [];
    public Transform smokePoint = null!;
    public Transform headlights = null!;
    public Transform[] wheels = [];
    public BoxCollider doorTrigger = null!;
    public BoxCollider[] sitTriggers = [];
    public PointLight[] lamps = [];
    public Material headlampGlass = null!;
    public Material tailLampGlass = null!;
    public ParticleEmitter exhaust = null!;

    /// <summary>The smoke trail shown by the smoke button (inactive until then).</summary>
    public SceneObject smokeEffect = null!;

    /// <summary>Sparkles around the body while it jumps and spins (inactive until then).</summary>
    public SceneObject rotateEffect = null!;
    public SceneObject timerBoostIcon = null!;
    public SceneObject engineBoostIcon = null!;
    public SceneObject cutSceneCamEnter = null!;
    public SceneObject cutSceneCamExit = null!;

    /// <summary>Exhaust puffs a second at idle and at full throttle.</summary>
    public float idleExhaust = 3f;
    public float fullExhaust = 14f;

    private static readonly Color HeadlampDay = new(0.08f, 0.08f, 0.07f);
    private static readonly Color HeadlampNight = new(1f, 0.92f, 0.7f);
    private static readonly Color TailDay = new(0.05f, 0, 0);
    private static readonly Color TailNight = new(0.85f, 0.08f, 0.05f);

    public bool HeadlightsOn { get; private set; }

    /// <summary>Lamps on (night) or off (day): the beams light the road and the lenses glow.</summary>
    public void SetHeadlights(bool on)
    {
        HeadlightsOn = on;
        foreach (var l in lamps) l.Enabled = on;
        headlampGlass.Emission = on ? HeadlampNight : HeadlampDay;
        tailLampGlass.Emission = on ? TailNight : TailDay;
    }

    protected override void OnUpdate()
    {
        if (exhaust is null || controller is null) return;
        bool running = controller.EngineRunning && controller.IsActiveAndEnabled;
        exhaust.Emitting = running;
        if (running) exhaust.Rate = idleExhaust + (fullExhaust - idleExhaust) * controller.AppliedInput.Throttle;
    }
}
