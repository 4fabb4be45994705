/*
 * Checks that JsonRecord turns the public fields of a plain class into JSON and back, keeps
 * defaults for missing keys, and reports bad text as a FormatException naming the class.
 */
using TukTukTown.Engine.Services;

namespace TukTukTown.Engine.Tests.Services;

public sealed class JsonRecordTests
{
    public sealed class Ids
    {
        public string BannerID = "built-in";
        public string MrecID = "";
        public int Count;
    }

    [Fact]
    public void FieldsRoundTripInDeclarationOrder()
    {
        var json = JsonRecord.ToJson(new Ids { BannerID = "b\"1", MrecID = "m", Count = 3 });
        Assert.Equal("{\"BannerID\":\"b\\u00221\",\"MrecID\":\"m\",\"Count\":3}", json);
        var back = JsonRecord.FromJson<Ids>(json);
        Assert.Equal(("b\"1", "m", 3), (back.BannerID, back.MrecID, back.Count));
    }

    [Fact]
    public void MissingKeysKeepTheRecordsDefaultsAndUnknownKeysAreIgnored()
    {
        // BannerID is absent and so keeps its field initialiser, and the unknown array is skipped.
        var ids = JsonRecord.FromJson<Ids>("{\"MrecID\":\"m\",\"Extra\":[1,2]}");
        Assert.Equal(("built-in", "m", 0), (ids.BannerID, ids.MrecID, ids.Count));
    }

    /// <summary>
    /// The cases cover empty text, a cut-off object, a wrong root and a wrong field type. The
    /// literal null is valid JSON but must fail too, not come back as a null record.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("{\"Count\":\"many\"}")]
    public void BadTextIsAFormatErrorNamingTheRecord(string json)
    {
        var ex = Assert.Throws<FormatException>(() => JsonRecord.FromJson<Ids>(json));
        Assert.Contains(nameof(Ids), ex.Message);
    }
}
