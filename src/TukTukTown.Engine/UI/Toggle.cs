namespace TukTukTown.Engine.UI;

/// <summary>An on/off switch (a settings row): a click flips it.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    public Toggle() => OnValueChanged = new UiEvent<bool>(this);

    public UiEvent<bool> OnValueChanged { get; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Shows a stored state without telling the listeners (when a panel opens).</summary>
    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    internal override void Activate() => IsOn = !isOn;
}
