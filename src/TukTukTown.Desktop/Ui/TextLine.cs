namespace TukTukTown.Desktop.Ui;

/// <summary>One laid-out line: a run of the text's characters and its width in pixels.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
