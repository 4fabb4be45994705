using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;

namespace TukTukTown.Autoplay;

/// <summary>What a player could press now: interactable elements that hit testing finds at their own centre.</summary>
public static class ScreenButtons
{
    /// <summary>Fills into with the reachable elements, back to front.</summary>
    public static void Reachable(Runtime runtime, List<Selectable> into)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var ui = runtime.Ui;
        ui.Layout();
        var all = ui.Selectables;
        for (int i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (IsReachable(ui, s)) into.Add(s);
        }
    }

    public static bool IsReachable(UiSystem ui, Selectable s)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (s is null || !s.IsInteractable) return false;
        var r = s.Node.Rect;
        if (!(r.Width > 0 && r.Height > 0)) return false;
        var size = ui.ScreenSize;
        var c = r.Center;
        if (c.X < 0 || c.Y < 0 || c.X >= size.X || c.Y >= size.Y) return false;
        return ui.SelectableAt(c) == s;
    }

    /// <summary>Whether the element's name, or a shown caption under it, holds one of the words (letter case ignored).</summary>
    public static bool Says(Selectable s, IReadOnlyList<string> words)
    {
        ArgumentNullException.ThrowIfNull(s);
        ArgumentNullException.ThrowIfNull(words);
        return Holds(s.SceneObject.Name, words) || CaptionSays(s.SceneObject.Transform, words);
    }

    private static bool CaptionSays(Transform t, IReadOnlyList<string> words)
    {
        if (t.SceneObject.GetComponent<Label>() is { } label && Holds(label.Text, words)) return true;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.SceneObject.ActiveSelf && CaptionSays(child, words)) return true;
        }
        return false;
    }

    private static bool Holds(string text, IReadOnlyList<string> words)
    {
        foreach (var w in words)
            if (text.Contains(w, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
