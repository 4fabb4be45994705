using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;

namespace TukTukTown.Bench;

/// <summary>
/// The simulation of a ride scene without a window: the town in the evening light with a
/// career level's mode scene on top, the motor started and the rickshaw driven round.
/// Steady play should allocate nothing.
/// </summary>
public static class RideBench
{
    public static int Run(string[] args)
    {
        GameStatics.Reset();
        var scene = new RideLaunch("career", 2, 0, "Evening").Apply();
        var runtime = new Runtime(new RuntimeOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        runtime.Scenes.Load(scene);
        const float dt = 1f / 60f;
        for (int i = 0; i < 30 && Manager.Instance is not { StartKind: not LevelStartKind.None }; i++) runtime.Frame(dt);
        Manager.Instance?.StartEngine();
        runtime.Input.FedDriving = new DrivingInput { Throttle = 0.7f, Steer = 0.25f };
        var result = Measure.Run(() => runtime.Frame(dt), warmup: 1200, samples: 3000);
        Measure.Print("ride scene frame (driving)", result);
        runtime.Shutdown();
        return 0;
    }
}
