/*
 * Builds a stall from its place, width and depth, working in a local frame where u runs across and
 * v runs forward. Poles, counter and canopy go to the Near layer and the goods to Detail, so the
 * goods can drop out sooner. Counter sizes rely on the stall facing along a world axis.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World;

namespace TukTukTown.Game.World.Scenery;

/// <summary>A market stall: a counter heaped with goods under a peaked canopy on four poles.</summary>
public static class StallMesh
{
    public static void Add(SceneryBrush brush, MarketStall s)
    {
        var b = brush.Near;
        var p = s.Place.Position;
        var f = s.Place.Forward;
        var across = new Vector3(-f.Z, 0, f.X);
        float hw = s.Width / 2, hd = s.Depth / 2;
        uint seed = LowPoly.SeedOf(p);
        // Maps local (u, v) to the ground, with (0, 0) at the stall's position.
        Vector3 Corner(float u, float v) => p + across * u + f * v;

        foreach (var (u, v) in new[] { (-hw, -hd), (hw, -hd), (-hw, hd), (hw, hd) })
        {
            var c = Corner(u * 0.95f, v * 0.95f);
            LowPoly.BoxAt(b, c + new Vector3(0, 1.2f, 0), new Vector3(0.08f, 2.4f, 0.08f), SceneryColors.Wood);
        }
        // Centred at 0.45 of hd and 0.9 of hd deep, the counter fills the front from the middle
        // line to 0.9 of hd.
        var counter = Corner(0, hd * 0.45f);
        var counterSize = Vector3.Abs(across * (s.Width * 0.92f)) + Vector3.Abs(f * (s.Depth * 0.45f)) + new Vector3(0, 0.9f, 0);
        LowPoly.BoxAt(b, counter + new Vector3(0, 0.45f, 0), counterSize, SceneryColors.Wood.Scaled(1.15f));
        for (int i = 0; i < 4; i++)
        {
            // The four heaps sit at -0.7, -0.23, 0.24 and 0.71 of hw, each with its own seed.
            float u = -hw * 0.7f + i * hw * 0.47f;
            var c = (i % 2 == 0 ? s.Goods : s.Goods.Scaled(0.85f));
            LowPoly.Blob(brush.Detail, Corner(u, hd * 0.45f) + new Vector3(0, 1.0f, 0), new Vector3(0.3f, 0.16f, 0.3f), c, seed + (uint)i);
        }
        // The canopy rises to a ridge across the stall, front to back.
        var e0 = Corner(-hw - 0.2f, -hd - 0.2f) + new Vector3(0, 2.3f, 0);
        var e1 = Corner(hw + 0.2f, -hd - 0.2f) + new Vector3(0, 2.3f, 0);
        var e2 = Corner(hw + 0.2f, hd + 0.3f) + new Vector3(0, 2.3f, 0);
        var e3 = Corner(-hw - 0.2f, hd + 0.3f) + new Vector3(0, 2.3f, 0);
        var r0 = Corner(0, -hd - 0.2f) + new Vector3(0, 2.9f, 0);
        var r1 = Corner(0, hd + 0.3f) + new Vector3(0, 2.9f, 0);
        // A point under the ridge, which the outer faces turn away from.
        var inside = p + new Vector3(0, 2.4f, 0);
        LowPoly.Triangle(b, e0, r0, r1, inside, s.Canopy);
        LowPoly.Triangle(b, e0, r1, e3, inside, s.Canopy);
        LowPoly.Triangle(b, e1, r1, r0, inside, s.Canopy.Scaled(0.85f));
        LowPoly.Triangle(b, e1, e2, r1, inside, s.Canopy.Scaled(0.85f));
        // Underneath too, so the canopy is not a hole when seen from inside the market.
        var above = p + new Vector3(0, 6f, 0);
        // The same triangles again, but with the reference point above the ridge, so that they
        // face down.
        LowPoly.Triangle(b, e0, r0, r1, above, s.Canopy.Scaled(0.6f));
        LowPoly.Triangle(b, e0, r1, e3, above, s.Canopy.Scaled(0.6f));
        LowPoly.Triangle(b, e1, r1, r0, above, s.Canopy.Scaled(0.55f));
        LowPoly.Triangle(b, e1, e2, r1, above, s.Canopy.Scaled(0.55f));
    }
}
