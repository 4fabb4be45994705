/*
 * Checks the table of looks that figures are built from: enough women and men, no two alike, a
 * spread of outfits and skin tones, and a driver who stands apart from the passengers.
 */
using TukTukTown.Game.Content.People;

namespace TukTukTown.Game.Tests.Content;

public sealed class PersonLooksTests
{
    [Fact]
    public void TheTownHasAtLeastFiveWomenAndFiveMenEachDressedTheirOwnWay()
    {
        Assert.True(PersonLooks.All.Count(l => l.Gender == Gender.Female) >= 5);
        Assert.True(PersonLooks.All.Count(l => l.Gender == Gender.Male) >= 5);
        // Assert.All passes on an empty list, so these two lines alone do not show that Women and
        // Men hold anyone. The outfit checks further down do.
        Assert.All(PersonLooks.Women, l => Assert.Equal(Gender.Female, l.Gender));
        Assert.All(PersonLooks.Men, l => Assert.Equal(Gender.Male, l.Gender));
        Assert.Equal(PersonLooks.All.Count, PersonLooks.All.Select(l => l.Name).Distinct().Count());
        // No two share their skin, top and bottom: each reads as a different person.
        Assert.Equal(PersonLooks.All.Count, PersonLooks.All.Select(l => (l.Skin, l.Top, l.Bottom)).Distinct().Count());
        // The distinct tuples above could still share one skin tone, so tones are counted by
        // themselves.
        Assert.True(PersonLooks.All.Select(l => l.Skin).Distinct().Count() >= 8, "skin tones should vary");
        Assert.Contains(PersonLooks.Women, l => l.Outfit == Outfit.Sari);
        Assert.Contains(PersonLooks.Women, l => l.Outfit == Outfit.SalwarKameez);
        Assert.Contains(PersonLooks.Men, l => l.Outfit == Outfit.Kurta);
        Assert.Contains(PersonLooks.Men, l => l.Outfit == Outfit.ShirtTrousers);
    }

    [Fact]
    public void TheDriverIsAManInAKhakiUniformWhoIsNoPassenger()
    {
        var d = PersonLooks.Driver;
        Assert.Equal(Gender.Male, d.Gender);
        Assert.Equal(Outfit.Uniform, d.Outfit);
        // Khaki: a warm, muted sand colour.
        Assert.True(d.Top.R > d.Top.G && d.Top.G > d.Top.B && d.Top.B > 0.3f && d.Top.R < 0.9f, $"not khaki: {d.Top}");
        // Keeps the driver's look out of the list that the checks above treat as the town's
        // people.
        Assert.DoesNotContain(d, PersonLooks.All);
    }
}
