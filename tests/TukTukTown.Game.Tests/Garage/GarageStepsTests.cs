/*
 * Checks stepping through the vehicles with the arrows: what is shown, which arrows are left and
 * which sounds play. The tests step with GarageFixture.StepTo, wait for the fall to end and then
 * count the recorded sounds, which add up over the whole test.
 */
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.State;
using TukTukTown.Game.Vehicle;
using static TukTukTown.Game.State.PlayerPrefsHandler;

namespace TukTukTown.Game.Tests.Garage;

public sealed class GarageStepsTests
{
    /// <summary>
    /// Seconds allowed for a newly shown vehicle to fall and come to rest.
    /// </summary>
    private const float Landing = 1.5f;

    private static int Plays(TukTukTown.Testing.GameHarness h, string clip) => h.Sounds.Count(s => s.Clip == clip);

    [Fact]
    public void TheArrowsStepThroughEveryVehicleAndEachLandsWithOneImpactAndAHorn()
    {
        using var h = GarageFixture.Open();
        var g = h.Garage();
        h.Advance(Landing);
        Assert.False(g.prev.ActiveSelf);
        Assert.True(g.next.ActiveSelf);
        Assert.Equal(1, Plays(h, "Impact"));

        for (int i = 1; i < VehicleCatalog.Count; i++)
        {
            h.StepTo(i).Advance(Landing);
            Assert.Equal([i], g.gameTukTuk.Select((v, k) => (v, k)).Where(p => p.v.ActiveSelf).Select(p => p.k));
            // The opening vehicle lands with an impact but no horn, so impacts stay one ahead:
            // after two steps there are three impacts and two horns.
            Assert.Equal(i + 1, Plays(h, "Impact"));
            Assert.Equal(i, Plays(h, "Horn"));
            Assert.True(g.prev.ActiveSelf);
            Assert.Equal(i < VehicleCatalog.Count - 1, g.next.ActiveSelf);
            // At rest on the platform, not still falling or gone through it.
            Assert.InRange(g.Shown.Transform.Position.Y, 0.2f, 0.6f);
        }

        // Stepping past either end is refused, whatever calls it.
        g.NextVehicle();
        Assert.Equal(VehicleCatalog.Count - 1, Game.Garage.Garage.tuktukIndex);
        h.StepTo(0);
        g.PreVehicle();
        Assert.Equal(0, Game.Garage.Garage.tuktukIndex);
        Assert.False(g.prev.ActiveSelf);
    }

    [Fact]
    public void WithMusicOffTheStepsAreSilentAndTheLandingStaysOwed()
    {
        // The settings are written before the scene loads, so the garage starts with the music
        // already off.
        using var h = GarageFixture.Open(before: h =>
        {
            h.Prefs.SetInt(isFirstTime, 1);
            h.Prefs.SetString(music, SettingHandler.Off);
        });
        h.Advance(Landing);
        h.StepTo(1).Advance(Landing);
        Assert.False(GameConstants.Music);
        Assert.Equal(0, Plays(h, "Impact"));
        Assert.Equal(0, Plays(h, "Horn"));
        // Two landings have passed without an impact sound, and the flag is still not set.
        Assert.False(ImpactSound.Landed);
    }

    [Fact]
    public void ClosingTheGarageReturnsTheShownIndexToTheFirstVehicle()
    {
        using var h = GarageFixture.Open();
        h.StepTo(2);
        h.Garage().Back();
        h.RunUntil(() => h.Runtime.Scenes.IsLoaded("Main"), 3, "the menu");
        // The index is static and outlives the scene, so without this reset the next garage would
        // open on vehicle 2.
        Assert.Equal(0, Game.Garage.Garage.tuktukIndex);
    }
}
