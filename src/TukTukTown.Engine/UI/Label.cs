namespace TukTukTown.Engine.UI;

/// <summary>Text in a node's rectangle. Labels let pointers through by default, so a caption never steals its button's click.</summary>
public sealed class Label : Graphic
{
    private string text = "";

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>In reference pixels (720 high), scaled with the canvas.</summary>
    public float FontSize { get; set; } = 24;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Break lines at the rectangle's width; otherwise one line that may overflow.</summary>
    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }
}
