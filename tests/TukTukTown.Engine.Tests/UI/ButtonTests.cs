/*
 * Checks how buttons and toggles answer a simulated pointer, and when the harness refuses to
 * click. Each test builds a small canvas through UiScene, drives it with the harness and then
 * looks at the recorded clicks or the control's state. Buttons given the clicks list add their
 * name to it, so its content shows which ones fired and in what order.
 */
using System.Numerics;
using TukTukTown.Engine.UI;

namespace TukTukTown.Engine.Tests.UI;

public sealed class ButtonTests
{
    [Theory]
    [InlineData(120, 120, 130, 130, "A")]      // press and release on A
    [InlineData(120, 120, 320, 120, "")]       // slid off A onto B
    [InlineData(320, 120, 120, 120, "")]       // slid off B onto A
    [InlineData(120, 120, 600, 600, "")]       // released on nothing
    public void AClickNeedsPressAndReleaseOnTheSameButton(float fromX, float fromY, float toX, float toY, string expected)
    {
        var clicks = new List<string>();
        using var h = UiScene.Build(canvas =>
        {
            UiScene.Button(canvas.Node, "A", 100, 100, clicks);
            UiScene.Button(canvas.Node, "B", 300, 100, clicks);
        });
        // The pointer takes three frames to travel, so the interface sees it leave the first
        // button before the release.
        h.Drag(new Vector2(fromX, fromY), new Vector2(toX, toY), frames: 3);
        Assert.Equal(expected, string.Join(",", clicks));
    }

    /// <summary>
    /// Top is added after Behind at the same place, so it is in front. It takes the press without
    /// clicking, and Behind must not receive it instead.
    /// </summary>
    [Fact]
    public void ANonInteractableButtonDoesNothingAndSwallowsThePressForWhatIsBehind()
    {
        var clicks = new List<string>();
        Button top = null!;
        using var h = UiScene.Build(canvas =>
        {
            UiScene.Button(canvas.Node, "Behind", 100, 100, clicks);
            top = UiScene.Button(canvas.Node, "Top", 100, 100, clicks);
            top.Interactable = false;
        });
        h.Tap(new Vector2(120, 120));
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, top.State);
        // Calling Press directly must respect Interactable too, not only the pointer path.
        Assert.False(top.Press());
        Assert.Empty(clicks);
    }

    [Fact]
    public void ButtonStatesFollowTheMouse()
    {
        Button b = null!;
        using var h = UiScene.Build(canvas => b = UiScene.Button(canvas.Node, "B", 100, 100));
        h.Hover(new Vector2(500, 500));
        Assert.Equal(SelectionState.Normal, b.State);
        h.Hover(new Vector2(120, 120));
        Assert.Equal(SelectionState.Hover, b.State);
        h.PointerDown(new Vector2(120, 120)).Step();
        Assert.Equal(SelectionState.Pressed, b.State);
        // Moves the pointer away without releasing it: a held button stops looking pressed once
        // the pointer has left it.
        h.Runtime.Input.PointerMove(0, new Vector2(500, 500));
        h.Step();
        Assert.Equal(SelectionState.Normal, b.State);
    }

    [Theory]
    [InlineData("missing", "is missing")]
    [InlineData("hidden", "Canvas/Panel is inactive")]
    [InlineData("not interactable", "is not interactable")]
    [InlineData("no button", "has no button")]
    public void HarnessClickRefusesWhatAPlayerCouldNotClick(string what, string message)
    {
        Button b = null!;
        using var h = UiScene.Build(canvas =>
        {
            var panel = UiScene.Node(canvas.Node, "Panel", 0, 0, 400, 400);
            b = UiScene.Button(panel, "B", 10, 10);
            UiScene.Node(panel, "Plain", 200, 10, 50, 50);
        });
        // Hides the parent and not the button, so the message has to name the ancestor that is the
        // cause.
        if (what == "hidden") h.Find("Canvas/Panel").SetActive(false);
        if (what == "not interactable") b.Interactable = false;
        var ex = Assert.Throws<InvalidOperationException>(() =>
        {
            // The cast selects the overload that takes a button, since a bare null does not say
            // which one is meant.
            if (what == "missing") h.Click((Button?)null);
            else if (what == "no button") h.Click("Canvas/Panel/Plain");
            else h.Click("Canvas/Panel/B");
        });
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void AListenerThatThrowsIsReportedAndTheOthersStillRun()
    {
        var ran = new List<string>();
        Button b = null!;
        using var h = UiScene.Build(canvas => b = UiScene.Button(canvas.Node, "B", 0, 0));
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => ran.Add("second"));
        // The harness raises the listener's failure to the test, with the button's path added. The
        // second listener must have run by then.
        var ex = Assert.Throws<InvalidOperationException>(() => h.Click(b));
        Assert.Contains("Canvas/B", ex.Message);
        Assert.Contains("boom", ex.Message);
        Assert.Equal(["second"], ran);
    }

    [Fact]
    public void AToggleFlipsOnClickAndTellsItsListeners()
    {
        Toggle t = null!;
        var seen = new List<bool>();
        using var h = UiScene.Build(canvas =>
        {
            var node = UiScene.Node(canvas.Node, "Music", 0, 0, 80, 40);
            node.SceneObject.AddComponent<Image>();
            t = node.SceneObject.AddComponent<Toggle>();
        });
        // The toggle starts off: the tap reports true and the click false. The last change sets it
        // on silently, so seen has two entries although IsOn ends true.
        t.OnValueChanged.AddListener(seen.Add);
        h.Tap(new Vector2(10, 10));
        h.Click(t);
        t.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], seen);
        Assert.True(t.IsOn);
    }
}
