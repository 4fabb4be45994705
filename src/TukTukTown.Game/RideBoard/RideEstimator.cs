using System.Numerics;
using TukTukTown.Engine.Navigation;
using TukTukTown.Engine.Vehicles;

namespace TukTukTown.Game.RideBoard;

/// <summary>
/// Times a ride along the roads as a driver in this town drives it: up to the vehicle's top speed
/// (kept to a town pace), slowing for every bend as far as its steering needs, pulling away with
/// its engine's force and braking gently for the next bend and the stop. Measured against the
/// driving bot, which drives the same way. One reused path: an estimate allocates nothing.
/// </summary>
public sealed class RideEstimator
{
    /// <summary>Between crossings 50 m apart, faster than this only costs braking.</summary>
    public const float TownCruiseKmh = 46f;

    /// <summary>A street corner's speed for a vehicle that steers well at speed, and the slowest for one that does not.</summary>
    public const float BendKmh = 13f;
    public const float SlowestBendKmh = 6f;

    /// <summary>The turning circle a street corner needs, metres of radius.</summary>
    public const float BendRadius = 9f;

    /// <summary>Rolling onto a point: it halts the vehicle there.</summary>
    public const float ArrivalKmh = 12f;

    /// <summary>Braking planned well inside what the brakes give, m/s².</summary>
    public const float Braking = 3f;

    /// <summary>The share of the engine's pull that goes into speed: the throttle eases off near the wanted speed.</summary>
    public const float PullShare = 0.8f;

    /// <summary>Starting the motor before the first metre.</summary>
    public const float StartSeconds = 1f;

    /// <summary>
    /// A route that leaves behind the vehicle begins with a turn round, in seconds per square metre
    /// of wheelbase: a longer vehicle needs more points in a street, and each takes longer.
    /// </summary>
    public const float TurnRoundPerWheelbaseSquared = 0.6f;

    /// <summary>
    /// From the halt at the pickup until the passenger sits and the vehicle is given back: the cut
    /// scene's lead, the walk to the door, which sits further along a longer vehicle, and the climb in.
    /// </summary>
    public const float BoardingSeconds = 4.5f;
    public const float BoardingPerWheelbaseMetre = 0.65f;

    private const float Gravity = 9.81f;

    private readonly NavMesh roads;
    private readonly NavPath path = new();
    private float cruise;
    private float bend;
    private float pull;
    private float turnRound;
    private float boarding;

    public RideEstimator(NavMesh roads)
    {
        this.roads = roads ?? throw new ArgumentNullException(nameof(roads));
    }

    /// <summary>
    /// The ride from where the vehicle stands, facing heading, to the pickup (where it is halted
    /// facing pickupHeading) and on to the drop; a leg with no route counts as none.
    /// </summary>
    public RideEstimate Estimate(Vector3 from, Vector3 heading, Vector3 pickup, Vector3 pickupHeading, Vector3? drop, VehicleSetup setup, float maxSpeedKmh, float fuelSeconds)
    {
        ArgumentNullException.ThrowIfNull(setup);
        Learn(setup, maxSpeedKmh);
        var (toPickup, pickupSeconds) = Leg(from, heading, pickup);
        var (toDrop, dropSeconds) = drop is { } d ? Leg(pickup, pickupHeading, d) : (0f, 0f);
        return new RideEstimate(toPickup, pickupSeconds + StartSeconds, boarding, toDrop, dropSeconds, fuelSeconds);
    }

    private void Learn(VehicleSetup s, float maxSpeedKmh)
    {
        float top = MathF.Max(maxSpeedKmh, 1f);
        cruise = MathF.Min(top, TownCruiseKmh) / 3.6f;
        pull = MathF.Max((s.EngineForce / MathF.Max(s.Mass, 1f) - Gravity * s.RollingResistance) * PullShare, 0.5f);
        // The lock shrinks with speed: a corner is taken no faster than the lock still gives its circle.
        float wheelbase = s.Wheelbase;
        float needed = MathF.Atan(wheelbase / BendRadius) * (180f / MathF.PI);
        float share = s.MaxSteerAngle <= s.TopSpeedSteerAngle ? 1f : (s.MaxSteerAngle - needed) / (s.MaxSteerAngle - s.TopSpeedSteerAngle);
        bend = Math.Clamp(share * top, SlowestBendKmh, BendKmh) / 3.6f;
        turnRound = TurnRoundPerWheelbaseSquared * wheelbase * wheelbase;
        boarding = BoardingSeconds + BoardingPerWheelbaseMetre * wheelbase;
    }

