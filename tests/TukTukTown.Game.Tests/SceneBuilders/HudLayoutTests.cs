/*
 * Guards the top of the ride HUD against overlaps at four screen sizes, from 1280x720 down to
 * 400x300. It loads a career ride, lets the layout run, and compares the resulting rectangles
 * pairwise, then checks the swap button's label and that its caption stays clear of the minimap.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.SceneBuilders;

public sealed class HudLayoutTests
{
    /// <summary>
    /// Names of the children of RideHud that share the top row; an element added there is checked
    /// once its name is listed here.
    /// </summary>
    private static readonly string[] TopRow =
        ["CoinPanel", "RidesPanel", "Countdown", "TimeFreezeButton", "EngineBoostButton", "SmokeButton", "SwapButton", "RespawnButton", "PauseButton"];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(640, 480)]
    [InlineData(400, 300)]
    public void TheTopOfTheHudNeverOverlapsAndTheSwapButtonSaysWhatItDoes(int width, int height)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        h.SetScreenSize(width, height);
        h.Prefs.SetInt("CM_Levels", 1);
        h.LoadScene(new RideLaunch("career", 2, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        h.Step(5);
        // Lays the UI out explicitly so the rectangles read next are up to date.
        h.Ui.Layout();
        var rects = TopRow.Select(n => (n, r: RectNode.Of(h.Find("RideHud/" + n)).Rect)).ToList();
        // The ordinal comparison drops each element's pairing with itself and one of every
        // mirrored pair, leaving 36 pairs for nine names. An overlap below one square unit passes
        // as rounding.
        foreach (var (a, ra) in rects)
            foreach (var (b, rb) in rects)
                if (string.CompareOrdinal(a, b) < 0)
                    Assert.True(ra.Intersect(rb).Width * ra.Intersect(rb).Height < 1, $"{a} {ra} overlaps {b} {rb}");
        Assert.Contains(h.Find("RideHud/SwapButton").GetComponentsInChildren<Label>(), l => l.Text == "SWAP");
        var caption = RectNode.Of(h.Find("RideHud/SwapButton/Caption")).Rect;
        var map = RectNode.Of(h.Find("RideHud/Minimap")).Rect;
        Assert.True(caption.Intersect(map).Height < 1, $"the swap caption {caption} runs into the minimap {map}");
    }
}
