/*
 * Checks how a ride begins: with the driver's walk to the vehicle, directly in the seat, or
 * continued from a saved pose. RideFixture sets up the mode, the level and the career progress and
 * loads the scene; the tests then compare the manager's chosen StartKind with the state of
 * vehicle, driver and cameras. One more test breaks the wiring on purpose and reads the error it
 * gives.
 */
using System.Numerics;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Career;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Career;

public sealed class LevelStartTests
{
    /// <summary>
    /// In career the level decides: level 0 plays the intro even with 9 career levels done, level 1
    /// starts directly. In free mode the progress decides: none done gives the intro even at level
    /// 4, one done starts directly at level 0.
    /// </summary>
    [Theory]
    [InlineData("CareerDayScene", 0, 9, LevelStartKind.DriverIntro, "CareerDayScene_Night_Level_1_Start", 0)]
    [InlineData("CareerDayScene", 1, 0, LevelStartKind.Direct, "CareerDayScene_Night_Level_2_Start", 0)]
    [InlineData("FreeMode", 4, 0, LevelStartKind.DriverIntro, "FreeMode_Night_Ride_1_Start", 3)]
    [InlineData("FreeMode", 0, 1, LevelStartKind.Direct, "FreeMode_Night_Ride_1_Start", 3)]
    [InlineData("DayScene", 0, 2, LevelStartKind.Direct, "DayScene_Night_Ride_1_Start", 1)]
    public void TheLevelAndCareerProgressChooseTheStart(string mode, int level, int careerLevels, LevelStartKind kind, string startEvent, int modeNumber)
    {
        using var h = RideFixture.Start(mode, level, careerLevels);
        var m = Manager.Instance!;
        Assert.Equal(kind, m.StartKind);
        Assert.Equal([startEvent], h.AnalyticsEvents);
        Assert.Equal(modeNumber, GameConstants.ModeNumber);
        Assert.True(m.CurrentTukTuk.ActiveSelf);
        Assert.True(m.gameDriver.ActiveSelf);
        Assert.Equal(1, m.gameTukTuk.Count(v => v.SceneObject.ActiveSelf));
        Assert.False(m.fadeImage.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, 0), StateSave.Current.savedPosition);

        bool direct = kind == LevelStartKind.Direct;
        // During the intro the vehicle is frozen in place; a direct start frees it and seats the
        // driver as its child.
        Assert.Equal(direct ? RigidbodyConstraints.None : RigidbodyConstraints.FreezeAll, m.tutTukRigidbody.Constraints);
        Assert.Equal(direct, m.gameDriver.Transform.Parent == m.CurrentTukTuk.Transform);
        Assert.Equal(direct, m.vehicleCamera.SceneObject.ActiveSelf);
        Assert.Equal(!direct, m.driverCamera.ActiveSelf);
        // A ride is placed at once only on a direct start, as in the intro the driver has not
        // reached the vehicle yet.
        Assert.Equal(direct ? 1 : 0, h.Find<FakeRidePlacer>()!.Placed);
        if (direct)
        {
            Assert.Contains(m.CurrentTukTuk.Transform.Position, RideFixture.Starts);
            // The seated driver carries no rigidbody, so it moves with the vehicle as its child
            // instead of as a body of its own.
            Assert.Null(m.gameDriver.GetComponent<Rigidbody>());
            Assert.True(m.diverAnim.GetBool("SitStart"));
            Assert.Equal(1f, m.diverAnim.GetLayerWeight(1));
            Assert.True(GameConstants.GameNextRide);
            Assert.True(m.engineStartBtn.ActiveSelf);
            Assert.False(GameConstants.GameStartFromHome);
        }
    }

    [Fact]
    public void AFreeRideReloadContinuesFromTheSavedPoseOneUnitUpWithTheSavedFuel()
    {
        var stood = new Vector3(7, 0.4f, -12);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f);
        // The first harness must be disposed before the second starts, so the block ends once the
        // pose and the 87 units of fuel are saved.
        using (var first = RideFixture.Start("FreeMode", 0, careerLevels: 1))
        {
            var m = Manager.Instance!;
            m.CurrentTukTuk.Transform.SetPositionAndRotation(stood, facing);
            first.Find<FakeFuel>()!.RemainingFuelAmount = 87;
            m.SaveStateOfTukTuk();
        }
        // The record lives for the whole run: carry it into the next harness as the reload would.
        var saved = StateSave.Current;
        using var h = RideFixture.Start("FreeMode", 0, careerLevels: 1, wire: m => m.stateSave = saved, fromHome: false);
        var again = Manager.Instance!;
        Assert.Equal(LevelStartKind.Continued, again.StartKind);
        // Height 0.4 becomes 1.4, while the place on the ground and the facing are kept.
        Assert.Equal(stood + Vector3.UnitY, again.CurrentTukTuk.Transform.Position);
        Assert.True(Quaternion.Dot(facing, again.CurrentTukTuk.Transform.Rotation) > 0.9999f);
        Assert.Equal(87, h.Find<FakeFuel>()!.RemainingFuelAmount);
        // Outside career the next ride is placed at once, a high-fare one.
        Assert.Equal(0, h.Find<FakeRidePlacer>()!.FreeRide);
        // Continuing uses the record up: pose and fuel go back to their blank values, so the same
        // saved pose is not taken again.
        Assert.Equal(Vector3.Zero, saved.savedPosition);
        Assert.Equal(new Quaternion(0, 0, 0, 0), saved.savedRotation);
        Assert.Equal(StateSave.FullTank, saved.fuelAmount);
        Assert.Equal(again.CurrentTukTuk.Transform, again.gameDriver.Transform.Parent);
    }

    [Fact]
    public void AMissingReferenceIsNamedAtStart()
    {
        using var h = GameHarness.Create(new HarnessOptions
        {
            FailOnError = false,
            Catalog = new Engine.Core.SceneCatalog().Register(RideFixture.Scene, _ => RideFixture.Build(m =>
            {
                m.engineStartBtn = null!;
                // Two faults of different kinds, a null field and a vehicle list one short, must
                // be reported together in a single error that names both.
                m.gameTukTuk.RemoveAt(3);
            })),
        });
        RideFixture.Choose("CareerDayScene", 1, 0, "Day", fromHome: true);
        h.LoadScene(RideFixture.Scene);
        var error = Assert.Single(h.Errors, e => e.Contains("Manager is not wired", StringComparison.Ordinal));
        Assert.Contains("engineStartBtn", error, StringComparison.Ordinal);
        Assert.Contains("gameTukTuk", error, StringComparison.Ordinal);
    }
}