    private (float Metres, float Seconds) Leg(Vector3 from, Vector3 heading, Vector3 to)
    {
        if (!roads.CalculatePath(from, to, NavAreas.All, path)) return (0, 0);
        var corners = path.Corners;
        if (corners.Length < 2) return (path.Length, 0);
        float seconds = Drive(corners);
        var first = Flat(corners[1] - corners[0]);
        var facing = Flat(heading);
        if (first.LengthSquared() > 1e-4f && facing.LengthSquared() > 1e-4f && Vector3.Dot(Vector3.Normalize(first), Vector3.Normalize(facing)) < 0)
            seconds += turnRound;
        return (path.Length, seconds);
    }

    /// <summary>
    /// The quickest run through the corners from a standstill that keeps under each corner's speed
    /// and the cruise: a pass forward for the pull, one back for the braking, then each stretch timed.
    /// </summary>
    private float Drive(ReadOnlySpan<Vector3> corners)
    {
        int n = corners.Length;
        Span<float> limit = n <= 64 ? stackalloc float[n] : new float[n];
        limit[0] = 0;
        limit[n - 1] = MathF.Min(ArrivalKmh / 3.6f, cruise);
        for (int i = 1; i < n - 1; i++) limit[i] = CornerSpeed(corners[i - 1], corners[i], corners[i + 1]);
        for (int i = 1; i < n; i++)
            limit[i] = MathF.Min(limit[i], MathF.Sqrt(limit[i - 1] * limit[i - 1] + 2 * pull * Length(corners, i)));
        for (int i = n - 2; i >= 0; i--)
            limit[i] = MathF.Min(limit[i], MathF.Sqrt(limit[i + 1] * limit[i + 1] + 2 * Braking * Length(corners, i + 1)));
        float seconds = 0;
        for (int i = 1; i < n; i++) seconds += Stretch(limit[i - 1], limit[i], Length(corners, i));
        return seconds;
    }

    /// <summary>Slower the sharper the turn: a right angle or more at the bend speed, straight on at the cruise.</summary>
    private float CornerSpeed(Vector3 a, Vector3 b, Vector3 c)
    {
        var inbound = Flat(b - a);
        var outbound = Flat(c - b);
        if (inbound.LengthSquared() < 1e-6f || outbound.LengthSquared() < 1e-6f) return cruise;
        float cos = Vector3.Dot(Vector3.Normalize(inbound), Vector3.Normalize(outbound));
        float turn = MathF.Acos(Math.Clamp(cos, -1f, 1f));
        return cruise + (MathF.Min(bend, cruise) - cruise) * Math.Clamp(turn / (MathF.PI / 2.4f), 0f, 1f);
    }

    /// <summary>A stretch entered at u and left at w: pull up to the cruise (or as far as the length allows), hold, brake.</summary>
    private float Stretch(float u, float w, float length)
    {
        if (length <= 0) return 0;
        float peak = MathF.Sqrt((2 * pull * Braking * length + Braking * u * u + pull * w * w) / (pull + Braking));
        if (peak <= cruise) return MathF.Max((peak - u) / pull + (peak - w) / Braking, 0);
        float speedingUp = (cruise * cruise - u * u) / (2 * pull);
        float slowing = (cruise * cruise - w * w) / (2 * Braking);
        return (cruise - u) / pull + (cruise - w) / Braking + (length - speedingUp - slowing) / cruise;
    }

    private static float Length(ReadOnlySpan<Vector3> corners, int i) => Vector3.Distance(corners[i - 1], corners[i]);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

}
