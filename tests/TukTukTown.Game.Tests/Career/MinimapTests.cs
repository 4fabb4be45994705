using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Career;

namespace TukTukTown.Game.Tests.Career;

public sealed class MinimapTests
{
    [Theory]
    [InlineData(1, 0)]    // east
    [InlineData(0, -1)]   // north
    [InlineData(-1, 0)]   // west
    [InlineData(0.6f, 0.8f)]
    public void TheWayTheVehicleFacesIsAtTheTopAndItsRightOnTheRight(float x, float z)
    {
        var facing = Vector3.Normalize(new Vector3(x, 0, z));
        Transform vehicle = null!;
        Camera camera = null!;
        using var h = SmallScene.Load(() =>
        {
            vehicle = SceneObject.Create("Vehicle", new Vector3(30, 0.4f, -12)).Transform;
            // Nosed down a little, as on a slope: the map still turns with the heading only.
            vehicle.Rotation = Transform.LookRotation(facing - new Vector3(0, 0.2f, 0), Vector3.UnitY);
            var o = SceneObject.Create("MapCamera", new Vector3(0, 150, 0));
            camera = o.AddComponent<Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = 50;
            camera.TargetTexture = new RenderTexture(200, 200);
            o.AddComponent<MapLookAtCamera>().FollowTarget = vehicle;
        });
        h.Step();
        Assert.Equal(new Vector3(30, 150, -12), camera.Transform.Position);
        var centre = camera.WorldToScreenPoint(vehicle.Position);
        var ahead = camera.WorldToScreenPoint(vehicle.Position + facing * 20);
        var right = camera.WorldToScreenPoint(vehicle.Position + Vector3.Cross(facing, Vector3.UnitY) * 20);
        Assert.Equal(100, centre.X, 2);
        Assert.Equal(100, centre.Y, 2);
        Assert.Equal(centre.X, ahead.X, 2);
        Assert.True(ahead.Y < centre.Y - 30, $"ahead shows at y {ahead.Y}, above {centre.Y}");
        Assert.Equal(centre.Y, right.Y, 2);
        Assert.True(right.X > centre.X + 30, $"the right shows at x {right.X}, right of {centre.X}");
    }
}
