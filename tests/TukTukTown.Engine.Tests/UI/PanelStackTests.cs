/*
 * Checks how open panels share the screen: which one is on top, who receives pointer, Enter and
 * Back, and what a banner strip does to the layout. Scene builds a HUD button and two closed
 * dialogs, and tests open or close a dialog by switching its object active. The stack is read
 * after a Step, since the order in which panels open decides the result. The banner test builds
 * its own canvases instead.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.UI;

public sealed class PanelStackTests
{
    // Two panels on canvases of their own, the lower canvas holding the one opened last:
    // "Low" (sort 20) and "High" (sort 22), each a full-screen dim with an OK button in the middle.
    private static (GameHarness h, List<string> clicks, Panel low, Panel high, Button under) Scene()
    {
        var clicks = new List<string>();
        Panel? low = null, high = null;
        Button? under = null;
        var catalog = new SceneCatalog().Register("Ui", _ =>
        {
            var hud = Canvas.Create("Hud", 10);
            under = UiScene.Button(hud.Node, "Under", 590, 335, clicks);
            low = Dialog(Canvas.Create("LowCanvas", 20), "Low", clicks);
            high = Dialog(Canvas.Create("HighCanvas", 22), "High", clicks);
        });
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog });
        h.LoadScene("Ui");
        return (h, clicks, low!, high!, under!);
    }

    /// <summary>
    /// Builds a dialog whose close button hides it. The panel names that button as its back button,
    /// so Back closes the dialog by way of a click, which also lands in clicks. It is left
    /// inactive, so a test decides when and in what order dialogs open.
    /// </summary>
    private static Panel Dialog(Canvas canvas, string name, List<string> clicks)
    {
        var node = RectNode.Create(name, canvas.Node).Stretch();
        node.SceneObject.AddComponent<Image>();
        var ok = UiScene.Button(node, name + "OK", 590, 335, clicks);
        var close = UiScene.Button(node, name + "Close", 10, 10, clicks);
        close.OnClick.AddListener(() => node.SceneObject.SetActive(false));
        var panel = node.SceneObject.AddComponent<Panel>();
        panel.first = ok;
        panel.backButton = close;
        node.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Lies inside the Under button and both OK buttons, which share one place: 590 + 50 and 335 +
    /// 25. What a tap here hits therefore depends on stacking alone.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    [Theory]
    [InlineData(true)]   // opened over the panel of a higher canvas
    [InlineData(false)]
    public void ThePanelOpenedLastIsOnTopAndAloneTakesThePointer(bool lowLast)
    {
        var (h, clicks, low, high, _) = Scene();
        using var _ = h;
        var (first, last) = lowLast ? (high, low) : (low, high);
        first.SceneObject.SetActive(true);
        // With lowLast, the panel on sort 20 must still beat the one on sort 22, because opening
        // order outranks canvas order.
        last.SceneObject.SetActive(true);
        h.Step();
        Assert.Same(last, h.Ui.TopPanel);
        Assert.Same(last.first, h.Ui.SelectableAt(Middle));
        Assert.Same(last, h.Ui.DrawList[^1].Panel); // drawn after everything else
        h.Tap(Middle);
        Assert.Equal([last.first!.SceneObject.Name], clicks);

        last.SceneObject.SetActive(false); // input goes back to the one below
        h.Step().Tap(Middle);
        Assert.Equal(first.first!.SceneObject.Name, clicks[^1]);
    }

    [Fact]
    public void EnterAndBackAnswerTheTopPanelFromTheFrameAfterItOpens()
    {
        var (h, clicks, low, high, under) = Scene();
        using var _ = h;
        high.SceneObject.SetActive(true);
        h.Step();
        low.SceneObject.SetActive(true); // opened by code, with no key ever pressed before
        // This frame lets the new panel take the focus; Enter then presses its first button.
        h.Step();
        h.Keys.Tap(Key.Enter);
        Assert.Equal(["LowOK"], clicks);
        h.Keys.Tap(Key.Escape);
        Assert.Equal("LowClose", clicks[^1]);
        Assert.False(low.SceneObject.ActiveSelf);
        // The panel used up this Escape, so the screen behind must not see it as its own.
        Assert.False(h.Ui.BackPressedForScreen);
        h.Step().Keys.Tap(Key.Enter); // the panel below has its first button focused again
        Assert.Equal("HighOK", clicks[^1]);
        h.Keys.Tap(Key.Escape).Step();
        Assert.Null(h.Ui.TopPanel);
        Assert.Same(under, h.Ui.SelectableAt(Middle));
    }

    [Fact]
    public void TheHarnessClickNamesWhatCoversAButton()
    {
        var (h, clicks, low, _, under) = Scene();
        using var _ = h;
        low.SceneObject.SetActive(true);
        h.Step();
        // The harness refuses to click a covered button, and its message names the cover, so a
        // failing test shows what is in the way.
        var error = Assert.Throws<InvalidOperationException>(() => h.Click(under));
        Assert.Contains("Low", error.Message);
        Assert.Empty(clicks);
        h.Click(low.first!);
        Assert.Equal(["LowOK"], clicks);
    }

    [Fact]
    public void ABannerStripLiftsEveryCanvasThatKeepsTheSafeArea()
    {
        Button? bottom = null;
        SceneObject? strip = null;
        var h = UiScene.Build(canvas =>
        {
            bottom = RectNode.Create("Bottom", canvas.Node).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(200, 60), new Vector2(0.5f, 1))
                .SceneObject.AddComponent<Button>();
            bottom.SceneObject.AddComponent<Image>();
            var ads = Canvas.Create("Ads", 1000);
            // The strip's own canvas opts out; otherwise the banner would be lifted by the space
            // it reserves.
            ads.KeepsSafeArea = false;
            var node = RectNode.Create("Banner", ads.Node).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1280, 64), new Vector2(0.5f, 1));
            node.SceneObject.AddComponent<Image>();
            node.SceneObject.AddComponent<SafeAreaStrip>().height = 64;
            strip = node.SceneObject;
            // Starts hidden, so the first check sees the button at the window's bottom edge.
            strip.SetActive(false);
        }, width: 960, height: 540);
        using var _ = h;
        float k = 540f / 720f;
        Assert.Equal(540, bottom!.Node.Rect.Max.Y, 3);
        strip!.SetActive(true);
        h.Step();
        // The strip's 64 units scale by 0.75 to 48 pixels, which puts the button's lower edge at
        // 492.
        Assert.Equal(540 - 64 * k, bottom.Node.Rect.Max.Y, 3);
        Assert.Equal(540, strip.GetComponent<RectNode>()!.Rect.Max.Y, 3);
        strip.SetActive(false);
        h.Step();
        Assert.Equal(540, bottom.Node.Rect.Max.Y, 3);
    }
}
