/*
 * Checks the sprites that Portraits.For paints for each PersonLook. One test takes a look at a
 * time and checks its colours, its shape count and the frame, and the other compares the keys of
 * all looks together. PersonLooks.Driver is added to PersonLooks.All by hand in both, so a change
 * to either source reaches both tests.
 */
using System.Numerics;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.Content.People;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Tests.Content;

public sealed class PortraitsTests
{
    public static TheoryData<string> Looks() => [.. PersonLooks.All.Select(l => l.Name), PersonLooks.Driver.Name];

    /// <summary>
    /// The driver is matched first because Single throws unless exactly one look in All has the
    /// name.
    /// </summary>
    private static PersonLook Look(string name) => name == PersonLooks.Driver.Name ? PersonLooks.Driver : PersonLooks.All.Single(l => l.Name == name);

    private static Color Of(Engine.Rendering.Color c) => new(c.R, c.G, c.B, c.A);

    [Theory]
    [MemberData(nameof(Looks))]
    public void APortraitIsPaintedInItsFiguresColoursInsideTheRoundFrame(string name)
    {
        var look = Look(name);
        var sprite = Portraits.For(look);
        // A second call must hand back the same instance, not merely an equal one, so For has to
        // keep what it paints.
        Assert.Same(sprite, Portraits.For(look));
        Assert.True(sprite.Shapes.Count >= 15, $"only {sprite.Shapes.Count} shapes");
        var fills = sprite.Shapes.Select(s => s.Fill).ToHashSet();
        Assert.Contains(Of(look.Skin), fills);
        Assert.Contains(Of(look.Hair), fills);
        Assert.Contains(Of(look.Top), fills);
        // Nothing spills over the round frame: every polygon corner lies inside the circle.
        foreach (var s in sprite.Shapes.Where(s => s.Kind == ShapeKind.Polygon))
            Assert.All(s.Points, p => Assert.True(Vector2.Distance(p, new Vector2(0.5f, 0.5f)) <= 0.5001f, $"{p} is outside the frame"));
    }

    [Fact]
    public void EveryoneHasTheirOwnPortrait()
    {
        var keys = PersonLooks.All.Append(PersonLooks.Driver).Select(l => Portraits.For(l).Key).ToList();
        // Two looks sharing a key would make the distinct count smaller than the full one.
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }
}
