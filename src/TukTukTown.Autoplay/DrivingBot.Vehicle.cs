using TukTukTown.Engine.Vehicles;

namespace TukTukTown.Autoplay;

// What the bot knows of the vehicle it drives, read once from its setup as a driver gets to
// know a vehicle: where its wheels reach, how far into the road a bend must swing, how slow it
// must take one.
public sealed partial class DrivingBot
{
    // A bend of the route must allow at least this turning circle (metres of radius at the rear axle).
    private const float BendRadius = 9f;
    private const float SlowestBendKmh = 6f;
    private const float CornerMargin = 0.6f;

    private CarController? measured;
    private float wheelbase = 1.8f;
    private float noseReach = 1.9f;
    private float tailReach = 1.7f;
    private float halfWidth = 0.75f;
    private float bendClearance = 3f;
    private float bendKmh = 13f;

    private void Measure(CarController car)
    {
        if (measured == car) return;
        measured = car;
        var s = car.Setup;
        wheelbase = s.Wheelbase;
        // The wheels keep to the road when it turns round; a long body may sweep over the pavement.
        // Forward is -Z.
        float front = 0, rear = 0;
        foreach (var w in s.Wheels)
        {
            front = MathF.Max(front, -w.Mount.Z);
            rear = MathF.Max(rear, w.Mount.Z);
        }
        noseReach = front + CornerMargin;
        tailReach = rear + CornerMargin;
        halfWidth = s.BodySize.X / 2 + 0.1f;
        // A short rickshaw turns 3 m off the kerb's corner; a long bus swings out to the middle of the crossing.
        bendClearance = Math.Clamp(2f + wheelbase / 2, 3f, 5f);
        // The speed-sensitive lock must still give the bend's circle.
        float needed = MathF.Atan(wheelbase / BendRadius) * (180f / MathF.PI);
        float atSpeed = s.MaxSteerAngle <= s.TopSpeedSteerAngle ? 0 : (s.MaxSteerAngle - needed) / (s.MaxSteerAngle - s.TopSpeedSteerAngle);
        bendKmh = Math.Clamp(atSpeed * s.MaxSpeed, SlowestBendKmh, BendKmh);
    }
}
