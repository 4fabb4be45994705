using System.Numerics;

namespace TukTukTown.Game.World;

/// <summary>
/// A pickup or drop point: the trigger box in the kerb lane where the vehicle halts (the place
/// faces along the lane, <see cref="TriggerSize"/> is across, up and along), the spots on the
/// pavement where passengers stand, and where a delivered passenger walks off to.
/// </summary>
public sealed record PassengerPoint(
    TownPlace Place,
    Vector3 TriggerSize,
    IReadOnlyList<TownPlace> Standing,
    Vector3 WalkAway,
    int Segment);
