using System.Numerics;
using TukTukTown.Engine.Navigation;

namespace TukTukTown.Engine.Tests.Navigation;

/// <summary>Small road layouts built from 10 m quads that share whole edges.</summary>
internal static class NavFixtures
{
    public const float Kerb = 0.15f;

    /// <summary>Fills a rectangle with square pieces.</summary>
    public static NavMeshBuilder Tiles(this NavMeshBuilder b, float x0, float z0, float x1, float z1, int area = NavAreas.Road, float piece = 10, float y = 0)
    {
        for (float z = z0; z < z1 - 1e-3f; z += piece)
            for (float x = x0; x < x1 - 1e-3f; x += piece)
                b.AddRectangle(x, z, MathF.Min(x + piece, x1), MathF.Min(z + piece, z1), y, area);
        return b;
    }

    /// <summary>A 50 m straight road along X, 10 m wide.</summary>
    public static NavMesh Strip() => new NavMeshBuilder().Tiles(0, 0, 50, 10).Build();

    /// <summary>Along X to x = 50, then up Z to z = 50; the inner corner is (40, 10).</summary>
    public static NavMesh LShape() => new NavMeshBuilder().Tiles(0, 0, 50, 10).Tiles(40, 10, 50, 50).Build();

    /// <summary>Two arms up Z joined along the bottom; inner corners (10, 10) and (40, 10).</summary>
    public static NavMesh UShape() => new NavMeshBuilder().Tiles(0, 0, 50, 10).Tiles(0, 10, 10, 50).Tiles(40, 10, 50, 50).Build();

    /// <summary>
    /// A grid of blocks: 10 m roads with 3 m crossings at each end of a segment, and a raised
    /// 3 m pavement ring round each 40 m block. Pavement strips meet the road pieces through
    /// T-junctions.
    /// </summary>
    public static NavMesh Town(int blocks, out Vector2 size)
    {
        const float road = 10, block = 40, pave = 3, period = road + block;
        var b = new NavMeshBuilder();
        for (int i = 0; i <= blocks; i++)
        {
            float r0 = i * period;
            for (int j = 0; j <= blocks; j++)
            {
                float c0 = j * period;
                b.AddRectangle(c0, r0, c0 + road, r0 + road, 0, NavAreas.Road);
                if (j < blocks) Segment(b, c0 + road, c0 + period, r0, r0 + road, alongX: true);
                if (i < blocks) Segment(b, r0 + road, r0 + period, c0, c0 + road, alongX: false);
                if (i < blocks && j < blocks) Pavement(b, c0 + road, r0 + road, block, pave);
            }
        }
        size = new Vector2(blocks * period + road);
        return b.Build();
    }

    private static void Segment(NavMeshBuilder b, float from, float to, float side0, float side1, bool alongX)
    {
        const float crossing = 3;
        Span<float> cuts = [from, from + crossing, from + 14, to - 14, to - crossing, to];
        for (int k = 0; k + 1 < cuts.Length; k++)
        {
            int area = k == 0 || k == cuts.Length - 2 ? NavAreas.Crossing : NavAreas.Road;
            if (alongX) b.AddRectangle(cuts[k], side0, cuts[k + 1], side1, 0, area);
            else b.AddRectangle(side0, cuts[k], side1, cuts[k + 1], 0, area);
        }
    }

    private static void Pavement(NavMeshBuilder b, float x0, float z0, float size, float w)
    {
        float x1 = x0 + size, z1 = z0 + size;
        b.AddRectangle(x0, z0, x0 + w, z0 + w, Kerb, NavAreas.Pavement);
        b.AddRectangle(x1 - w, z0, x1, z0 + w, Kerb, NavAreas.Pavement);
        b.AddRectangle(x0, z1 - w, x0 + w, z1, Kerb, NavAreas.Pavement);
        b.AddRectangle(x1 - w, z1 - w, x1, z1, Kerb, NavAreas.Pavement);
        b.AddRectangle(x0 + w, z0, x1 - w, z0 + w, Kerb, NavAreas.Pavement);
        b.AddRectangle(x0 + w, z1 - w, x1 - w, z1, Kerb, NavAreas.Pavement);
        b.AddRectangle(x0, z0 + w, x0 + w, z1 - w, Kerb, NavAreas.Pavement);
        b.AddRectangle(x1 - w, z0 + w, x1, z1 - w, Kerb, NavAreas.Pavement);
    }
}
