/*
 * Tests the driving bot apart from whole rides: steering to a given place, resuming a pause,
 * tapping buttons and judging the end of a ride from analytics events. The driving tests use the
 * real town with its stopping points switched off, the tapping test uses a small ride fixture, and
 * the event test uses a bare harness. Autoplay steps the bot and the game together; where a test
 * steps by hand, the bot goes first so that the game step after it reads the bot's input.
 */
using System.Numerics;
using TukTukTown.Autoplay;
using TukTukTown.Engine.Navigation;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;
using TukTukTown.Game.Tests.Career;
using TukTukTown.Game.World;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.EndToEnd;

/// <summary>The bot on its own: its driving on the town's roads, its presses and how it reads the end of a ride.</summary>
public sealed class DrivingBotTests
{
    /// <summary>
    /// Goals come from this separately generated layout and not from the loaded scene, so they fit
    /// only while TownGenerator gives the same town each time.
    /// </summary>
    private static readonly TownLayout Layout = TownGenerator.Generate();

    public static TheoryData<string, Vector3> Places => new()
    {
        { "a career checkpoint", Layout.Checkpoints[3].Place.Position },
        { "a drop across town", Layout.SouthHighFare[4].Drop.Place.Position },
        { "a pickup behind the start", Layout.NorthLowFare[2].Pickup.Place.Position },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void ItDrivesTheRoadsToAPlaceWithoutLeavingThemOrRespawning(string place, Vector3 goal)
    {
        using var h = FreeRideWithoutPoints();
        var car = Manager.Instance!.tukTukController;
        var roads = h.Find<TownRoot>()!.town.Navigation.Roads;
        // With a destination set the bot drives to that point and reports Arrived, which ends the
        // Autoplay below.
        h.Bot.Destination = goal;
        int offRoad = 0;

        h.Autoplay(150, () =>
        {
            var at = car.Transform.Position;
            // The height is dropped to 0 so that only the position on the ground counts, with 0.3
            // m of tolerance around the vehicle roads.
            if (!roads.SamplePosition(new Vector3(at.X, 0, at.Z), 0.3f, NavAreas.Vehicles, out _)) offRoad++;
            return h.Bot.Phase == DrivingBotPhase.Arrived;
        });

        var end = car.Transform.Position;
        // Measured on the ground plane, since the vehicle's origin and the goal may differ in
        // height.
        Assert.True(Vector2.Distance(new(end.X, end.Z), new(goal.X, goal.Z)) < 2.5f, $"{place}: stopped at {end}, not {goal}");
        Assert.Equal(0, offRoad);
        Assert.Equal(0, h.Bot.Respawns);
        // It comes to rest there: the brakes, not a wall, stop it.
        for (int i = 0; i < 120; i++)
        {
            // Autoplay has returned by now, so the bot must be stepped by hand to keep its brakes
            // working.
            h.Bot.Step();
            h.Step();
        }
        Assert.True(car.Speed < 1f, $"{place}: still rolling at {car.Speed:0.0} km/h");
    }

    [Fact]
    public void APauseItDidNotAskForIsResumedAndTheDriveGoesOn()
    {
        using var h = FreeRideWithoutPoints();
        var m = Manager.Instance!;
        h.Bot.Destination = Layout.Checkpoints[3].Place.Position;
        // The vehicle is brought above 20 km/h first, so that the pause interrupts a real drive.
        h.Autoplay(10, () => h.Bot.Phase == DrivingBotPhase.Driving && m.tukTukController.Speed > 20);

        // Called straight on the manager, so the bot finds a pause it did not cause.
        m.GamePause();
        Assert.True(m.pausePanel!.ActiveInHierarchy);
        h.Autoplay(3, () => !m.pausePanel.ActiveInHierarchy);

        Assert.EndsWith("/ResumeButton", h.Bot.Pressed[^1], StringComparison.Ordinal);
        // The panel closing is not enough: game time must run at full speed again too.
        Assert.Equal(1f, h.Runtime.ClockState.TimeScale);
        h.Autoplay(3, () => h.Bot.Phase == DrivingBotPhase.Driving && m.tukTukController.Speed > 20);
    }

    [Fact]
    public void ItPressesOnlyWhatAPlayerCouldTapAndWithAFingerOfItsOwn()
    {
        using var h = RideFixture.Start(LevelNames.CareerScene, level: 1, wire: m =>
        {
            var button = m.engineStartBtn.GetComponent<RectNode>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(300, 90));
            m.engineStartBtn.AddComponent<Image>();
            m.engineStartBtn.GetComponent<Button>()!.OnClick.AddListener(m.StartEngine);
            // Created after the button on the same canvas and stretched across it, the cover lies
            // on top and catches a tap meant for the button.
            var cover = RectNode.Create("Cover", button.Canvas!.Node).Stretch();
            cover.SceneObject.AddComponent<Image>();
        });
        var m = Manager.Instance!;
        Assert.True(m.engineStartBtn.ActiveInHierarchy);
        // The engine is stopped first, so if it runs later, the button's listener started it.
        m.tukTukController.KillEngine();

        // The bot gets ten chances to press while the button is active but covered. It must find
        // it out of reach instead of calling its click directly.
        for (int i = 0; i < 10; i++) h.Bot.Step();
        h.Step(10);
        Assert.False(m.tukTukController.EngineRunning);
        Assert.Empty(h.Bot.Pressed);

        // Only the cover changes between the two halves, so the press that follows is due to its
        // removal.
        h.Find("Hud/Cover").SetActive(false);
        h.Bot.Step();
        h.Step();
        h.Bot.Step();
        h.Step();
        Assert.Equal(["Hud/EngineStart"], h.Bot.Pressed);
        Assert.True(m.tukTukController.EngineRunning);
        // The mouse stayed where it was: the tap came from a finger.
        Assert.False(h.Runtime.Input.GetPointer(0).Held);
    }

