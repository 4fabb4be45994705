using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Ads.Networks;
using TukTukTown.Game.Parking;
using TukTukTown.Game.Shared;
using TukTukTown.Game.World;

namespace TukTukTown.Autoplay;

// A parking level: plan a way round the obstacles on the lot's grid to a point out in front of
// the bay, then creep in nose first; the game snaps the vehicle onto the spot and fills the bar.
// Bumps are allowed, crashes fail: everything near obstacles is taken at walking pace.
public sealed partial class DrivingBot
{
    private const float ParkCruiseKmh = 11f;
    private const float ParkCreepKmh = 4f;
    private const float CreepWithin = 9f;
    private const float ParkReplanSeconds = 1f;
    private const float ParkStuckSeconds = 1.5f;
    private const float ParkReverseSeconds = 1.6f;
    private const float LongVehicle = 6f;
    // How far aside of the bay's axis a long vehicle lines up to back in: its tail corner still meets the spot.
    private static readonly float[] TailInAsides = [2f, 3f, 4f, 1f];
    private const float TailInRunOn = 2f;
    private const float TailInNear = 5f;
    private const float ParkProgressSeconds = 10f;

    private static readonly string[] ParkedWords = ["next"];

    private readonly List<Vector3> parkRoute = new(64);
    private ParkingGrid? parkGrid;
    private PromoOverlay? parkPromo;
    private ParkingGrid? parkTightGrid;
    private ParkingManager? parkLevel;
    private int parkedGridFor = -1;
    private float parkReplanIn;
    private float parkStuckFor;
    private int parkAttempts;
    private int parkFailuresAtBay;
    private bool parkCounted;
    private bool parkTurning;
    private bool parkBacking;
    private float parkBackedFor;
    private float parkForwardFor;
    private float parkBackStuckFor;
    private float parkNoBackingFor;
    private float parkReverseLeft;
    private float parkReverseSteer;
    private float parkBestDistance;
    private float parkNoProgressFor;

    /// <summary>Plays the parking level when one is open; false in every other scene.</summary>
    private bool StepParking()
    {
        var pm = ParkingManager.Instance;
        if (pm is null || pm.IsDestroyed || !pm.SceneObject.ActiveInHierarchy) return false;
        if (pm != parkLevel)
        {
            parkLevel = pm;
            // The promo overlay lives across scenes with the ads layer: one look per level (none on a direct launch).
            parkPromo = runtime.Scenes.FindObjectOfType<PromoOverlay>(includeInactive: true);
            parkGrid = null;
            parkedGridFor = -1;
            parkRoute.Clear();
            parkReverseLeft = 0;
            parkStuckFor = 0;
            parkAttempts = parkFailuresAtBay = 0;
            parkCounted = false;
            parkTurning = parkBacking = false;
            parkNoBackingFor = parkBackStuckFor = 0;
            parkBestDistance = float.MaxValue;
            parkNoProgressFor = 0;
        }
        if (Shown(pm.LevelCompletePanel))
        {
            // Counted once per level, however long the panel stays up.
            if (!parkCounted)
            {
                parkCounted = true;
                Completed++;
            }
            if (Completed >= rides) End(DrivingBotOutcome.Completed, ParkingNames.Event(pm.sceneName, pm.totalRides, Game.Shared.GameStatus.Complete));
            else if (!PressParkingButtons(pm)) Hold(DrivingBotPhase.Waiting);
            return true;
        }
        if (Shown(pm.LevelFailedPanel))
        {
            End(DrivingBotOutcome.Failed, ParkingNames.Event(pm.sceneName, pm.RideNumber, Game.Shared.GameStatus.Fail));
            return true;
        }
        if (PressParkingButtons(pm)) return true;
        var car = pm.tukTukController;
        if (car is null || car.IsDestroyed || !car.IsActiveAndEnabled || !car.CanControl || !pm.vehicleControls.ActiveInHierarchy || pm.Current.Arrived)
        {
            Hold(DrivingBotPhase.Waiting);
            return true;
        }
        Measure(car);
        DriveToSpot(pm, car);
        return true;
    }

