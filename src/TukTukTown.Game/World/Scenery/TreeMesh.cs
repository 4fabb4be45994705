/*
 * Turns a TreePlace into low-poly geometry inside the brush of the scenery cell it stands in. Add
 * picks a shape from the variant and hands variant 2 to Palm. Trunks, main crowns and palm fronds
 * go to the Solid mesh, while secondary blobs go to Detail. Sizes are fractions of the tree's
 * height or crown, and variation comes from a seed taken from the foot position, so a tree at the
 * same spot is built the same way again.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World;

namespace TukTukTown.Game.World.Scenery;

/// <summary>Trees in three shapes: a round shade tree, a tall narrow one and a palm.</summary>
public static class TreeMesh
{
    private static readonly Color PalmBark = Color.FromHex("#8B6B4A");

    /// <summary>The trunk and main crown are always drawn; the smaller blobs only near the camera.</summary>
    public static void Add(SceneryBrush brush, TreePlace t)
    {
        var b = brush.Solid;
        var d = brush.Detail;
        uint seed = LowPoly.SeedOf(t.Foot);
        float h = t.Height, r = t.Crown;
        var foot = t.Foot;
        switch (t.Variant)
        {
            case 1:
                LowPoly.Prism(b, foot, h * 0.025f, h * 0.35f, 4, SceneryColors.Bark, 0);
                LowPoly.Blob(b, foot + new Vector3(0, h * 0.5f, 0), new Vector3(r * 0.75f, r * 1.05f, r * 0.75f), t.Leaves, seed);
                LowPoly.Blob(d, foot + new Vector3(0, h * 0.8f, 0), new Vector3(r * 0.55f, r * 0.75f, r * 0.55f), t.Leaves.Scaled(1.08f), seed + 1);
                break;
            case 2:
                Palm(brush, t, seed);
                break;
            // Variants other than 1 and 2 end up here, so an unknown number still gives a tree.
            default:
                LowPoly.Prism(b, foot, h * 0.03f, h * 0.5f, 4, SceneryColors.Bark, 0);
                LowPoly.Blob(b, foot + new Vector3(0, h * 0.62f, 0), new Vector3(r, r * 0.8f, r), t.Leaves, seed);
                // The seed picks a compass direction for the lower blob, 0.6 of the crown out; the
                // upper one sits 0.3 out on the opposite side.
                float a = LowPoly.Hash01(seed, 1) * MathF.Tau;
                var side = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * (r * 0.6f);
                LowPoly.Blob(d, foot + new Vector3(0, h * 0.55f, 0) + side, new Vector3(r * 0.62f, r * 0.55f, r * 0.62f), t.Leaves.Scaled(0.92f), seed + 2);
                LowPoly.Blob(d, foot + new Vector3(0, h * 0.82f, 0) - side * 0.5f, new Vector3(r * 0.6f, r * 0.5f, r * 0.6f), t.Leaves.Scaled(1.08f), seed + 3);
                break;
        }
    }

    private static void Palm(SceneryBrush brush, TreePlace t, uint seed)
    {
        var b = brush.Solid;
        float h = t.Height;
        var top = t.Foot + new Vector3(0, h * 0.9f, 0);
        // The trunk's 0.9 of the height must match top, where the fronds are rooted, or they would
        // float or sink.
        LowPoly.Prism(b, t.Foot, h * 0.03f, h * 0.9f, 5, PalmBark, h * 0.02f);
        const int fronds = 7;
        float turn = LowPoly.Hash01(seed, 4) * MathF.Tau;
        for (int i = 0; i < fronds; i++)
        {
            // Seven fronds stand about 51 degrees apart, all turned by the same seeded angle.
            float a = turn + MathF.Tau * i / fronds;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var across = new Vector3(-dir.Z, 0, dir.X);
            float len = h * 0.36f;
            var mid = top + dir * (len * 0.5f) + Vector3.UnitY * 0.25f;
            // For a 10 m palm, top is at 9 m, a frond reaches 3.6 m out and its tip hangs at 7.8
            // m.
            var tip = top + dir * len - Vector3.UnitY * (h * 0.12f);
            var l = mid + across * 0.45f - Vector3.UnitY * 0.15f;
            var r = mid - across * 0.45f - Vector3.UnitY * 0.15f;
            var c = t.Leaves.Scaled(0.9f + 0.2f * LowPoly.Hash01(seed, (uint)(10 + i)));
            // Both faces, so a frond seen from below is not a hole.
            var above = mid + Vector3.UnitY * 2f;
            var below = mid - Vector3.UnitY * 2f;
            LowPoly.Triangle(b, top, l, tip, below, c);
            LowPoly.Triangle(b, top, tip, r, below, c);
            LowPoly.Triangle(b, top, l, tip, above, c.Scaled(0.75f));
            LowPoly.Triangle(b, top, tip, r, above, c.Scaled(0.75f));
        }
        LowPoly.Blob(brush.Detail, top, new Vector3(0.45f), PalmBark.Scaled(0.8f), seed);
    }
}