    /// <summary>
    /// An ending needs "_Complete" or "_Fail_" in the name. "1_2_TaskComplete" and "OnComplete"
    /// have no underscore right before "Complete", so the ride goes on after them.
    /// </summary>
    [Theory]
    [InlineData("CareerDayScene_Night_Level_3_Complete", DrivingBotOutcome.Completed)]
    [InlineData("FreeMode_Day_Ride_2_Fail_OutOfFuel", DrivingBotOutcome.Failed)]
    [InlineData("CareerDayScene_Night_1_2_TaskComplete", DrivingBotOutcome.Playing)]
    [InlineData("CareerDayScene_Night_OnComplete", DrivingBotOutcome.Playing)]
    [InlineData("CareerDayScene_Night_Level_3_Start", DrivingBotOutcome.Playing)]
    public void TheRideEndsOnTheFirstCompleteOrFailEvent(string name, DrivingBotOutcome outcome)
    {
        using var h = GameHarness.Create();
        var seen = new List<string>();
        h.Bot.EventSent += seen.Add;
        h.App.Analytics.Send(name);
        h.Bot.Step();
        // This second event does two jobs: it ends the rides still in play as Failed, and for
        // those already over it shows that a later event changes nothing.
        h.App.Analytics.Send("CareerDayScene_Night_Level_3_Fail_OutOfTime");
        h.Bot.Step();

        // EventSent passes on both names, even the one that comes after the ride has ended.
        Assert.Equal([name, "CareerDayScene_Night_Level_3_Fail_OutOfTime"], seen);
        Assert.Equal(outcome == DrivingBotOutcome.Playing ? DrivingBotOutcome.Failed : outcome, h.Bot.Outcome);
        // The final event is the one that decided the ride: the first if it was an ending,
        // otherwise the failure sent second.
        Assert.Equal(outcome == DrivingBotOutcome.Playing ? seen[1] : name, h.Bot.FinalEvent);
        Assert.Equal(DrivingBotPhase.Done, h.Bot.Phase);
    }

    /// <summary>A free ride with the driver aboard, its points and fuel stations taken away so nothing halts the vehicle.</summary>
    private static GameHarness FreeRideWithoutPoints()
    {
        var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 3 });
        // Set before the scene loads, because the saved level count is read at the start; the wait
        // below then expects a direct start.
        h.Prefs.SetInt(PlayerPrefsHandler.CM_Levels, 1);
        h.LoadScene(new RideLaunch("free", 1, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: LevelStartKind.Direct }, 5, "the direct start");
        // "is" binds the whole pattern "CheckPoint" or "Fuel", so IsTrigger is required for both
        // tags and solid colliders stay.
        foreach (var c in h.FindAll<BoxCollider>())
            if (c.IsTrigger && c.Tag is "CheckPoint" or "Fuel") c.SceneObject.SetActive(false);
        return h;
    }
}
