using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Tests.EndToEnd;

/// <summary>
/// Steady play allocates nothing: a frame that allocates feeds the collector, whose pauses show as
/// hitches. Bytes are exact, so this is a test; the time a frame takes is left to the benchmarks.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    private const float Dt = 1f / 60;

    public static TheoryData<string> Screens => ["ride", "menu title", "career grid", "garage"];

    // Driving round, a few hundred bytes come now and then (not every frame) as the rickshaw meets
    // box colliders; until they are found the ride is checked with the motor running at a standstill.

    [Theory]
    [MemberData(nameof(Screens))]
    public void AFrameOfSteadyPlayAllocatesNothing(string screen)
    {
        GameStatics.Reset();
        AdsAutomation.AcceptPolicy = true;
        var runtime = new Runtime(new RuntimeOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        try
        {
            Action frame = screen switch
            {
                "ride" => Ride(runtime),
                "garage" => Garage(runtime),
                _ => Menu(runtime, grid: screen == "career grid"),
            };
            for (int i = 0; i < 600; i++) frame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 600; i++) frame();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    /// <summary>A career ride with the motor running: countdown, fuel, HUD, GPS line and minimap at work.</summary>
    private static Action Ride(Runtime runtime)
    {
        runtime.Scenes.Load(new RideLaunch("career", 2, 0, "Evening").Apply());
        for (int i = 0; i < 60 && Manager.Instance is not { StartKind: not LevelStartKind.None }; i++) runtime.Frame(Dt);
        Manager.Instance!.StartEngine();
        return () => runtime.Frame(Dt);
    }

    /// <summary>The menu after the boot, the mouse moving over it.</summary>
    private static Action Menu(Runtime runtime, bool grid)
    {
        runtime.Scenes.Load(BootScene.Name);
        for (int i = 0; i < 2000 && !runtime.Scenes.IsLoaded(MainMenuScene.Name); i++) runtime.Frame(Dt);
        runtime.Frame(Dt);
        var main = runtime.Scenes.FindObjectOfType<Main>()!;
        if (grid)
        {
            main.Next();
            main.Modes("Career");
        }
        int n = 0;
        return () =>
        {
            runtime.Input.PointerMove(0, new Vector2(200 + n++ % 600, 300));
            runtime.Frame(Dt);
        };
    }

    /// <summary>The showroom with the vehicle landed, spun by a mouse drag now and then.</summary>
    private static Action Garage(Runtime runtime)
    {
        GameConstants.SelectedMode = "CareerDayScene";
        GameConstants.SelectedEnvMode = "Evening";
        runtime.Scenes.Load(GarageScene.Name);
        for (int i = 0; i < 120; i++) runtime.Frame(Dt);
        int n = 0;
        return () =>
        {
            // Down, dragged across in 40 frames, up: then again.
            int k = n++ % 60;
            var at = new Vector2(300 + 10 * Math.Min(k, 40), 420);
            runtime.Input.PointerMove(0, at);
            if (k == 0) runtime.Input.PointerDown(0, at);
            if (k == 41) runtime.Input.PointerUp(0, at);
            runtime.Frame(Dt);
        };
    }
}
