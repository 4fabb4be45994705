/*
 * Checks the smoke effect that a button switches on for a span of game time. `Stage` builds a
 * small scene with the ad policy, a vehicle and the smoke component; tests either press through
 * the interstitial call or start the smoke directly with `StratSmokeParticles`. The component
 * finds its effect when it starts: the `Player` script's own smoke comes first, otherwise the
 * driven vehicle's rig supplies it. Another test presses the button of the real ride HUD.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Shared;
using TukTukTown.Game.Vehicle;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Vehicle;

public sealed class SmokeTests
{
    private const string Placement = "Ride_Smoke";

    /// <summary>A driven vehicle on the ground, the smoke button and the ad policy, promos loaded.</summary>
    private static (GameHarness H, SmokeParticles Smoke, VehicleRig Rig) Stage(bool promosFill = true, bool vehicle = true)
    {
        // Both are assigned while the scene builds, so they are usable only after `LoadScene`.
        // Without a vehicle `rig` stays null, and a test must not touch it.
        SmokeParticles smoke = null!;
        VehicleRig rig = null!;
        var catalog = new SceneCatalog().Register("Ride", _ =>
        {
            AdsSetup.Create();
            if (vehicle) rig = VehicleFactory.Build(0, new Vector3(0, 0.1f, 0)).GetComponent<VehicleRig>()!;
            smoke = new SceneObject("SmokeParticles").AddComponent<SmokeParticles>();
            smoke.smokeButton = new SceneObject("SmokeButton");
        });
        // Three seconds let the vehicle settle on the ground and give the promos time to load.
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog, PromosFill = promosFill }).LoadScene("Ride").Advance(3);
        return (h, smoke, rig);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheButtonAsksForAnInterstitialAndSmokesForFourteenSecondsWhetherOrNotOneShowed(bool promosFill)
    {
        var (h, smoke, rig) = Stage(promosFill);
        using var _ = h;
        float start = h.Time;
        smoke.CallInterstitialForSmoke(Placement);
        // The request is recorded even when nothing can fill it, and the smoke starts in the same
        // call without waiting for the outcome.
        Assert.Contains(new AdRequest(AdFormat.Interstitial, Placement), h.AdRequests);
        Assert.True(rig.smokeEffect.ActiveSelf);
        Assert.False(smoke.smokeButton.ActiveSelf);
        Assert.Same(rig.smokeEffect, smoke.smokeParticles);

        // A promo that shows holds the game's clock; the smoke counts game time only.
        h.Advance(0.5f);
        Assert.Equal(promosFill, h.Promo is not null);
        if (h.Promo is not null) h.WatchPromo();
        h.RunUntil(() => !rig.smokeEffect.ActiveSelf, 30, "the smoke's end");
        // Measured on the harness's game time, so the time a promo spends on screen adds nothing
        // and both cases give the same length.
        Assert.Equal(SmokeParticles.SmokeSeconds, h.Time - start, 1);
        Assert.True(smoke.smokeButton.ActiveSelf);
    }

    [Fact]
    public void APauseStretchesTheSmokeByItsLength()
    {
        var (h, smoke, rig) = Stage();
        using var _ = h;
        smoke.StratSmokeParticles();
        h.Advance(4);
        Clock.TimeScale = 0;
        // Thirty frozen seconds exceed the whole smoke, so a timer on real time would have ended
        // it here.
        h.Advance(30);
        Assert.True(rig.smokeEffect.ActiveSelf);
        Clock.TimeScale = 1;
        // With 4 s used before the pause, 9.9 s more reach 13.9 s of game time; the next 0.2 s
        // pass the end at 14.
        h.Advance(SmokeParticles.SmokeSeconds - 4 - 0.1f);
        Assert.True(rig.smokeEffect.ActiveSelf);
        h.Advance(0.2f);
        Assert.False(rig.smokeEffect.ActiveSelf);
    }

    [Fact]
    public void APressWhileSmokingStartsTheFourteenSecondsAgain()
    {
        var (h, smoke, rig) = Stage();
        using var _ = h;
        smoke.StratSmokeParticles();
        h.Advance(10);
        smoke.StratSmokeParticles();
        // 20 s after the first press and 10 s after the second. Had the first timer been left
        // running, it would have switched the smoke off at 14 s.
        h.Advance(10);
        Assert.True(rig.smokeEffect.ActiveSelf);
        h.Advance(4.1f);
        Assert.False(rig.smokeEffect.ActiveSelf);
        Assert.True(smoke.smokeButton.ActiveSelf);
    }

    [Fact]
    public void TheRideVehicleScriptsSmokeComesFirst()
    {
        var (h, smoke, rig) = Stage();
        using var _ = h;
        // Starts inactive, so finding it active later proves that the press switched it on.
        var own = new SceneObject("ScriptSmoke");
        own.SetActive(false);
        var script = new SceneObject("Vehicle").AddComponent<Player>();
        script.smokeParticles = own;
        // The script is registered by hand here. With it in place the rig's effect must stay off,
        // although the vehicle is there.
        Player.Instance = script;
        smoke.StratSmokeParticles();
        Assert.True(own.ActiveSelf);
        Assert.False(rig.smokeEffect.ActiveSelf);
    }

    [Fact]
    public void TheRideHudsSmokeButtonSmokesTheDrivenVehicle()
    {
        // The ad policy comes from an earlier scene and is kept across loads, as after the boot scene.
        var catalog = GameScenes.Catalog().Register("Ads", _ => AdsSetup.Create());
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog }).LoadScene("Ads");
        // The value `Apply` returns is the middle part of the placement name checked at the end.
        var mode = new RideLaunch("career", 2, 1, "Evening").Apply();
        h.LoadScene(LevelNames.CareerScene);
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        var rig = Manager.Instance!.CurrentTukTuk.GetComponent<VehicleRig>()!;

        h.Click("RideHud/SmokeButton");
        Assert.True(rig.smokeEffect.ActiveSelf);
        Assert.False(h.Find("RideHud/SmokeButton").ActiveSelf);
        Assert.Contains(h.AdRequests, r => r.Placement == $"CareerDayScene_{mode}_Smoke");
    }

    [Fact]
    public void WithNoVehicleTheButtonSaysSoAndStays()
    {
        var (h, smoke, _) = Stage(vehicle: false);
        using var _h = h;
        smoke.StratSmokeParticles();
        // The button must not be hidden when nothing smokes, as no timer would run to bring it
        // back; a warning in the log is the visible result.
        Assert.True(smoke.smokeButton.ActiveSelf);
        Assert.Contains(h.Log, l => l.Level == LogLevel.Warning && l.Text.Contains("smoke", StringComparison.Ordinal));
    }
}
