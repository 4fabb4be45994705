using System.Text;

namespace TukTukTown.Desktop.Ui;

/// <summary>
/// Breaks text into lines no wider than a width: at spaces where it can, inside a word only
/// when the word alone is too wide, and always at '\n'. Spaces at a break are not counted.
/// </summary>
internal static class TextLayout
{
    /// <summary>Fills lines (cleared first); advance gives a character's width in pixels.</summary>
    public static void Break(ReadOnlySpan<char> text, float maxWidth, bool wrap, Func<int, float> advance, List<TextLine> lines)
    {
        lines.Clear();
        if (!wrap || maxWidth <= 0) maxWidth = float.PositiveInfinity;
        int start = 0;          // first character of the current line
        float width = 0;        // width of the line so far
        int lastSpace = -1;     // index of the last space in the line
        float widthAtSpace = 0; // line width before that space
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            int cp = rune.Value;
            if (cp == '\n')
            {
                lines.Add(new TextLine(start, i - start, TrimmedWidth(text, start, i, width, advance)));
                i += used;
                start = i;
                width = 0;
                lastSpace = -1;
                continue;
            }
            float w = advance(cp);
            if (cp == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + w > maxWidth && i > start)
            {
                if (lastSpace > start)
                {
                    // Break at the last space; the next line starts after it.
                    lines.Add(new TextLine(start, lastSpace - start, widthAtSpace));
                    start = lastSpace + 1;
                    width = Measure(text, start, i, advance);
                }
                else
                {
                    lines.Add(new TextLine(start, i - start, width));
                    start = i;
                    width = 0;
                }
                lastSpace = -1;
            }
            width += w;
            i += used;
        }
        if (start < text.Length || lines.Count == 0) lines.Add(new TextLine(start, text.Length - start, TrimmedWidth(text, start, text.Length, width, advance)));
    }

    private static float Measure(ReadOnlySpan<char> text, int from, int to, Func<int, float> advance)
    {
        float w = 0;
        for (int i = from; i < to;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            w += advance(rune.Value);
            i += used;
        }
        return w;
    }

    private static float TrimmedWidth(ReadOnlySpan<char> text, int start, int end, float width, Func<int, float> advance)
    {
        for (int i = end - 1; i >= start && text[i] == ' '; i--) width -= advance(' ');
        return width;
    }
}
