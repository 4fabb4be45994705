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

        // Long enough for the physics and trigger tables to reach the size the drive needs.
        for (int i = 0; i < 3000; i++) runtime.Frame(dt);
        int coins = runtime.Prefs.GetInt(PlayerPrefsHandler.money);
        int changes = 0;
        int running = Running(zones);
        void Frame()
        {
            runtime.Frame(dt);
            int now = Running(zones);
            if (now != running) changes++;
            running = now;
        }
        Frame();
        var result = Measure.Run(Frame, warmup: 300, samples: 3000);
        Measure.Print($"ride frame, {Live(zones)} traffic out", result);
        // A knock-over starts the fallen object's timed return (an allocation of its own).
        Console.WriteLine($"  {(runtime.Prefs.GetInt(PlayerPrefsHandler.money) - coins) / Manager.CrashCoins} knock-overs and {changes} zone starts or ends while measured");

        runtime.Input.FedDriving = new DrivingInput { Brake = 1f, Handbrake = true };
        for (int i = 0; i < 300; i++) runtime.Frame(dt);
        var still = Measure.Run(() => runtime.Frame(dt), warmup: 0, samples: 3000);
        Measure.Print($"ride frame, standing, {Live(zones)} out", still);
        var at = Manager.Instance!.CurrentTukTuk.Transform.Position;
        foreach (var z in zones) if (!z.Running) z.ZoneStart(at);
        var all = Measure.Run(() => runtime.Frame(dt), warmup: 600, samples: 3000);
        Measure.Print($"ride frame, {Live(zones)} traffic out", all);
        runtime.Shutdown();
        return 0;
    }

    private static int Running(List<SetAIPath> zones)
    {
        int bits = 0;
        for (int i = 0; i < zones.Count; i++) if (zones[i].Running) bits |= 1 << i;
        return bits;
    }

    private static int Live(List<SetAIPath> zones) => zones.Sum(z => z.aIPlayers.Count(m => m.SceneObject.ActiveSelf));
}
