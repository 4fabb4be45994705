/*
 * Checks keyboard and gamepad focus: where it moves, what it skips and what Enter presses. Grid
 * builds six buttons that record their clicks and lets a test add to the canvas before the harness
 * starts. The first navigation key only makes focus appear on the first button, so key sequences
 * have one more key than moves. The caller owns the returned harness and disposes it.
 */
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;

namespace TukTukTown.Engine.Tests.UI;

public sealed class FocusTests
{
    // A 2 x 3 grid of buttons named by row and column: R0C0 R0C1 R0C2 / R1C0 R1C1 R1C2.
    private static (Testing.GameHarness h, List<string> clicks, Dictionary<string, Button> buttons) Grid(Action<Canvas, List<string>>? more = null)
    {
        var clicks = new List<string>();
        var buttons = new Dictionary<string, Button>();
        var h = UiScene.Build(canvas =>
        {
            for (int r = 0; r < 2; r++)
                for (int c = 0; c < 3; c++)
                {
                    var name = $"R{r}C{c}";
                    // Columns are 150 apart and rows 100, so R1C2 lies at (400, 200).
                    buttons[name] = UiScene.Button(canvas.Node, name, 100 + c * 150, 100 + r * 100, clicks);
                }
            // Runs after the grid is built, so nodes added here are later siblings and lie on top
            // of the buttons.
            more?.Invoke(canvas, clicks);
        });
        return (h, clicks, buttons);
    }

    /// <summary>
    /// Tab follows reading order and wraps to the next row: four tabs give R0C0, R0C1, R0C2, R1C0.
    /// Arrows do not wrap.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, "R0C0")]                 // the first key only shows focus on the first button
    [InlineData(new[] { Key.Right, Key.Right }, "R0C1")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Down }, "R1C1")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down }, "R1C0")] // stays put at the edge
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "R1C0")]
    [InlineData(new[] { Key.Tab, Key.Left }, "R0C0")]
    public void KeysMoveFocusToTheNeighbourAndEnterPressesIt(Key[] keys, string expected)
    {
        var (h, clicks, buttons) = Grid();
        using var _ = h;
        foreach (var k in keys) h.Keys.Tap(k);
        Assert.True(buttons[expected].ShowsFocus);
        Assert.Empty(clicks);
        h.Keys.Tap(Key.Enter);
        Assert.Equal([expected], clicks);
    }

    [Fact]
    public void GamepadDPadAndAWorkLikeArrowsAndEnter()
    {
        var (h, clicks, _) = Grid();
        using var _ = h;
        // Right shows focus on R0C0, the first Down moves to R1C0, the second has nowhere to go,
        // and A presses.
        h.Keys.Tap(GamepadButton.DPadRight).Keys.Tap(GamepadButton.DPadDown).Keys.Tap(GamepadButton.DPadDown).Keys.Tap(GamepadButton.A);
        Assert.Equal(["R1C0"], clicks);
    }

    [Fact]
    public void FocusSkipsInactiveNonInteractableAndCoveredButtonsAndLeavesAHiddenOne()
    {
        var (h, clicks, buttons) = Grid((canvas, clicked) =>
        {
            // A modal panel over the right column: its own button (where R0C2 is) is reachable, the ones beneath are not.
            var modal = UiScene.Node(canvas.Node, "Modal", 380, 50, 200, 300);
            modal.SceneObject.AddComponent<Image>();
            UiScene.Button(modal, "Ok", 20, 50, clicked);
        });
        using var _ = h;
        buttons["R0C1"].Interactable = false;
        buttons["R1C0"].SceneObject.SetActive(false);
        // The first Right focuses R0C0. The second passes over the disabled R0C1 and lands on Ok,
        // which lies at (380 + 20, 50 + 50) = (400, 100), over R0C2.
        h.Keys.Tap(Key.Right).Keys.Tap(Key.Right);
        Assert.Equal("Ok", h.Ui.Focused?.Name);
        h.Find("Canvas/Modal").SetActive(false);
        // Focus is dropped during a step, not at once when the panel is hidden.
        h.Step();
        Assert.Null(h.Ui.Focused);
        h.Keys.Tap(Key.Enter);
        Assert.Empty(clicks);
    }

    [Fact]
    public void EnterOnAFocusedButtonThatAPanelNowCoversGoesToThePanelFirst()
    {
        var (h, clicks, buttons) = Grid((canvas, clicked) =>
        {
            var modal = UiScene.Node(canvas.Node, "Modal", 0, 0, 1280, 720);
            modal.SceneObject.AddComponent<Image>();
            UiScene.Button(modal, "Ok", 600, 400, clicked);
            // Starts hidden, so focus can first settle on a button that the panel will cover
            // later.
            modal.SceneObject.SetActive(false);
        });
        using var _ = h;
        h.Keys.Tap(Key.Right);
        Assert.True(buttons["R0C0"].ShowsFocus);
        h.Find("Canvas/Modal").SetActive(true);
        h.Step();
        // The focused button is covered now, so this Enter only moves focus to Ok. The second one
        // presses it.
        h.Keys.Tap(Key.Enter);
        Assert.Empty(clicks);
        Assert.Equal("Ok", h.Ui.Focused?.Name);
        h.Keys.Tap(Key.Enter);
        Assert.Equal(["Ok"], clicks);
    }

    [Fact]
    public void AHudCanvasThatIsNotNavigableLeavesTheArrowsToDriving()
    {
        var (h, clicks, _) = Grid((canvas, _) => canvas.Navigable = false);
        using var _ = h;
        // Held instead of tapped, because Steer is read while the key is down.
        h.Keys.Press(Key.Right).Step();
        Assert.Null(h.Ui.Focused);
        Assert.Equal(1f, h.Runtime.Input.Driving.Steer);
        h.Keys.Release(Key.Right).Keys.Tap(Key.Enter);
        Assert.Empty(clicks);
    }
}
