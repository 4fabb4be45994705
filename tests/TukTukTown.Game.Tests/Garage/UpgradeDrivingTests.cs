using TukTukTown.Engine.Input;
using TukTukTown.Game.Career;
using TukTukTown.Game.Garage;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Garage;

/// <summary>The garage's speed bar against the top speed the vehicle reaches in a real ride.</summary>
public sealed class UpgradeDrivingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void FiveSpeedUpgradesRaiseTheRidesTopSpeedByWhatTheBarGains(int vehicle)
    {
        var (plain, plainBar) = TopSpeed(vehicle, 0);
        var (upgraded, upgradedBar) = TopSpeed(vehicle, UpgradeStats.MaxLevel);
        Assert.True(upgradedBar > plainBar + 20f, $"the bar went {plainBar:F0} -> {upgradedBar:F0}");
        Assert.True(upgraded > plain + 5f, $"top speed {plain:F1} -> {upgraded:F1} km/h");
        // The points the bar gained out of 100 are the share the top speed grew by.
        float promised = 1 + (upgradedBar - plainBar) / 100f;
        Assert.InRange(upgraded / plain, promised - 0.03f, promised + 0.03f);
    }

    /// <summary>The speed bar's fill in the garage, then the fastest the ride's vehicle goes on a clear straight.</summary>
    private static (float Speed, float Bar) TopSpeed(int vehicle, int levels)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        h.Prefs.SetInt(PlayerPrefsHandler.Formed(PlayerPrefsHandler.SpeedCounter, vehicle), levels);
        h.Prefs.SetInt(PlayerPrefsHandler.Formed(PlayerPrefsHandler.UnlockVideoCounter, vehicle), 99);
        GameConstants.SelectedMode = LevelNames.CareerScene;
        GameConstants.SelectedLevel = 1;
        GameConstants.SelectedEnvMode = "Evening";
        h.LoadScene(GarageScene.Name);
        var g = h.StepTo(vehicle).Garage();
        h.Advance(4);
        float bar = g.speedFill.FillAmount;

        h.LoadScene(new RideLaunch("career", 2, vehicle, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: LevelStartKind.Direct }, 10, "the level start");
        var m = Manager.Instance!;
        m.StartEngine();
        h.Drive = new DrivingInput { Throttle = 1 };
        float fastest = 0;
        for (int i = 0; i < 60 * 9; i++)
        {
            h.Step();
            fastest = MathF.Max(fastest, m.tukTukController.Speed);
        }
        return (fastest, bar * 100f);
    }
}