    private bool PressParkingButtons(ParkingManager pm)
    {
        if (pauseFrames > 0)
        {
            pauseFrames--;
            return false;
        }
        if (parkPromo is { IsDestroyed: false, IsShowing: true } showing)
            return showing.CanClose && showing.closeButton.SceneObject.ActiveInHierarchy && Press(showing.closeButton);
        if (Shown(pm.LevelPausePanel) && Press(FindButton(pm.LevelPausePanel, ResumeWords))) return true;
        return Shown(pm.LevelCompletePanel) && Press(FindButton(pm.LevelCompletePanel, ParkedWords));
    }

    private void DriveToSpot(ParkingManager pm, CarController car)
    {
        float dt = runtime.ClockState.DeltaTime;
        var pos = car.Transform.Position;
        var spot = pm.FinalParkingObject;
        var spotForward = Vector3.Transform(-Vector3.UnitZ, spot.Rotation);
        var mouth = spot.Position - spotForward * (pm.spotLength / 2);
        float kmh = car.ForwardSpeed;

        if (parkReverseLeft > 0)
        {
            parkReverseLeft -= dt;
            Back(car, parkReverseSteer);
            Phase = DrivingBotPhase.Reversing;
            if (parkReverseLeft <= 0) parkReplanIn = 0;
            return;
        }

        // Circling the bay (a long vehicle met it side-on and cannot turn in): no nearer for a
        // while, so the next approach starts further out and from the other side.
        float toSpot = Flat(spot.Position - pos).Length();
        if (toSpot < parkBestDistance - 0.5f)
        {
            parkBestDistance = toSpot;
            parkNoProgressFor = 0;
        }
        else if ((parkNoProgressFor += dt) > ParkProgressSeconds)
        {
            parkNoProgressFor = 0;
            parkBestDistance = toSpot;
            FailedAttempt(pos, mouth);
            parkTurning = parkBacking = false;
            parkReplanIn = 0;
            LastTrouble = "circling the bay";
        }

        parkReplanIn -= dt;
        if (parkRoute.Count < 2 || parkReplanIn <= 0)
        {
            parkReplanIn = ParkReplanSeconds;
            PlanParking(pm, pos, mouth, spotForward);
        }
        if (parkRoute.Count < 2)
        {
            Pedals(car, 0, 0, DrivingBotPhase.Waiting);
            return;
        }

        // Drop the corners already reached.
        while (parkRoute.Count > 2 && Flat(parkRoute[1] - pos).Length() < 2.5f) parkRoute.RemoveAt(0);
        float look = Math.Clamp(2.5f + 0.15f * MathF.Abs(kmh), 2.5f, 5f);
        var aim = PointOnParkRoute(pos, look);
        var local = car.Transform.InverseTransformDirection(aim - pos);
        float alpha = MathF.Atan2(local.X, -local.Z);
        float steer = Steering(car, alpha, MathF.Max(Flat(aim - pos).Length(), 1f), kmh);
        if (BackInto(pm, car)) return;
        if (TurnInLot(car, alpha)) return;
        float toMouth = Flat(mouth - pos).Length();
        // A long vehicle swings its tail wide where it cannot be seen: it stays under the crash speed throughout.
        float cruise = noseReach + tailReach > LongVehicle ? ParkCreepKmh + 1.5f : ParkCruiseKmh;
        float want = toMouth < CreepWithin + noseReach ? ParkCreepKmh : cruise;
        if (MathF.Abs(alpha) > 0.9f) want = ParkCreepKmh;

        // Pressing on without moving: back off with the wheel the other way, then plan again.
        parkStuckFor = MathF.Abs(kmh) < 1f && lastThrottle > 0 ? parkStuckFor + dt : 0;
        if (parkStuckFor > ParkStuckSeconds)
        {
            parkStuckFor = 0;
            parkReverseLeft = ParkReverseSeconds;
            parkReverseSteer = -MathF.Sign(steer == 0 ? 1 : steer);
            Reversals++;
            FailedAttempt(pos, mouth);
            LastTrouble = "stuck on the lot";
        }
        Pedals(car, steer, want, DrivingBotPhase.Driving);
    }

