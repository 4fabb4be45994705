namespace TukTukTown.Engine.UI;

/// <summary>A button: press and release on it clicks; Enter or gamepad A clicks it when focused.</summary>
public sealed class Button : Selectable
{
    public Button() => OnClick = new UiEvent(this);

    public UiEvent OnClick { get; }

    internal override void Activate() => OnClick.Invoke();
}
