/*
 * Checks the Mesh class: its primitives, Combine, the validation in SetData, ReleaseData, and the
 * hex parsing of Color. The geometry tests share one winding check, which compares the cross
 * product of each triangle's edges with the normals stored at its corners. The data tests rely on
 * the version number, which rises when new data is accepted and stays put when data is refused.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Engine.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string> Primitives => ["box", "plane", "cylinder", "sphere"];

    private static Mesh Make(string name) => name switch
    {
        "box" => Mesh.Box(new Vector3(2, 4, 6)),
        "plane" => Mesh.Plane(3, 5),
        "cylinder" => Mesh.Cylinder(1.5f, 2, 12),
        "sphere" => Mesh.Sphere(2, 12, 8),
        _ => throw new ArgumentException(name),
    };

    // Every triangle must wind counter-clockwise seen from the side its normals face, or the
    // host's back-face culling hides it.
    private static void AssertWindsWithNormals(Mesh m)
    {
        var p = m.Positions;
        var n = m.Normals;
        var idx = m.Indices;
        Assert.True(idx.Length > 0);
        for (int i = 0; i < idx.Length; i += 3)
        {
            // The cross product points to the side from which the corners run counter-clockwise,
            // and its length is twice the triangle's area, so a near-zero length means a collapsed
            // triangle.
            var face = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            Assert.True(face.Length() > 1e-7f, $"triangle {i / 3} of {m.Name} is degenerate");
            // The sum is not divided or normalised because only the sign of the dot product
            // matters.
            var avg = n[idx[i]] + n[idx[i + 1]] + n[idx[i + 2]];
            Assert.True(Vector3.Dot(face, avg) > 0, $"triangle {i / 3} of {m.Name} winds against its normals");
        }
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void PrimitivesFaceOutwardAndHaveTheirSize(string name)
    {
        var m = Make(name);
        AssertWindsWithNormals(m);
        var p = m.Positions;
        var idx = m.Indices;
        // The plane is left out because its centre lies in its own surface, so the dot product
        // would be 0 for its triangles.
        if (name != "plane")
        {
            // Closed solids around the origin: every face looks away from the centre.
            var center = m.Bounds.Center;
            for (int i = 0; i < idx.Length; i += 3)
            {
                var face = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
                var mid = (p[idx[i]] + p[idx[i + 1]] + p[idx[i + 2]]) / 3f;
                // These solids are convex with the centre inside, so an outward face has a
                // positive dot product with the line from the centre to its middle. This catches a
                // mesh whose normals and winding are both reversed, which the check against
                // normals would pass.
                Assert.True(Vector3.Dot(face, mid - center) > 0, $"triangle {i / 3} of {name} faces inward");
            }
        }
        // Sizes follow from the arguments in Make: the cylinder's radius 1.5 gives 3 across and
        // its height is 2, while the sphere's radius 2 gives 4 each way. Twelve segments divide by
        // four, so the ring can reach its full diameter along both X and Z.
        var expected = name switch
        {
            "box" => new Vector3(2, 4, 6),
            "plane" => new Vector3(3, 0, 5),
            "cylinder" => new Vector3(3, 2, 3),
            _ => new Vector3(4, 4, 4),
        };
        Assert.True(Vector3.Distance(expected, m.Bounds.Size) < 1e-3f, $"{name} is {m.Bounds.Size}");
    }

    [Fact]
    public void CombineMovesPartsAndAMirroredPartStillFacesOutward()
    {
        var box = Mesh.Box(Vector3.One, Color.FromHex("#FF0000"));
        // The negative scale reverses the winding of the part, so Combine has to turn its
        // triangles round again or the winding check below fails. The scale is applied first and
        // the move second, which puts the mirrored box at x = 10.
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(10, 0, 0);
        var turned = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 5, 0);
        var combined = Mesh.Combine([(box, turned), (box, mirrored)]);

        Assert.Equal(box.VertexCount * 2, combined.VertexCount);
        Assert.Equal(box.TriangleCount * 2, combined.TriangleCount);
        AssertWindsWithNormals(combined);
        // The turned box is centred at (0, 5, 0) and the mirrored one at (10, 0, 0), both one unit
        // wide, so together they span -0.5 to 10.5 in X and -0.5 to 5.5 in Y.
        Assert.Equal(new Bounds(new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(10.5f, 5.5f, 0.5f)), Round(combined.Bounds));
        // The +X face of the turned copy now looks along -Z.
        int plusX = box.Normals.IndexOf(Vector3.UnitX);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, combined.Normals[plusX]) < 1e-5f);
        // The last vertex belongs to the second part, so this shows that colours are carried over
        // beyond the first.
        Assert.Equal(Color.FromHex("#FF0000"), combined.Colors[combined.VertexCount - 1]);
    }

    /// <summary>
    /// The rotation leaves tiny sine and cosine errors, so corners are rounded to four decimals
    /// before the exact comparison of bounds.
    /// </summary>
    private static Bounds Round(Bounds b) => new(Round(b.Min), Round(b.Max));
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    /// <summary>
    /// Each case breaks one rule and leaves the others intact: normals and colours must match the
    /// positions in number, indices must come in threes, and each index must lie from 0 to 2 for
    /// three vertices. The message has to give the offending value and, for an index, its place in
    /// the list.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 3, new[] { 0, 1, 2 }, "2 normals for 3 positions")]
    [InlineData(3, 3, 2, new[] { 0, 1, 2 }, "2 colours for 3 positions")]
    [InlineData(3, 3, 3, new[] { 0, 1 }, "not a whole number of triangles")]
    [InlineData(3, 3, 3, new[] { 0, 1, 3 }, "index 3 at 2 is outside the 3 vertices")]
    [InlineData(3, 3, 3, new[] { 0, -1, 2 }, "index -1 at 1")]
    public void BadDataIsRefusedWithAClearMessageAndKeepsTheOldData(int positions, int normals, int colors, int[] indices, string message)
    {
        var m = Mesh.Box(Vector3.One);
        m.Name = "Crate";
        int version = m.Version;
        var ex = Assert.Throws<ArgumentException>(() =>
            m.SetData(new Vector3[positions], new Vector3[normals], new Color[colors], indices));
        Assert.Contains("Crate", ex.Message);
        Assert.Contains(message, ex.Message);
        // The box still has its 24 vertices, four for each of six faces, so the data was checked
        // before anything was replaced.
        Assert.Equal(24, m.VertexCount);
        Assert.Equal(version, m.Version);
    }

    [Fact]
    public void NewDataRaisesTheVersionAndMovesTheBounds()
    {
        var m = Mesh.Plane(2, 2);
        int v = m.Version;
        // The empty colour list is allowed, unlike one of the wrong length, and gives white
        // vertices.
        m.SetData([new(5, 0, 5), new(6, 0, 5), new(5, 0, 4)], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [], [0, 1, 2]);
        Assert.True(m.Version > v);
        Assert.Equal(new Bounds(new(5, 0, 4), new(6, 0, 5)), m.Bounds);
        Assert.Equal(Color.White, m.Colors[2]);
    }

    [Fact]
    public void AMeshWhoseDataWentKeepsItsCountsAndBoxUntilNewDataComes()
    {
        var m = Mesh.Box(new Vector3(2, 4, 6));
        var box = m.Bounds;
        m.ReleaseData();
        Assert.False(m.HasData);
        // The counts and bounds must outlive the arrays: 24 vertices, and 36 indices for the box's
        // 12 triangles.
        Assert.Equal((24, 36, box), (m.VertexCount, m.IndexCount, m.Bounds));
        // Building from a mesh needs its real vertices, so a released one is refused with an error
        // that names it.
        Assert.Contains(m.Name, Assert.Throws<InvalidOperationException>(() => new MeshBuilder().AddMesh(m, Matrix4x4.Identity)).Message);
        m.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [], [0, 1, 2]);
        Assert.True(m.HasData);
        Assert.Equal(3, m.Positions.Length);
    }

    /// <summary>
    /// The leading # is optional, six digits give an alpha of 1, and eight digits put alpha last.
    /// Each pair is divided by 255, so 80 becomes 128 / 255.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("00000080", 0f, 0f, 0f, 128 / 255f)]
    public void HexColoursParse(string hex, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), Color.FromHex(hex));

    /// <summary>
    /// The three-digit short form is refused like a non-hex digit or an empty text.
    /// </summary>
    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void BadHexColoursSaySo(string hex) =>
        Assert.Contains("not a colour", Assert.Throws<FormatException>(() => Color.FromHex(hex)).Message);
}
