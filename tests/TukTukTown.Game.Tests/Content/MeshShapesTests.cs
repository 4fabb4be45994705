/*
 * Builds meshes from the shape builder, the vehicles, a person and the icons, and checks that each
 * triangle's winding agrees with its normals. Names feeds the keys of the Shapes table to the
 * test, which builds the mesh only when its case runs. Adding an entry to the table is enough to
 * have a new shape checked.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Content.Props;
using TukTukTown.Game.Content.Vehicles;

namespace TukTukTown.Game.Tests.Content;

public sealed class MeshShapesTests
{
    /// <summary>
    /// The entries include cases where winding easily flips: a cone with one radius of 0, a slab
    /// outlined clockwise, and a cylinder mirrored by a scale of -1, which reverses every triangle
    /// unless the builder swaps it back. Parts combined with the identity matrix overlap, which
    /// does not matter here as each triangle is judged alone.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> Shapes = new()
    {
        ["hull"] = () => new MeshBuilder().AddTaperedBox(Vector3.Zero, new(1, 2), new(0.5f, 1.5f), 1, new(0.1f, 0.2f)).ToMesh(),
        ["frustum"] = () => new MeshBuilder().AddFrustum(Vector3.Zero, 0.5f, 0.2f, 1).ToMesh(),
        ["cone"] = () => new MeshBuilder().AddFrustum(Vector3.Zero, 0f, 0.4f, 1).ToMesh(),
        ["torus"] = () => new MeshBuilder().AddTorus(Vector3.Zero, 1, 0.2f).ToMesh(),
        ["arch"] = () => new MeshBuilder().AddArchX(Vector3.Zero, 0.5f, 0.05f, 0.2f, 0, 180).ToMesh(),
        ["dome"] = () => new MeshBuilder().AddDome(Vector3.Zero, 0.5f, 100).ToMesh(),
        ["bar"] = () => new MeshBuilder().AddBar(Vector3.Zero, new(0.3f, 1, 0.1f), 0.1f).ToMesh(),
        ["slab, clockwise"] = () => new MeshBuilder().AddSlab([new(0, 0), new(0, 1), new(1, 0)], 0.2f).ToMesh(),
        ["x cylinder, mirrored"] = () => new MeshBuilder { Transform = Matrix4x4.CreateScale(-1, 1, 1) }.AddCylinderX(Vector3.Zero, 0.3f, 0.2f).ToMesh(),
        ["rickshaw"] = () => RickshawModel.Meshes(VehicleCatalog.Get(VehicleCatalog.Deluxe)).Shell,
        ["bus"] = () => BusModel.Meshes(VehicleCatalog.Get(VehicleCatalog.Bus)).Shell,
        ["person"] = () => Mesh.Combine([.. PersonModel.For(PersonLooks.Women[0]) is var m ? new[] { m.Hips, m.Torso, m.Head, m.UpperArm, m.LowerArm, m.UpperLeg, m.LowerLeg, m.Foot }.Select(x => (x, Matrix4x4.Identity)) : []]),
        ["icons"] = () => Mesh.Combine([(IconMeshes.Bolt(Color.White), Matrix4x4.Identity), (IconMeshes.Clock(Color.White), Matrix4x4.Identity), (IconMeshes.Droplet(Color.White), Matrix4x4.Identity)]),
    };

    public static TheoryData<string> Names() => [.. Shapes.Keys];

    /// <summary>
    /// Every triangle winds so that its front faces the way its normals point: a triangle
    /// wound the other way is culled from outside and the part shows a hole.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void EveryTriangleFacesTheWayItsNormalsPoint(string name)
    {
        var mesh = Shapes[name]();
        // An empty mesh would pass the loop below without checking anything.
        Assert.True(mesh.TriangleCount > 0);
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        int wrong = 0;
        for (int t = 0; t < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            // The cross product points to the side from which a, b, c run anticlockwise. For
            // (0,0,0), (1,0,0), (0,1,0) it is +Z, so normals along +Z agree and normals along -Z
            // count as wrong.
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            // Triangles collapsed to a line or a point have no usable direction and cover nothing,
            // so they are passed over.
            if (face.LengthSquared() < 1e-12f) continue;
            // The three normals are summed because smooth shading gives each corner its own; the
            // face needs to agree with them as a whole. A result of exactly 0 counts as wrong.
            if (Vector3.Dot(face, n[a] + n[b] + n[c]) <= 0) wrong++;
        }
        Assert.True(wrong == 0, $"{wrong} of {mesh.TriangleCount} triangles of {name} face inwards");
    }

    [Fact]
    public void AHullNeedsEightCorners() =>
        Assert.Contains("8 corners", Assert.Throws<ArgumentException>(() => new MeshBuilder().AddHull(new Vector3[6])).Message);
}
