/*
 * Checks the bus browser: one bus shown at a time, a horn for each step taken, and a LoadGame that
 * only makes a click. Stage builds a small scene of three buses and returns the browser, and the
 * tests then call its methods directly and read the active objects and the sounds the harness
 * recorded.
 */
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.Garage;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Garage;

public sealed class BusSelectionTests
{
    private static (GameHarness H, BusSelection Browser) Stage()
    {
        BusSelection browser = null!;
        var catalog = new SceneCatalog().Register("Buses", _ =>
        {
            var environment = new SceneObject("Environment");
            // The environment and the buses start hidden, so whatever is active after loading was
            // switched on by the browser.
            environment.SetActive(false);
            var buses = new SceneObject[3];
            for (int i = 0; i < buses.Length; i++)
            {
                buses[i] = new SceneObject($"Bus{i}");
                buses[i].SetActive(false);
            }
            var horn = new SceneObject("Horn").AddComponent<AudioSource>();
            horn.Clip = new AudioClip("Horn", 22050, 1, new float[100]);
            // Keeps the horn from sounding on load, which would upset the counts below.
            horn.PlayOnAwake = false;
            new SceneObject("Sound").AddComponent<SoundBase>().Click = new AudioClip("Click", 22050, 1, new float[100]);
            browser = new SceneObject("Browser").AddComponent<BusSelection>();
            (browser.Buses, browser.Bushorn, browser.environment) = (buses, horn, environment);
        });
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog }).LoadScene("Buses");
        return (h, browser);
    }

    /// <summary>
    /// Indices of the active buses, so one comparison proves both which bus is shown and that no
    /// other is.
    /// </summary>
    private static int[] Shown(BusSelection b) => [.. b.Buses.Select((o, i) => (o, i)).Where(p => p.o.ActiveSelf).Select(p => p.i)];

    [Fact]
    public void ItShowsOneVehicleAtATimeWithAHornAtEachStepAndStopsAtBothEnds()
    {
        var (h, b) = Stage();
        using var _ = h;
        Assert.True(b.environment!.ActiveSelf);
        Assert.Equal([0], Shown(b));

        b.PrevBus();
        Assert.Equal([0], Shown(b));
        b.Nextbus();
        b.Nextbus();
        Assert.Equal([2], Shown(b));
        b.Nextbus();
        Assert.Equal(2, b.CurrentBus);
        b.PrevBus();
        Assert.Equal([1], Shown(b));
        h.Step();
        // Five calls but three horns: the steps to 1, to 2 and back to 1 sound, while the refused
        // ones at either end stay silent.
        Assert.Equal(3, h.Sounds.Count(s => s.Clip == "Horn"));
    }

    [Fact]
    public void LoadGameOnlyClicks()
    {
        var (h, b) = Stage();
        using var _ = h;
        b.LoadGame();
        h.Step();
        Assert.Equal([("Click", BusSelection.PlayClickVolume)], h.Sounds.Select(s => (s.Clip, s.Volume)));
        Assert.Equal([0], Shown(b));
    }
}
