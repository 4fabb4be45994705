/*
 * Checks that StaticBatch.Combine merges the static renderers below a root into a few meshes and
 * leaves moving ones alone. One test builds a small town with plain houses, a glowing lamp, a
 * distant house and a car, then inspects the batches and what the render world still holds.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Rendering;

public sealed class StaticBatchTests : IDisposable
{
    private readonly GameHarness h = GameHarness.Create();

    public void Dispose() => h.Dispose();

    [Fact]
    public void StaticPartsMergePerMaterialKindAndCellKeepingTheirPlaceAndColour()
    {
        var town = SceneObject.Create("Town", new Vector3(100, 0, 0));
        var box = Mesh.Box(Vector3.One);
        var red = new Material(Color.FromHex("#FF0000"));
        var blue = new Material(Color.FromHex("#0000FF"));
        var lamp = new Material(Color.White) { Emission = new Color(1, 0.8f, 0.4f) };
        for (int i = 0; i < 20; i++)
        {
            var o = SceneObject.Create($"House{i}", new Vector3(i, 0, 0), town.Transform);
            // Colours alternate so that neighbouring boxes in the merged mesh come from different
            // materials.
            MeshRenderer.Attach(o, box, i % 2 == 0 ? red : blue, isStatic: true);
        }
        MeshRenderer.Attach(SceneObject.Create("Lamp", new Vector3(0, 3, 0), town.Transform), box, lamp, isStatic: true);
        MeshRenderer.Attach(SceneObject.Create("FarHouse", new Vector3(500, 0, 0), town.Transform), box, red, isStatic: true);
        var car = MeshRenderer.Attach(SceneObject.Create("Car", Vector3.Zero, town.Transform), box, red);

        var batches = StaticBatch.Combine(town);

        // Red and blue share a kind and a cell; the lamp glows; the far house is in another cell.
        Assert.Equal(3, batches.Count);
        Assert.Equal(20 * 24, batches[0].Mesh!.VertexCount);
        Assert.True(car.Enabled, "a moving renderer is left alone");
        // The three batches and the car are all that remain registered; the 22 static sources no
        // longer draw, or they would appear twice.
        Assert.Equal(4, h.Runtime.Rendering.Renderers.Count);
        var world = batches[0].WorldBounds;
        // House centres run from 100 to 119 in world space, and half a box on either side gives
        // 99.5 to 119.5.
        Assert.Equal(99.5f, world.Min.X, 1e-3f);
        Assert.Equal(119.5f, world.Max.X, 1e-3f);
        var colors = batches[0].Mesh!.Colors;
        // Material colours end up in the vertices, which is what lets red and blue share a batch.
        // Each box has 24 vertices, so index 24 is the first of the second house.
        Assert.Equal(Color.FromHex("#FF0000"), colors[0]);
        Assert.Equal(Color.FromHex("#0000FF"), colors[24]);
        Assert.Equal(lamp.Emission, batches[1].Material!.Emission);
    }
}
