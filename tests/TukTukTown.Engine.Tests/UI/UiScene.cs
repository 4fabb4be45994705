using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.UI;

/// <summary>A harness running one scene with a canvas that the test fills in.</summary>
internal static class UiScene
{
    public static GameHarness Build(Action<Canvas> build, float width = 1280, float height = 720)
    {
        var catalog = new SceneCatalog().Register("Ui", _ => build(Canvas.Create("Canvas")));
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog });
        h.SetScreenSize(width, height);
        h.LoadScene("Ui");
        return h;
    }

    /// <summary>A button with an image at a top-left position; its clicks are added to clicks by name.</summary>
    public static Button Button(RectNode parent, string name, float x, float y, List<string>? clicks = null, float w = 100, float h = 50)
    {
        var node = Node(parent, name, x, y, w, h);
        node.SceneObject.AddComponent<Image>();
        var button = node.SceneObject.AddComponent<Button>();
        if (clicks is not null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public static RectNode Node(RectNode parent, string name, float x, float y, float w, float h) =>
        RectNode.Create(name, parent).Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
}
