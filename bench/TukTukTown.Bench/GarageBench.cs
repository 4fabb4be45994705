using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;

namespace TukTukTown.Bench;

/// <summary>
/// The garage without a window: the showroom with the vehicle landed, its spin kept going by a
/// drag every second and the bars easing after each step to the next vehicle. Steady play
/// should allocate nothing.
/// </summary>
public static class GarageBench
{
    public static int Run(string[] args)
    {
        GameStatics.Reset();
        GameConstants.SelectedMode = "CareerDayScene";
        GameConstants.SelectedEnvMode = "Evening";
        var runtime = new Runtime(new RuntimeOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        runtime.Scenes.Load(GarageScene.Name);
        const float dt = 1f / 60f;
        for (int i = 0; i < 120; i++) runtime.Frame(dt);
        var garage = runtime.Scenes.FindObjectOfType<Game.Garage.Garage>()!;
        var spin = new PointerEvent(0, new Vector2(400, 400), new Vector2(12, 0), new Vector2(380, 400));
        int frame = 0;
        var result = Measure.Run(() =>
        {
            if (++frame % 60 == 0) garage.uIDrage.OnDrag(spin);
            runtime.Frame(dt);
        }, warmup: 600, samples: 3000);
        Measure.Print("garage frame (spinning)", result);
        runtime.Shutdown();
        return 0;
    }
}
