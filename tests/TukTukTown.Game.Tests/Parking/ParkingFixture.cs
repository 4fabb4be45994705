using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.Parking;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Parking;

/// <summary>A parking level launched as the command line does, settled on the ground.</summary>
internal static class ParkingFixture
{
    public static GameHarness Start(int vehicle = 0, bool ads = false, HarnessOptions? options = null)
    {
        bool adsMade = false;
        // The ads layer is made inside a scene, once, and kept across the reloads as at boot.
        var catalog = new SceneCatalog()
            .Register(ParkingScene.Name, s =>
            {
                ParkingScene.Build(s);
                if (ads && !adsMade) AdsSetup.Create();
                adsMade = true;
            })
            .Register(ParkingManager.MenuScene, _ => new SceneObject("Menu"));
        var h = GameHarness.Create(options ?? new HarnessOptions { Catalog = catalog });
        h.LoadScene(new RideLaunch("parking", 1, vehicle, "Evening").Apply());
        h.RunUntil(() => ParkingManager.Instance is { spotIndex: >= 0 }, 5, "the parking level's layout");
        h.Step(30);
        return h;
    }

    /// <summary>Puts the vehicle a few metres out from the bay's mouth, turned by an angle, and drives it in slowly.</summary>
    public static void DriveIntoSpot(GameHarness h, float angle = 0, float outward = 2.5f)
    {
        var m = ParkingManager.Instance!;
        var spot = m.FinalParkingObject;
        var v = m.Current;
        float back = outward + m.spotLength / 2 + v.length / 2;
        // Aimed at the middle of the bay along the turned heading.
        var heading = spot.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180);
        var aim = Vector3.Transform(-Vector3.UnitZ, heading);
        v.SceneObject.Transform.SetPositionAndRotation(spot.Position - aim * back, heading);
        v.rigidbody.Velocity = default;
        v.rigidbody.AngularVelocity = default;
        v.ForgetMotion();
        RollAt(h, 4f, () => v.Arrived, "the vehicle in the spot");
    }

    /// <summary>Drives straight on at about a speed until the condition holds.</summary>
    public static void RollAt(GameHarness h, float kmh, Func<bool> until, string what)
    {
        var car = ParkingManager.Instance!.tukTukController;
        h.RunUntil(() =>
        {
            h.Drive = new DrivingInput { Throttle = car.ForwardSpeed < kmh ? 0.6f : 0f };
            return until();
        }, 30, what);
        h.Drive = default;
    }

    /// <summary>Runs frames until the condition holds, closing every promo that comes up as a player skipping it.</summary>
    public static void Until(GameHarness h, Func<bool> condition, float seconds, string what)
    {
        h.RunUntil(() =>
        {
            if (h.Promo is { CanClose: true, closeButton.SceneObject.ActiveInHierarchy: true } promo) h.Click(promo.closeButton);
            return condition();
        }, seconds + PromoSeconds, what);
    }

    // A promo that comes up holds the clock until its countdown lets it close.
    private const float PromoSeconds = 20f;

    /// <summary>The bar runs full and the panel opens a second later.</summary>
    public static void Park(GameHarness h, float angle = 0)
    {
        DriveIntoSpot(h, angle);
        Until(h, () => ParkingManager.Instance!.LevelCompletePanel.ActiveSelf, 5, "the complete panel");
    }
}
