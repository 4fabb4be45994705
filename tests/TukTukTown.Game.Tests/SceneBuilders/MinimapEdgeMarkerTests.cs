using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Tests.Career;

namespace TukTukTown.Game.Tests.SceneBuilders;

public sealed class MinimapEdgeMarkerTests
{
    private const float Side = 200, Inset = 16;

    /// <summary>
    /// A vehicle at the origin facing along (fx, fz), the minimap over it spanning 110 m, and a
    /// target at (tx, tz). The expected arrow is given on the screen: right and down positive.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0, -300, 0, -1)]        // far ahead: the top edge, pointing up
    [InlineData(0, -1, 300, 0, 1, 0)]          // far to the right: the right edge
    [InlineData(0, -1, -200, 200, -1, 1)]      // behind on the left: the bottom-left corner
    [InlineData(1, 0, 300, 0, 0, -1)]          // facing east with the target east: ahead, at the top
    [InlineData(1, 0, 0, -300, -1, 0)]         // facing east with the target north: on the left
    public void AnOutOfRangeTargetSitsOnTheBorderInItsDirection(float fx, float fz, float tx, float tz, float sx, float sy)
    {
        var (h, marker, _) = Minimap(new Vector3(fx, 0, fz), new Vector3(tx, 0, tz));
        using var _h = h;
        h.Step(2);
        Assert.True(marker.marker.SceneObject.ActiveSelf, "the arrow should show for a target beyond the map");
        var at = marker.marker.AnchoredPosition;
        var expected = Vector2.Normalize(new Vector2(sx, sy));
        // On the border: one coordinate at the edge, in the target's direction.
        float edge = Side / 2 - Inset;
        Assert.Equal(edge, MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y)), 1);
        Assert.True(Vector2.Dot(Vector2.Normalize(at), expected) > 0.99f, $"the arrow sits at {at}, expected towards {expected}");
        // It points outwards from the middle, the way it sits.
        float angle = marker.marker.Angle * MathF.PI / 180f;
        var pointing = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        Assert.True(Vector2.Dot(pointing, expected) > 0.99f, $"the arrow points {pointing}, expected {expected}");
    }

    [Fact]
    public void ATargetOnTheMapOrNoneHidesTheArrow()
    {
        var (h, marker, gps) = Minimap(new Vector3(0, 0, -1), new Vector3(300, 0, 0));
        using var _h = h;
        h.Step(2);
        Assert.True(marker.marker.SceneObject.ActiveSelf);
        gps.Target!.Position = new Vector3(20, 0, -30);
        h.Step(2);
        Assert.False(marker.marker.SceneObject.ActiveSelf, "a target inside the map needs no arrow");
        gps.Target = null;
        h.Step(2);
        Assert.False(marker.marker.SceneObject.ActiveSelf, "with no target there is no arrow");
    }

    private static (Testing.GameHarness, MinimapEdgeMarker, GpsHandler) Minimap(Vector3 facing, Vector3 target)
    {
        MinimapEdgeMarker marker = null!;
        GpsHandler gps = null!;
        var h = SmallScene.Load(() =>
        {
            var vehicle = SceneObject.Create("Vehicle", Vector3.Zero).Transform;
            vehicle.Rotation = Transform.LookRotation(Vector3.Normalize(facing), Vector3.UnitY);
            var o = SceneObject.Create("MapCamera", new Vector3(0, 160, 0));
            var camera = o.AddComponent<Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = 55;
            camera.TargetTexture = new RenderTexture(256, 256);
            o.AddComponent<MapLookAtCamera>().target = vehicle;
            gps = new SceneObject("Gps").AddComponent<GpsHandler>();
            gps.Target = SceneObject.Create("Target", target).Transform;
            var frame = RectNode.Create("Frame", Canvas.Create("Hud").Node).Place(Vector2.Zero, Vector2.Zero, new Vector2(Side, Side));
            var node = RectNode.Create("Arrow", frame).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(26, 26), new Vector2(0.5f));
            marker = frame.SceneObject.AddComponent<MinimapEdgeMarker>();
            (marker.mapCamera, marker.gps, marker.marker, marker.markerFace) = (camera, gps, node, node.SceneObject.AddComponent<Image>());
            (marker.pictureSize, marker.inset) = (new Vector2(Side), Inset);
        });
        return (h, marker, gps);
    }
}
