/*
 * Checks that a label given a number reads the same through Chars and Text, and that changing the
 * number allocates nothing.
 */
using TukTukTown.Engine.UI;

namespace TukTukTown.Engine.Tests.UI;

public sealed class LabelNumberTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1205, "1205")]
    [InlineData(-7, "-7")]
    [InlineData(int.MinValue, "-2147483648")]
    public void ANumberReadsAsItsDigitsWithoutAStringUntilAsked(int value, string shown)
    {
        var label = new Label { Text = "old" };
        label.SetNumber(1);
        label.SetNumber(value);

        Assert.Equal(shown, label.Chars.ToString());
        Assert.Equal(shown, label.Text);
        // The string is built once and then kept.
        Assert.Same(label.Text, label.Text);
    }

    [Fact]
    public void StepsOfACountAllocateNothingAndTextTakesOverAgain()
    {
        var label = new Label();
        // Set once before measuring, so first-use allocations stay out of the count.
        label.SetNumber(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i += 5) label.SetNumber(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        label.Text = "DONE";
        Assert.Equal("DONE", label.Chars.ToString());
    }
}
