using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;

namespace TukTukTown.Bench;

/// <summary>
/// The ride offers board open on its own: frames while only the top bar fills (nothing should be
/// allocated), and a long run in which cards expire and come back every 6.7 s.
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
        return 0;
    }

    private static Image TopBar(this Game.RideBoard.RideOffersBoard board) => board.ridesTimeBars[board.barNumber];
}
