/*
 * Plays two boosts in a real window and checks them in captured frames. The test goes through the
 * menu first, so that an ad is ready, then starts a career ride, sets the rickshaw before a pickup
 * and looks for the pickup's colour, and last presses the rotate button and measures the jump.
 * Until steps the host up to a condition, Frames steps it a fixed number of times and captures;
 * both use the fixed frame time, so the waits do not depend on the machine's speed.
 */
using System.Numerics;
using TukTukTown.Desktop;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Game.Vehicle;
using TukTukTown.Game.World;

namespace TukTukTown.Desktop.Tests.Boosts;

/// <summary>The boosts in the real window: an armed pickup on the road ahead, and the rotate jump in the air.</summary>
public sealed class BoostWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tuktuk-boosts").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowFact]
    public void APickupShowsOnTheRoadAheadAndTheJumpLiftsTheRickshawIntoThePicture()
    {
        GameStatics.Reset();
        // The policy counts as accepted, so the promo networks load while the menu is up, as after a first launch.
        AdsAutomation.AcceptPolicy = true;
        var runtime = new Runtime(new RuntimeOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        var errors = new List<string>();
        runtime.LogWritten += l => { if (l.Level == LogLevel.Error) errors.Add(l.Text); };
        try
        {
            using var host = new DesktopHost(runtime, new DesktopOptions { Width = 1280, Height = 720, Vsync = false, Mute = true });
            host.Open();
            runtime.Scenes.Load("Boot");
            // Both conditions matter: the ride may start only once the menu exists and the ads
            // manager has a rewarded ad ready.
            Until(host, () => runtime.Scenes.FindObjectOfType<Main>() is not null && AdsManager.Instance is { HasRewarded: true }, "the menu with a promo ready");
            runtime.Scenes.Load(new RideLaunch("career", 2, 0, "Evening").Apply());
            // The manager can exist before the level has started, so its start kind is checked as
            // well.
            Until(host, () => Manager.Instance is { StartKind: not LevelStartKind.None }, "the level start");
            var m = Manager.Instance!;

            // The rickshaw 12 m before the first pickup, facing along its lane, one lane over so its body hides nothing.
            var place = runtime.Scenes.FindObjectOfType<TownRoot>()!.town.Layout.Boosts[0].Place;
            // The layout gives only a place, so the object is found by distance; Single fails the
            // test if no pickup or more than one lies within 0.1 of it.
            var pickup = runtime.Scenes.FindObjectsOfType<RewardedBoost>().Single(p => Vector3.Distance(p.Transform.Position, place.Position) < 0.1f);
            Assert.True(pickup.SceneObject.ActiveSelf);
            // For a lane facing +Z this gives +X, so the rickshaw lands 12 back along Z, 4 towards
            // -X and half a unit above the pickup's height.
            var across = Vector3.Cross(Vector3.UnitY, place.Forward);
            m.CurrentTukTuk.Transform.SetPositionAndRotation(place.Position - place.Forward * 12 - across * 4f + new Vector3(0, 0.5f, 0), place.Rotation);
            // Speed gained before the move would otherwise carry the rickshaw off its new spot.
            m.tutTukRigidbody.Velocity = Vector3.Zero;
            m.vehicleCamera.Snap();
            var ahead = Frames(host, 90);
            ahead.SavePng(Path.Combine(dir, "pickup-ahead.png"));

            // The pickup's glowing disc and turning icon (purple for the vehicle swap) stand out where it is.
            var camera = m.vehicleCamera.GetComponent<Camera>()!;
            var at = camera.WorldToScreenPoint(pickup.Transform.Position + new Vector3(0, 0.8f, 0));
            // These limits are tighter than the picture, so the 100 pixel square taken around the
            // point lies wholly inside it without clamping.
            Assert.True(at.Z > 0 && at.X is > 200 and < 1080 && at.Y is > 100 and < 600, $"the pickup is off the picture at {at}");
            var around = ((int)at.X - 50, (int)at.Y - 50, (int)at.X + 50, (int)at.Y + 50);
            // Green must fall well below both red and blue: (150, 60, 200) counts, while any grey
            // fails because its channels are equal.
            double purple = Picture.Share(ahead, around, p => p.R > 90 && p.B > 120 && p.G < p.R - 30 && p.G < p.B - 40);
            Assert.True(purple > 0.02, $"only {purple:P1} of the pickup's square is its colour");

            m.StartEngine();
            Frames(host, 60);
            var button = runtime.Scenes.FindObjectOfType<RotateBooster>()!.rotateTukTukBtn.GetComponent<Button>()!;
            // Read after the 60 frames above, so the drop from the raised placement does not count
            // towards the jump's height.
            float ground = m.CurrentTukTuk.Transform.Position.Y;
            button.Press();
            // The interstitial comes first and stops the clock; the jump follows its close.
            Until(host, () => runtime.Scenes.FindObjectOfType<Game.Ads.Networks.PromoOverlay>() is { IsShowing: true, Finished: true }, "the interstitial");
            // Closed only after the wait has seen the overlay both showing and finished.
            runtime.Scenes.FindObjectOfType<Game.Ads.Networks.PromoOverlay>()!.closeButton.Press();
            // About half a second of steps, which catches the rickshaw while it is still in the
            // air.
            var jump = Frames(host, 30);
            jump.SavePng(Path.Combine(dir, "jump.png"));
            var vehicle = m.CurrentTukTuk.Transform.Position;
            Assert.True(vehicle.Y - ground > 2.5f, $"the rickshaw is {vehicle.Y - ground:F2} m up");
            var up = camera.WorldToScreenPoint(vehicle + new Vector3(0, 1, 0));
            Assert.True(up.Z > 0 && up.X is > 0 and < 1280 && up.Y is > 0 and < 720, $"the jump is off the picture at {up}");
            // The button is hidden once its boost has been used.
            Assert.False(button.SceneObject.ActiveSelf);
            Assert.Empty(errors);
        }
        finally
        {
            runtime.Shutdown();
            // Static state outlives the runtime, so it is cleared for the next test, also when an
            // assertion has failed.
            GameStatics.Reset();
        }
    }

    /// <summary>
    /// Steps one time fewer than count, as the loop starts at 1, and then captures: 90 means 89
    /// steps.
    /// </summary>
    private static FrameCapture Frames(DesktopHost host, int count)
    {
        for (int i = 1; i < count; i++) host.Step(DesktopHost.FixedFrameTime);
        return host.Capture();
    }

    /// <summary>
    /// The limit of 1200 steps equals 20 s at 60 steps a second. A condition that already holds
    /// costs no step, and it is evaluated again at the end, so it must be repeatable.
    /// </summary>
    private static void Until(DesktopHost host, Func<bool> condition, string what)
    {
        for (int i = 0; i < 1200 && !condition(); i++) host.Step(DesktopHost.FixedFrameTime);
        Assert.True(condition(), $"{what} did not come within 20 s");
    }
}
