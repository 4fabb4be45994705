using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.RideBoard;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Game.World;

namespace TukTukTown.Bench;

/// <summary>
/// The ride offers board open on its own: frames while only the top bar fills (nothing should be
/// allocated), and a long run in which cards expire and come back every 6.7 s. Then the work a
/// card's estimate does once at the deal: two routes on the real town's roads, each timed.
/// </summary>
public static class BoardBench
{
    public static int Run(string[] args)
    {
        GameStatics.Reset();
        var catalog = new SceneCatalog().Register("Board", scene => RideBoardPanel.BuildBoard(out var canvas));
        var runtime = new Runtime(new RuntimeOptions { Catalog = catalog, Seed = 1 });
        runtime.Prefs.SetInt(PlayerPrefsHandler.RideTutorial, 1);
        runtime.Scenes.Load("Board");
        var drawList = new List<UiDrawItem>();
        runtime.Render = () => runtime.Ui.CollectDrawList(drawList);
        const float dt = 1f / 60f;
        runtime.Frame(dt);
        var board = Game.RideBoard.RideSelectionManager.Instance!;
        board.StartRideBar();
        // Warm up through a few expiries, then measure from just after a fresh bar started.
        for (int i = 0; i < 2400 || board.AnyLeaving || board.TopBar().FillAmount > 0.05f; i++) runtime.Frame(dt);
        Measure.Print("board frame (bar filling)", Measure.Run(() => runtime.Frame(dt), warmup: 60, samples: 300));
        Measure.Print("board frame (with removals)", Measure.Run(() => runtime.Frame(dt), warmup: 0, samples: 6000));
        runtime.Shutdown();
        Estimates();
        return 0;
    }

    private static void Estimates()
    {
        var layout = TownGenerator.Generate();
        var estimator = new RideEstimator(TownNavigation.Build(layout).Roads);
        var setup = VehicleFactory.SetupOf(VehicleCatalog.Get(VehicleCatalog.Classic));
        var rides = layout.AllRides.ToList();
        int next = 0, calls = 0;
        double seconds = 0;
        var result = Measure.Run(() =>
        {
            var ride = rides[next % rides.Count];
            var start = layout.StartPoints[next++ % layout.StartPoints.Count];
            calls++;
            var pickup = ride.Pickup.Place;
            seconds += estimator.Estimate(start.Position, start.Forward, pickup.Position, pickup.Forward, ride.Drop.Place.Position, setup, setup.MaxSpeed, float.PositiveInfinity).Seconds;
        }, warmup: 2000, samples: 5000);
        Measure.Print("ride card estimate (a start to a pickup, on to its drop)", result);
        Console.WriteLine($"  {seconds / calls:F0} s a ride on average over {rides.Count} rides; a deal times ten cards");
    }

    private static Image TopBar(this Game.RideBoard.RideOffersBoard board) => board.ridesTimeBars[board.barNumber];
}
