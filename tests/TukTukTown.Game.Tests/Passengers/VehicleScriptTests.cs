/*
 * Checks what the vehicle's own script does on entering a tagged trigger volume: halting, holding
 * fuel and, in a career level, stopping the countdown. Volume builds a tagged box with a halting
 * spot, and DriveOnto with a few steps makes the vehicle enter it. The countdown is static state
 * that the first test sets by hand before driving in. The second test relies on the station flag,
 * which blocks further halts until the vehicle has left.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Career;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.Vehicle;
using TukTukTown.Game.World;

namespace TukTukTown.Game.Tests.Passengers;

public sealed class VehicleScriptTests
{
    /// <summary>
    /// The tag decides whether the vehicle halts, the mode whether the countdown stops as well. A
    /// fuel station in a free ride therefore holds fuel only, and pedestrians and traffic cars stop
    /// neither.
    /// </summary>
    [Theory]
    [InlineData("CareerDayScene", TownBuilder.CheckPointTag, true, true)]
    [InlineData("CareerDayScene", TownBuilder.FuelTag, true, true)]
    [InlineData("FreeMode", TownBuilder.FuelTag, true, false)]
    [InlineData("CareerDayScene", Player.PedestrianTag, false, false)]
    [InlineData("CareerDayScene", Player.TrafficCarTag, false, false)]
    public void APointOrAStationHoldsFuelAndTheCareerCountdown(string mode, string tag, bool fuelStops, bool countdownStops)
    {
        using var h = PassengerStage.Start(mode, 1, careerLevels: 1);
        // A stand-in countdown that never wakes, whose running tick is any sequence of the scene.
        var holder = new SceneObject("Countdown");
        // Must come before the component is added; on an active object it would wake.
        holder.SetActive(false);
        var countdown = holder.AddComponent<CareerModeTimer>();
        CareerModeTimer.Instance = countdown;
        CareerModeTimer.timer = true;
        // The sequence runs on the passenger manager, as the holder is inactive. It never ends by
        // itself, so IsDone can become true only if something stops it.
        var tick = countdown.timerSequence = PassengerManager.Instance!.StartSequence(Forever());
        var fuel = new SceneObject("Fuel").AddComponent<Career.FakeFuel>();
        Manager.Instance!.refueling = fuel;
        fuel.ConsumingFuel = true;

        var volume = Volume(tag, new Vector3(-60, 0, 0));
        PassengerStage.DriveOnto(volume.Transform);
        h.Step(2);

        Assert.Equal(!fuelStops, fuel.ConsumingFuel);
        Assert.Equal(!countdownStops, CareerModeTimer.timer);
        // Clearing the flag is not enough: the running tick has to be stopped too.
        Assert.Equal(countdownStops, tick.IsDone);
        Assert.Equal(fuelStops, !Player.Instance!.vehicleController.CanControl);
    }

    [Fact]
    public void AStationHaltsTheVehicleOnceUntilItLeaves()
    {
        using var h = PassengerStage.Start("FreeMode", 1, careerLevels: 1);
        var player = Player.Instance!;
        // Along Z the volumes cover -3 to 3 and 2 to 8, so they overlap and the vehicle can enter
        // the second before it leaves the first.
        var a = Volume(TownBuilder.FuelTag, new Vector3(-60, 0, 0));
        var b = Volume(TownBuilder.FuelTag, new Vector3(-60, 0, 5));

        PassengerStage.DriveOnto(a.Transform);
        h.Step(2);
        Assert.True(player.fuelTrigger);
        Assert.Equal(Player.HaltDrag, player.rigidBody.Drag);
        // Halting also moves the vehicle, from the middle of the volume to its halting spot at (1,
        // 0, -1).
        AssertNear(a.Transform.Find(Player.HaltPointName)!.Position, player.Transform.Position);

        // Rolling on into the second volume while still in the first changes nothing.
        player.rigidBody.Drag = 0;
        // Drag and control are put back to driving values by hand, so a second halt would show up
        // as a change.
        player.vehicleController.CanControl = true;
        player.Transform.Position = new Vector3(-60, 0.05f, 3);
        h.Step(3);
        Assert.Equal(0, player.rigidBody.Drag);
        Assert.True(player.vehicleController.CanControl);

        // At z = 60 the vehicle is clear of both volumes. That resets the flag, and the second
        // station can then halt it like the first.
        player.Transform.Position = new Vector3(-60, 0.05f, 60);
        h.Step(3);
        Assert.False(player.fuelTrigger);
        PassengerStage.DriveOnto(b.Transform);
        h.Step(2);
        Assert.True(player.fuelTrigger);
        Assert.Equal(Player.HaltDrag, player.rigidBody.Drag);
        AssertNear(b.Transform.Find(Player.HaltPointName)!.Position, player.Transform.Position);
    }

    /// <summary>A trigger volume with a halting spot turned across the volume, as a fuel station has.</summary>
    private static SceneObject Volume(string tag, Vector3 at)
    {
        var o = SceneObject.Create(tag, at);
        o.Tag = tag;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(6, 3, 6);
        box.Center = new Vector3(0, 1.5f, 0);
        var halt = SceneObject.Create(Player.HaltPointName, new Vector3(1, 0, -1), o.Transform);
        halt.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        return o;
    }

    /// <summary>
    /// The tolerance leaves room for the physics steps that run after the vehicle has been placed.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.1f, $"expected {expected}, was {actual}");

    /// <summary>
    /// Yields once a frame without end, standing for a countdown tick that is still running.
    /// </summary>
    private static IEnumerator<Wait?> Forever()
    {
        while (true) yield return null;
    }
}
