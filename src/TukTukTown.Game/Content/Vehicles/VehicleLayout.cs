using System.Numerics;

namespace TukTukTown.Game.Content.Vehicles;

/// <summary>
/// Where a body's named points, volumes and lamps sit, in the vehicle's own space (ground
/// at y 0, forward -Z, the passenger side -X).
/// </summary>
public sealed record VehicleLayout
{
    /// <summary>On the ground outside the passenger side, facing away from the vehicle.</summary>
    public required Vector3 DoorPoint { get; init; }

    /// <summary>Where a seated figure's feet rest (its hips land on the cushion).</summary>
    public required Vector3 DriverSeat { get; init; }

    /// <summary>Passenger seats in the order they are handed out: nearest the door first.</summary>
    public required Vector3[] Seats { get; init; }

    public required Vector3 SmokePoint { get; init; }

    /// <summary>The headlamp itself, and the point ahead of it whose light falls on the road.</summary>
    public required Vector3 Headlamp { get; init; }
    public required Vector3 HeadlightBeam { get; init; }
    public required float BeamRange { get; init; }

    /// <summary>Solid boxes of the body (centre, full size).</summary>
    public required (Vector3 Center, Vector3 Size)[] BodyBoxes { get; init; }

    /// <summary>The door volume around the door point.</summary>
    public required Vector3 DoorTriggerSize { get; init; }

    /// <summary>How far out to each side of the driver seat the seat volumes reach, and their size.</summary>
    public required float SitTriggerReach { get; init; }

    /// <summary>How far behind the seat the seat volumes' middle lies: a rickshaw's cover its whole side.</summary>
    public float SitTriggerAlong { get; init; }
    public required Vector3 SitTriggerSize { get; init; }

    /// <summary>Cut-scene camera spots while passengers get in and get out (both look at the door).</summary>
    public required Vector3 EnterCamera { get; init; }
    public required Vector3 ExitCamera { get; init; }

    /// <summary>Above the roof, where boost icons float.</summary>
    public required Vector3 IconPoint { get; init; }

    public required float ShadowRadius { get; init; }

    /// <summary>Seated hips sit this high above a seat point.</summary>
    public const float SeatedHipHeight = 0.48f;
}
