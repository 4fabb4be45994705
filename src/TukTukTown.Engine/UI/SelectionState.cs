namespace TukTukTown.Engine.UI;

/// <summary>What a button looks like now, for the painter's feedback.</summary>
public enum SelectionState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
