using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Traffic;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// Moves a traffic object along its path by setting its pose each physics step, turning it
/// smoothly towards the point it heads for.
/// </summary>
public sealed class Movement : Behaviour, ITrafficMover
{
    /// <summary>Above this the two rotations are taken as one.</summary>
    private const float SameRotationDot = 0.999999f;

    public float speed;
    public Waypoint? wayPoint;
    public bool sequence;
    public bool random;
    public bool repeat;
    public float changePointDistance = 0.2f;
    public float smoothRotationSpeed = 0.5f;
    public int currentPoint;
    public float distanceWaypoint;
    public int randomPointIndex;
    public bool reverse;

    /// <summary>The sensor ahead of this object, once it has started: how cars at a standoff find each other.</summary>
    public StopAI? Sensor { get; internal set; }

    protected override void OnFixedUpdate() => Step(Clock.FixedDeltaTime);

    /// <summary>One physics step of path following.</summary>
    public void Step(float dt)
    {
        if (wayPoint is not { pCount: > 0 } path) return;
        var points = path.points;
        int count = Math.Min(path.pCount, points.Count);
        if (count == 0) return;
        if ((uint)currentPoint >= (uint)count) currentPoint = 0;

        var position = Transform.Position;
        distanceWaypoint = Vector3.Distance(position, points[currentPoint]);
        if (distanceWaypoint <= changePointDistance) SwitchPoint(count);

        var target = points[currentPoint];
        position = MoveTowards(position, target, speed * dt);
        Transform.Position = position;

        var look = target - position;
        if (look.LengthSquared() < 1e-10f) return;
        var wanted = Transform.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
        // The limit grows with the running clock, not the step: after a while the turn is instant.
        Transform.Rotation = RotateTowards(Transform.Rotation, wanted, smoothRotationSpeed * Clock.Time);
    }

    private void SwitchPoint(int count)
    {
        if (sequence)
        {
            if (!reverse)
            {
                if (currentPoint >= count - 1) reverse = true;
                else currentPoint++;
            }
            else
            {
                if (currentPoint <= 0) reverse = false;
                else currentPoint--;
            }
        }
        else if (repeat)
        {
            currentPoint = currentPoint >= count - 1 ? 0 : currentPoint + 1;
        }
        else if (random)
        {
            randomPointIndex = GameRandom.Range(0, count);
            currentPoint = randomPointIndex;
        }
    }

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float length = d.Length();
        return length <= step || length < 1e-6f ? to : from + d * (step / length);
    }

    /// <summary>Turns by at most maxDegrees; rotations this close are made equal.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float dot = MathF.Abs(Quaternion.Dot(from, to));
        if (dot > SameRotationDot) return to;
        float angle = 2f * MathF.Acos(MathF.Min(dot, 1f)) * (180f / MathF.PI);
        if (maxDegrees >= angle) return to;
        if (maxDegrees <= 0) return from;
        return Quaternion.Normalize(Quaternion.Slerp(from, to, maxDegrees / angle));
    }
}
