/*
 * Checks the order of pointer events during a drag and the line between a drag and a click. The
 * harness moves the pointer over a set number of frames, while listeners record the events, their
 * deltas and the clicks.
 */
using System.Numerics;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Engine.Tests.UI;

public sealed class DragTests
{
    [Fact]
    public void DragEventsCarryThePointerMovementFromPressToRelease()
    {
        PointerEvents area = null!;
        var log = new List<string>();
        var dragged = Vector2.Zero;
        using var h = UiScene.Build(canvas =>
        {
            var node = UiScene.Node(canvas.Node, "DragArea", 0, 0, 600, 400);
            // Invisible, but still a raycast target, so the area can receive the press.
            node.SceneObject.AddComponent<Image>().Color = Color.Clear;
            area = node.SceneObject.AddComponent<PointerEvents>();
        });
        area.Down.AddListener(_ => log.Add("down"));
        area.BeginDrag.AddListener(_ => log.Add("begin"));
        area.Drag.AddListener(e => { log.Add("drag"); dragged += e.Delta; });
        area.EndDrag.AddListener(e => log.Add($"end {e.Delta.X}"));
        area.Up.AddListener(_ => log.Add("up"));

        // Starts inside and ends outside the area: the drag stays with the area.
        h.Drag(new Vector2(100, 100), new Vector2(700, 160), frames: 6);

        // One drag event per frame, six in all, with deltas that add up to the whole path: 700 -
        // 100 = 600 and 160 - 100 = 60. The end event adds no movement.
        Assert.Equal(["down", "begin", "drag", "drag", "drag", "drag", "drag", "drag", "end 0", "up"], log);
        Assert.Equal(new Vector2(600, 60), dragged);
    }

    [Fact]
    public void AMoveBelowTheThresholdIsNoDragAndStillClicks()
    {
        var clicks = new List<string>();
        var drags = 0;
        using var h = UiScene.Build(canvas =>
        {
            var area = UiScene.Node(canvas.Node, "Area", 0, 0, 600, 400);
            area.SceneObject.AddComponent<Image>();
            area.SceneObject.AddComponent<PointerEvents>().Drag.AddListener(_ => drags++);
            UiScene.Button(area, "B", 100, 100, clicks);
        });
        // Moves about 5.4 units, which stays a click.
        h.Drag(new Vector2(120, 120), new Vector2(125, 122), frames: 2);
        Assert.Equal(0, drags);
        Assert.Equal(["B"], clicks);
        // Moves 70 units within the button. It is now a drag, so the release must not click and B
        // stays listed once.
        h.Drag(new Vector2(120, 120), new Vector2(190, 120), frames: 2);
        Assert.Equal(2, drags);
        Assert.Equal(["B"], clicks);
    }
}
