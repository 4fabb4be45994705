using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// A label that names the keys or pad buttons of the device used last; it is written again only
/// when that device or a binding changes.
/// </summary>
public sealed class PromptText : Behaviour
{
    public Label label = null!;
    public Func<ActionBindings, InputDevice, string> text = null!;

    private InputDevice shownFor;
    private int shownVersion = -1;

    public static PromptText Attach(Label label, Func<ActionBindings, InputDevice, string> text)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(text);
        var prompt = label.SceneObject.AddComponent<PromptText>();
        (prompt.label, prompt.text) = (label, text);
        prompt.Refresh();
        return prompt;
    }

    protected override void OnUpdate()
    {
        var input = Input.State;
        if (input.LastDevice != shownFor || input.Bindings.Version != shownVersion) Refresh();
    }

    private void Refresh()
    {
        var input = Input.State;
        (shownFor, shownVersion) = (input.LastDevice, input.Bindings.Version);
        label.Text = text(input.Bindings, shownFor);
    }
}
