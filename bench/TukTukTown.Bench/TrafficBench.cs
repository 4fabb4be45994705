using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Game.Traffic;

namespace TukTukTown.Bench;

/// <summary>
/// The ride frame with its traffic, without a window: a free ride in the evening light, the
/// rickshaw driven round, first with the zone it is in running, then with all four started at
/// once (every car and walker of the town moving). Steady play should allocate nothing.
/// </summary>
public static class TrafficBench
{
    public static int Run(string[] args)
    {
        GameStatics.Reset();
        var scene = new RideLaunch("free", 1, 0, "Evening").Apply();
        var runtime = new Runtime(new RuntimeOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        runtime.Scenes.Load(scene);
        const float dt = 1f / 60f;
        for (int i = 0; i < 30 && Manager.Instance is not { StartKind: not LevelStartKind.None }; i++) runtime.Frame(dt);
        Manager.Instance?.StartEngine();
        runtime.Input.FedDriving = new DrivingInput { Throttle = 0.5f, Steer = 0.3f };
        var zones = runtime.Scenes.FindObjectsOfType<SetAIPath>();

        var result = Measure.Run(() => runtime.Frame(dt), warmup: 1200, samples: 3000);
        Measure.Print($"ride frame, {Live(zones)} traffic out", result);

        var at = Manager.Instance!.CurrentTukTuk.Transform.Position;
        foreach (var z in zones) if (!z.Running) z.ZoneStart(at);
        var all = Measure.Run(() => runtime.Frame(dt), warmup: 600, samples: 3000);
        Measure.Print($"ride frame, {Live(zones)} traffic out", all);
        runtime.Shutdown();
        return 0;
    }

    private static int Live(List<SetAIPath> zones) => zones.Sum(z => z.aIPlayers.Count(m => m.SceneObject.ActiveSelf));
}
