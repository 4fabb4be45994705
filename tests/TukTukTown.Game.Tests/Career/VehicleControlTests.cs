using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Tests.Career;

public sealed class VehicleControlTests
{
    [Fact]
    public void ControlsMoveThroughWaitingDrivingHeldAndReleased()
    {
        using var h = RideFixture.Start("CareerDayScene", 1);
        var m = Manager.Instance!;
        var car = m.tukTukController;

        // Waiting for the motor-start button (the ride placer handed over at the start).
        Assert.True(m.engineStartBtn.ActiveSelf);
        Assert.False(m.vehicleControls.ActiveSelf);
        Assert.True(car.CanControl);
        Assert.False(car.EngineRunning);

        m.StartEngine();
        Assert.True(car.EngineRunning && car.CanControl);
        Assert.False(m.engineStartBtn.ActiveSelf);
        Assert.True(m.vehicleControls.ActiveSelf);
        Assert.Equal(Manager.DrivingDrag, m.tutTukRigidbody.Drag);
        Assert.Equal(1, h.Find<FakeFuel>()!.Resumed);

        m.GetControlsOff();
        Assert.False(car.CanControl);
        Assert.Equal(Manager.HeldDrag, m.tutTukRigidbody.Drag);
        Assert.Equal(0f, car.MaxEngineVolume);

        m.ControlsBackAfterOffer();
        h.Advance(0.4f);
        Assert.False(car.CanControl);
        h.Advance(0.2f);
        Assert.True(car.CanControl);
        Assert.Equal(Manager.ReleasedDrag, m.tutTukRigidbody.Drag);
        Assert.Equal(Manager.MotorVolumeMax, car.MaxEngineVolume);
    }

    [Fact]
    public void MusicOffLeavesTheMotorSoundAlone()
    {
        using var h = RideFixture.Start("CareerDayScene", 1, wire: _ => GameConstants.Music = false);
        var m = Manager.Instance!;
        m.tukTukController.MaxEngineVolume = 0.9f;
        m.GetControlsOff();
        Assert.Equal(0.9f, m.tukTukController.MaxEngineVolume);
    }

    [Fact]
    public void RespawnDuringAPauseReleasesAfterOneSecondOfRealTime()
    {
        using var h = RideFixture.Start("CareerDayScene", 1);
        var m = Manager.Instance!;
        m.StartEngine();
        Clock.TimeScale = 0f;
        m.RespawnTukTuk();
        Assert.Equal(RideFixture.RespawnAt, m.CurrentTukTuk.Transform.Position);
        Assert.False(m.respawnButton.Interactable);
        Assert.False(m.tukTukController.CanControl);
        Assert.Equal(Manager.RespawnDrag, m.tutTukRigidbody.Drag);

        h.Advance(0.95f);
        Assert.False(m.respawnButton.Interactable);
        h.Advance(0.1f);
        Assert.True(m.respawnButton.Interactable);
        Assert.True(m.tukTukController.CanControl);
        Assert.Equal(Manager.AfterRespawnDrag, m.tutTukRigidbody.Drag);
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void SwapsDrawAgainstTheMenusVehicleAndMoveTheDriverAndCamera()
    {
        using var h = RideFixture.Start("CareerDayScene", 1, vehicle: 2);
        var m = Manager.Instance!;
        m.StartEngine();
        var drawn = new HashSet<int>();
        bool sameAgain = false;
        for (int i = 0; i < 24; i++)
        {
            int before = m.TukTukNo;
            var at = m.CurrentTukTuk.Transform.Position;
            m.ReplaceTukTuk();
            h.Step();
            drawn.Add(m.TukTukNo);
            sameAgain |= m.TukTukNo == before;
            Assert.NotEqual(2, m.TukTukNo);
            Assert.Equal(2, GameConstants.selectedTukTuk);
            Assert.Equal(1, m.gameTukTuk.Count(v => v.SceneObject.ActiveSelf));
            Assert.True(m.CurrentTukTuk.ActiveSelf);
            Assert.True(Vector3.Distance(at, m.CurrentTukTuk.Transform.Position) < 0.5f);
            Assert.Same(m.CurrentTukTuk.Transform, m.gameDriver.Transform.Parent);
            Assert.Same(m.tukTukController, m.vehicleCamera.Target);
            Assert.Equal(m.CurrentTukTuk.GetComponent<CameraSettings>()!.distance, m.vehicleCamera.Distance);
            Assert.True(m.tukTukController.EngineRunning);
        }
        Assert.Equal([0, 1, 3], drawn.Order());
        Assert.True(sameAgain, "over 24 swaps one should draw the vehicle already in use");
        Assert.True(GameConstants.GameTukTukChange);
    }

    [Fact]
    public void TheFirstCheckpointTakesTheSwapOfferAway()
    {
        using var h = RideFixture.Start("CareerDayScene", 1);
        var m = Manager.Instance!;
        m.DisableChangeTukTukProps();
        Assert.False(m.replaceTukTukBtn.ActiveSelf);
        Assert.All(m.propsChangeTukTuk, p => Assert.False(p.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSwapAndRespawnWaitUntilTheDriverOfTheIntroSits(bool checkpointFirst)
    {
        using var h = RideFixture.Start("CareerDayScene", 0);
        var m = Manager.Instance!;
        Assert.Equal(LevelStartKind.DriverIntro, m.StartKind);
        Assert.False(m.replaceTukTukBtn.ActiveSelf);
        Assert.False(m.respawnButton.SceneObject.ActiveSelf);
        if (checkpointFirst) m.DisableChangeTukTukProps();
        m.ShowRidesPanelAfterDriverSit();
        Assert.Equal(!checkpointFirst, m.replaceTukTukBtn.ActiveSelf);
        Assert.True(m.respawnButton.SceneObject.ActiveSelf);
    }
}
