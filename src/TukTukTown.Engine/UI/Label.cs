using TukTukTown.Engine.Rendering;

namespace TukTukTown.Engine.UI;

/// <summary>Text in a node's rectangle. Labels let pointers through by default, so a caption never steals its button's click.</summary>
public sealed class Label : Graphic
{
    private string? text = "";
    // A number shown by SetNumber: its digits, turned into a string only when Text is read.
    private char[]? digits;
    private int digitCount;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text ??= new string(digits!, 0, digitCount);
        set => text = value ?? "";
    }

    /// <summary>What is shown, without making a string of a number (what the painter reads).</summary>
    public ReadOnlySpan<char> Chars => text is not null ? text.AsSpan() : digits.AsSpan(0, digitCount);

    /// <summary>Shows a whole number, as a count-up does every step, without a new string each time.</summary>
    public void SetNumber(int value)
    {
        digits ??= new char[11];
        value.TryFormat(digits, out digitCount, default, System.Globalization.CultureInfo.InvariantCulture);
        text = null;
    }

    /// <summary>In reference pixels (720 high), scaled with the canvas.</summary>
    /// <summary>A label on the node, set up in one call: every screen's builders go through this.</summary>
    public static Label Create(RectNode node, string text, float size, Color color, TextAlignment alignment, bool bold = false, bool wrap = true)
    {
        ArgumentNullException.ThrowIfNull(node);
        var label = node.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        label.Wrap = wrap;
        return label;
    }

    public float FontSize { get; set; } = 24;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Break lines at the rectangle's width; otherwise one line that may overflow.</summary>
    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }
}