    /// <summary>
    /// A grid route round the obstacles to a point out in front of the bay (further out, and off to
    /// the side it comes from, for a long vehicle that turns wide), then the bay itself.
    /// </summary>
    private void PlanParking(ParkingManager pm, Vector3 pos, Vector3 mouth, Vector3 spotForward)
    {
        var layout = ParkingLayoutOf(pm);
        if (layout is null) return;
        if (parkGrid is null || parkedGridFor != pm.VehicleIndex)
        {
            // Wide berths first (a long body sweeps wider than its width in a turn); the tight one when nothing else goes.
            float roomy = noseReach + tailReach > LongVehicle ? 1.4f : 0.6f;
            parkGrid = Grid(pm, layout, halfWidth + 0.35f + roomy);
            parkTightGrid = Grid(pm, layout, halfWidth + 0.35f);
            parkedGridFor = pm.VehicleIndex;
        }
        var side = Vector3.Cross(Vector3.UnitY, spotForward);
        float along = Vector3.Dot(pos - mouth, side) >= 0 ? 1 : -1;
        float reach = noseReach + tailReach;
        // A long vehicle that could not turn in nose first tries tail first every other time:
        // it drives out past the bay a little aside, facing away, and backs in from there.
        if (reach > LongVehicle && parkFailuresAtBay % 2 == 1 && PlanTailIn(pos, mouth, spotForward, side * along)) return;
        // Each time it got stuck it tries again from further out, from alternate sides.
        float outward = Math.Clamp(2.5f + reach * 0.35f, 3.5f, 6f) + Math.Min(parkAttempts / 2, 3);
        float aside = Math.Clamp(reach * 0.5f - 1.5f + parkAttempts % 4 * 1.5f, 0f, 8f) * (parkAttempts % 2 == 0 ? along : -along);
        var approach = mouth - spotForward * outward + side * aside;
        if (!parkGrid.FindPath(pos, approach, parkRoute) && !parkTightGrid!.FindPath(pos, approach, parkRoute)) parkRoute.Clear();
        if (parkRoute.Count == 0) return;
        parkRoute.Add(Flat(mouth));
        parkRoute.Add(Flat(pm.FinalParkingObject.Position));
    }

    /// <summary>Another try from further out; one that failed close to the bay switches a long vehicle between nose and tail first.</summary>
    private void FailedAttempt(Vector3 pos, Vector3 mouth)
    {
        parkAttempts++;
        if (Flat(mouth - pos).Length() < noseReach + tailReach + TailInNear) parkFailuresAtBay++;
    }

    private bool PlanTailIn(Vector3 pos, Vector3 mouth, Vector3 spotForward, Vector3 aside)
    {
        // The first line-up whose whole body, and the run on past it, stands well clear of
        // everything (the body comes in at an angle), then one merely clear.
        foreach (var grid in (ReadOnlySpan<ParkingGrid>)[parkGrid!, parkTightGrid!])
        {
            foreach (float off in TailInAsides)
            {
                for (float depth = tailReach + 1.5f; depth <= tailReach + 4.5f; depth += 1f)
                {
                    var start = mouth - spotForward * depth + aside * off;
                    var beyond = start - spotForward * TailInRunOn;
                    if (!grid.Clear(start + spotForward * (tailReach * 0.8f), beyond - spotForward * (noseReach * 0.8f))) continue;
                    if (!parkTightGrid!.FindPath(pos, start, parkRoute)) continue;
                    parkRoute.Add(Flat(beyond));
                    return true;
                }
            }
        }
        parkRoute.Clear();
        return false;
    }

    private static ParkingGrid Grid(ParkingManager pm, ParkingLayout layout, float clearance)
    {
        var grid = new ParkingGrid(layout, clearance);
        foreach (var (obstacle, kind) in pm.spawnedObstacles)
        {
            var k = layout.ObstacleKinds[Math.Min(kind, layout.ObstacleKinds.Count - 1)];
            grid.Block(obstacle.Transform.Position, ParkingObstacleFootprint.Of(k), TownPlace.YawOf(obstacle.Transform.Forward));
        }
        return grid;
    }

