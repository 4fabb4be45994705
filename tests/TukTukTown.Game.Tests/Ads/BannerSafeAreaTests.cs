using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Tests.FrontEnd;
using TukTukTown.Game.Tests.Garage;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Ads;

/// <summary>With the bottom banner up, every screen from the title to the driving HUD keeps its buttons above it and pressable.</summary>
public sealed class BannerSafeAreaTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(640, 480)]
    public void EveryScreenKeepsItsButtonsAboveTheBanner(int width, int height)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        h.SetScreenSize(width, height);
        h.Boot();
        h.Until(() => h.Find<Main>() is not null, 10, "the menu");
        var m = h.Menu();
        var problems = new List<string>();
        Check(h, "title", problems);
        h.Click("MenuCanvas/TitlePanel/PlayButton");
        h.Until(() => m.modesMenu.ActiveSelf, 10, "the mode panel");
        Check(h, "modes", problems);
        h.Click("MenuCanvas/ModesPanel/Cards/CareerCard");
        Check(h, "levels", problems);
        h.Click("MenuCanvas/LevelsPanel/LevelScroll/Content/Level1");
        h.Until(() => m.envLightModePanel.ActiveSelf, 10, "the light panel");
        Check(h, "lights", problems);
        h.Click("MenuCanvas/LightPanel/DriveButton");
        h.RunUntil(() =>
        {
            if (h.Promo is { CanClose: true }) h.ClosePromoEarly();
            return h.Find<Game.Garage.Garage>() is { play.SceneObject.ActiveInHierarchy: true };
        }, 10, "the garage");
        h.Step(30);
        Check(h, "garage", problems);
        h.Click(h.Garage().play);
        h.Until(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 15, "the ride's start");
        h.Until(() => h.Promo is null, 10, "no promo");
        h.Step(30);
        Check(h, "driver intro", problems);

        // A direct start: START ENGINE, then the pedals of the driving HUD.
        h.LoadScene(new RideLaunch("career", 2, 0, "Evening").Apply());
        h.Until(() => Manager.Instance is { StartKind: LevelStartKind.Direct }, 15, "the direct start");
        h.Until(() => h.Promo is null, 10, "no promo");
        AdsManager.Instance!.ShowBanner();
        h.Step(10);
        Check(h, "motor start", problems);
        h.Click(Manager.Instance!.engineStartBtn.GetComponent<Button>());
        h.Step(10);
        Check(h, "driving", problems);

        // The parking lot: its HUD, then its pause panel over it.
        h.LoadScene(new RideLaunch("parking", 1, 0, "Evening").Apply());
        h.Until(() => Game.Parking.ParkingManager.Instance is { spotIndex: >= 0 }, 15, "the parking level");
        h.Until(() => h.Promo is null, 10, "no promo");
        AdsManager.Instance!.ShowBanner();
        h.Step(30);
        Check(h, "parking", problems);
        h.Click(h.Find("ParkingHud/PauseButton").GetComponent<Button>());
        Check(h, "parking pause", problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Every button a player could press now: above the banner's top edge, and a tap at its centre lands on a button.</summary>
    private static void Check(GameHarness h, string screen, List<string> problems)
    {
        SafeAreaStrip? strip = null;
        h.RunUntil(() => (strip = h.Runtime.Scenes.FindObjectsOfType<SafeAreaStrip>().SingleOrDefault(s => s.bottom)) is not null, 10, $"{screen}: the banner");
        var ui = h.Ui;
        ui.Layout();
        float top = RectNode.Of(strip!.SceneObject).Rect.Y;
        foreach (var s in h.Runtime.Scenes.FindObjectsOfType<Selectable>())
        {
            if (!s.IsInteractable || s.Node.Canvas is not { } canvas || canvas.AbovePanels) continue;
            if (ui.TopPanel is { } panel && !s.Transform.IsChildOf(panel.Transform)) continue;
            if (s.GetComponentInParent<ScrollView>() is not null) continue; // a list scrolls its rows into view
            var rect = s.Node.Rect;
            if (rect.Max.Y > top + 0.5f) problems.Add($"{screen}: {s.SceneObject.Path} reaches {rect.Max.Y:0} under the banner at {top:0}");
            // Another button on top (a lock over a card) still answers the tap; an inert cover does not.
            else if (ui.SelectableAt(rect.Center) is null)
                problems.Add($"{screen}: {s.SceneObject.Path} is covered by {ui.Raycast(rect.Center)?.SceneObject.Path ?? "nothing (off the screen)"}");
        }
    }
}
