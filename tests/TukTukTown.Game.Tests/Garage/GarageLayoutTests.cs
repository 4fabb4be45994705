/*
 * Checks at three screen sizes that the arrow buttons stay clear of the vehicle. It projects a box
 * around the vehicle to the screen, takes the rectangle enclosing the projected corners and
 * intersects it with each arrow's rectangle.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.Tests.Garage;

public sealed class GarageLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(640, 480)]
    public void TheArrowsNeverRunOverTheVehicleOnThePlatform(int width, int height)
    {
        using var h = GarageFixture.Open();
        h.SetScreenSize(width, height);
        // At vehicle 1 both arrows are shown; at vehicle 0 the previous arrow would be hidden.
        var g = h.StepTo(1).Garage();
        h.Step(30);
        var camera = h.Runtime.Scenes.FindObjectsOfType<Camera>().First(c => c.SceneObject.ActiveInHierarchy);
        var at = g.Shown.Transform.Position;
        // The vehicle turns on the platform: a box as long as it is, every way round.
        var corners = from x in new[] { -1.4f, 1.4f } from y in new[] { 0f, 1.9f } from z in new[] { -1.4f, 1.4f }
                      select camera.WorldToScreenPoint(at + new Vector3(x, y, z));
        var points = corners.Select(p => new Vector2(p.X, p.Y)).ToList();
        // The smallest and largest x and y of the eight projected corners.
        var vehicle = Rect.FromCorners(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
        h.Ui.Layout();
        foreach (var arrow in new[] { g.prev, g.next })
        {
            var rect = RectNode.Of(arrow).Rect;
            var overlap = rect.Intersect(vehicle);
            // Less than one square pixel of overlap is let through as rounding.
            Assert.True(overlap.Width * overlap.Height < 1, $"{arrow.Name} {rect} runs over the vehicle {vehicle}");
        }
    }
}