    /// <summary>
    /// The way lies well to the side or behind: full lock at a crawl, and when the nose would
    /// reach an obstacle or the wall, back up on the other lock until the tail would. A wide turn
    /// round and round the spot never gets a long vehicle in.
    /// </summary>
    private bool TurnInLot(CarController car, float alpha)
    {
        if (!parkTurning)
        {
            if (MathF.Abs(alpha) < 1.3f || MathF.Abs(car.ForwardSpeed) > 9f) return false;
            parkTurning = true;
            parkBacking = false;
        }
        else if (MathF.Abs(alpha) < 0.45f)
        {
            parkTurning = parkBacking = false;
            parkNoBackingFor = parkBackStuckFor = 0;
            return false;
        }
        var t = car.Transform;
        var f = Flat(t.Forward);
        f = f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitX;
        float side = alpha >= 0 ? 1 : -1;
        float dt = runtime.ClockState.DeltaTime;
        var grid = parkTightGrid;
        bool Free(float along) => grid is null || grid.IsFree(t.Position + f * along);
        if (parkBacking && parkNoBackingFor <= 0)
        {
            parkBackedFor += dt;
            if (parkBackedFor < 3f && Free(-(tailReach * 0.6f)))
            {
                lastThrottle = 0;
                Back(car, -side);
                Phase = DrivingBotPhase.Reversing;
                return true;
            }
            parkBacking = false;
            parkForwardFor = 0;
        }
        parkForwardFor += dt;
        // Hemmed in at both ends: no turn on the spot, the route and the backing-off take over.
        if (!Free(noseReach * 0.6f) && !Free(-(tailReach * 0.6f)))
        {
            parkTurning = false;
            return false;
        }
        if ((!Free(noseReach * 0.6f) || parkForwardFor > 6f) && parkNoBackingFor <= 0)
        {
            parkBacking = true;
            parkBackedFor = 0;
            Back(car, -side);
            Phase = DrivingBotPhase.Reversing;
            return true;
        }
        Pedals(car, side, ParkCreepKmh, DrivingBotPhase.Driving);
        return true;
    }

    /// <summary>
    /// The spot close behind: back straight into it, the tail steered at the bay (a long vehicle
    /// cannot turn round in the aisle). The game parks whatever end touches the spot first.
    /// </summary>
    private bool BackInto(ParkingManager pm, CarController car)
    {
        parkNoBackingFor -= runtime.ClockState.DeltaTime;
        if (parkNoBackingFor > 0) return false;
        var t = car.Transform;
        var local = t.InverseTransformDirection(pm.FinalParkingObject.Position - t.Position);
        float behind = MathF.Atan2(local.X, local.Z);
        if (local.Z <= 0 || MathF.Abs(behind) > 0.6f || Flat(local).Length() > tailReach + 10f) return false;
        if (parkTightGrid is { } grid && !grid.IsFree(t.Position - Flat(t.Forward) * (tailReach * 0.6f))
            && Flat(local).Length() > tailReach + pm.spotLength) return false;
        // Backing, the wheels turn the tail the other way.
        Back(car, Math.Clamp(-behind * 2.5f, -1f, 1f));
        Phase = DrivingBotPhase.Reversing;
        return true;
    }

    /// <summary>Backs up (the brake pedal at a standstill reverses), coasting above a crawl: a hit backwards fails the level too.</summary>
    private void Back(CarController car, float steer)
    {
        // Backing against something that does not give: stop backing for a while and go forward.
        float dt = runtime.ClockState.DeltaTime;
        parkBackStuckFor = MathF.Abs(car.ForwardSpeed) < 0.5f ? parkBackStuckFor + dt : 0;
        if (parkBackStuckFor > ParkStuckSeconds)
        {
            parkBackStuckFor = 0;
            parkNoBackingFor = 4f;
            parkBacking = false;
            parkReverseLeft = 0;
            parkForwardFor = 0;
        }
        runtime.Input.FedDriving = new DrivingInput { Steer = steer, Brake = car.ForwardSpeed < -ParkCreepKmh ? 0 : 1 };
    }

    private Vector3 PointOnParkRoute(Vector3 pos, float look)
    {
        var from = Flat(pos);
        float left = look;
        var at = from;
        for (int i = 1; i < parkRoute.Count; i++)
        {
            var next = parkRoute[i];
            float d = Flat(next - at).Length();
            if (d >= left) return at + (next - at) * (left / d);
            left -= d;
            at = next;
        }
        return parkRoute[^1];
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    // The lot is the one the level was built on; the bot reads it off the scene.
    private ParkingLayout? ParkingLayoutOf(ParkingManager pm) => parkLayout ??= pm.layout;

    private ParkingLayout? parkLayout;
}
