using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Bench;

/// <summary>
/// A menu-sized interface (a HUD, a scrolling grid of 60 level cells with captions, a panel of
/// buttons) with the mouse moving and a finger dragging the grid every frame: the interface's
/// share of a frame, a layout alone and the painter's traversal.
/// </summary>
public static class UiBench
{
    public static int Run(string[] args)
    {
        var runtime = new Runtime();
        var canvas = Canvas.Create("Canvas");
        var hud = Canvas.Create("Hud", 1);
        hud.Navigable = false;
        for (int i = 0; i < 6; i++)
        {
            var pedal = RectNode.Create($"Pedal{i}", hud.Node).Place(new Vector2(i % 2, 1), new Vector2(0, 0), new Vector2(120, 160));
            pedal.SceneObject.AddComponent<Image>();
            pedal.SceneObject.AddComponent<HoldButton>().Control = DrivingControl.Throttle;
        }
        var view = RectNode.Create("Levels", canvas.Node).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(900, 500));
        view.SceneObject.AddComponent<Image>();
        var content = RectNode.Create("Content", view).Place(Vector2.Zero, Vector2.Zero, new Vector2(900, 0));
        var grid = content.SceneObject.AddComponent<LayoutGroup>();
        grid.Kind = LayoutKind.Grid;
        grid.CellSize = new Vector2(160, 120);
        grid.Spacing = new Vector2(20, 20);
        grid.FitContent = true;
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        for (int i = 0; i < 60; i++)
        {
            var cell = RectNode.Create($"Cell{i}", content);
            cell.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(12, Color.White);
            cell.SceneObject.AddComponent<Button>();
            var label = RectNode.Create("Number", cell).Stretch();
            label.SceneObject.AddComponent<Label>().Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var locked = RectNode.Create("Lock", cell).Place(Vector2.One, Vector2.Zero, new Vector2(32, 32));
            locked.SceneObject.AddComponent<Image>();
        }
        // "ui idle": only the mouse moves.
        bool idle = args.Contains("idle");
        var drawList = new List<UiDrawItem>();
        runtime.Render = () => runtime.Ui.CollectDrawList(drawList);
        int frame = 0;
        void Step()
        {
            frame++;
            float t = frame % 120 / 120f;
            runtime.Input.PointerMove(0, new Vector2(200 + 800 * t, 300));
            // A finger drags the grid up and down in two-second strokes.
            if (!idle)
            {
                int f = frame % 120;
                if (f == 1) runtime.Input.PointerDown(1, new Vector2(640, 500));
                else if (f == 100) runtime.Input.PointerUp(1, new Vector2(640, 200));
                else if (f < 100) runtime.Input.PointerMove(1, new Vector2(640, 500 - 3 * f));
            }
            runtime.Frame(1f / 60f);
        }
        // A long warm-up: the first few thousand frames still tier up and allocate in the JIT.
        var result = Measure.Run(Step, warmup: 4000, samples: 6000);
        Measure.Print($"ui frame ({drawList.Count} graphics)", result);
        Measure.Print("ui layout only", Measure.Run(() => runtime.Ui.Layout(), warmup: 600, samples: 6000));
        Measure.Print("ui draw list", Measure.Run(() => runtime.Ui.CollectDrawList(drawList), warmup: 600, samples: 6000));
        return 0;
    }
}
