/*
 * Checks how TextLayout.Break splits text into lines, which it adds to the caller's list as a
 * start, a length and a width. A fixed character width replaces a real font, so the limits can be
 * worked out by hand.
 */
using TukTukTown.Desktop.Ui;

namespace TukTukTown.Desktop.Tests.Ui;

public sealed class TextLayoutTests
{
    // Every character is 10 pixels wide, so widths read as character counts.
    private static readonly Func<int, float> Ten = _ => 10;

    [Theory]
    [InlineData("hello world", 70, true, "hello|world")]
    [InlineData("hello world", 110, true, "hello world")]
    [InlineData("a bb ccc dddd", 60, true, "a bb|ccc|dddd")]
    [InlineData("unbreakable", 40, true, "unbr|eaka|ble")]
    [InlineData("two\nlines", 500, true, "two|lines")]
    [InlineData("no wrap at all", 30, false, "no wrap at all")]
    [InlineData("", 100, true, "")]
    [InlineData("end\n", 100, true, "end")]
    public void LinesBreakAtSpacesThenInsideLongWordsAndAtNewlines(string text, float width, bool wrap, string expected)
    {
        var lines = new List<TextLine>();
        // At width 60, "a bb" takes 40 and adding " ccc" would make 80, so the line ends before
        // that space.
        TextLayout.Break(text, width, wrap, Ten, lines);
        Assert.Equal(expected, string.Join("|", lines.Select(l => text.Substring(l.Start, l.Length))));
        foreach (var l in lines)
        {
            // Unwrapped text may run past the limit: 14 characters take 140 of an allowed 30.
            if (wrap) Assert.True(l.Width <= width, $"\"{text.Substring(l.Start, l.Length)}\" is {l.Width} wide");
            Assert.Equal(text.Substring(l.Start, l.Length).TrimEnd().Length * 10, l.Width);
        }
    }

    [Fact]
    public void CharactersBeyondTheBasicPlaneCountOnce()
    {
        var lines = new List<TextLine>();
        // The middle character takes two chars in a string, so counting chars would give 40, not
        // 30.
        var text = "a\U0001F695b";
        TextLayout.Break(text, 100, true, Ten, lines);
        Assert.Equal(30, Assert.Single(lines).Width);
    }
}
