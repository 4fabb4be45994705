/*
 * Checks the order in which FontFinder.Find picks a font on Linux, using lambdas for the font
 * match and the file check so that installed fonts don't matter.
 */
using TukTukTown.Desktop.Ui;

namespace TukTukTown.Desktop.Tests.Ui;

public sealed class FontFinderTests
{
    [Theory]
    [InlineData("/fonts/Match.ttf", "/fonts/Match.ttf|/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/fonts/Match.ttf")]
    [InlineData("/fonts/Match.otf", "/fonts/Match.otf|/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf")]
    [InlineData(null, "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf")]
    [InlineData("/fonts/Gone.ttf", "", null)]
    public void FontconfigFirstThenTheUsualPlacesOnLinux(string? matched, string present, string? expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // An empty list gives an empty set, so no file exists and null is expected.
        var files = present.Split('|', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        // An existing .otf match is passed over for DejaVuSans.ttf.
        var found = FontFinder.Find(false, _ => matched, files.Contains, _ => null);
        Assert.Equal(expected, found);
    }
}
