using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World;

namespace TukTukTown.Game.World.Scenery;

/// <summary>What lies round the town: a low stone wall, the green beyond it and a ring of far hills on the skyline.</summary>
public static class TownEdgeMesh
{
    public const float WallHeight = 1.1f;
    public const float WallThickness = 0.5f;

    private static readonly Color WallStone = Color.FromHex("#CDBB9C");
    private static readonly Color[] HillGreens = [Color.FromHex("#6F8F5A"), Color.FromHex("#5F7F52"), Color.FromHex("#7A9463"), Color.FromHex("#66845E")];

    /// <summary>The wall's four runs, just outside the outer pavement.</summary>
    public static IEnumerable<TownRect> WallRuns(TownRect bounds)
    {
        var o = bounds.Inset(-0.6f);
        float t = WallThickness;
        yield return new TownRect(o.MinX - t, o.MinZ - t, o.MaxX + t, o.MinZ);
        yield return new TownRect(o.MinX - t, o.MaxZ, o.MaxX + t, o.MaxZ + t);
        yield return new TownRect(o.MinX - t, o.MinZ, o.MinX, o.MaxZ);
        yield return new TownRect(o.MaxX, o.MinZ, o.MaxX + t, o.MaxZ);
    }

    public static void Wall(SceneryCanvas canvas, TownRect bounds)
    {
        foreach (var run in WallRuns(bounds))
        {
            bool alongX = run.Width > run.Depth;
            float len = alongX ? run.Width : run.Depth;
            // Pieces of 20 m so each cell keeps its own stretch.
            for (float a = 0; a < len; a += 20f)
            {
                float e = MathF.Min(a + 20f, len);
                var piece = alongX ? run with { MinX = run.MinX + a, MaxX = run.MinX + e } : run with { MinZ = run.MinZ + a, MaxZ = run.MinZ + e };
                var b = canvas.At(piece.CenterAt(0)).Solid;
                LowPoly.Box(b, new Vector3(piece.MinX, 0, piece.MinZ), new Vector3(piece.MaxX, WallHeight, piece.MaxZ), WallStone);
                LowPoly.Box(b, new Vector3(piece.MinX - 0.08f, WallHeight, piece.MinZ - 0.08f), new Vector3(piece.MaxX + 0.08f, WallHeight + 0.12f, piece.MaxZ + 0.08f), WallStone.Scaled(0.85f));
                for (float p = 0; p < e - a; p += 5f)
                {
                    var post = alongX ? new Vector3(piece.MinX + p, 0, piece.Center.Y) : new Vector3(piece.Center.X, 0, piece.MinZ + p);
                    LowPoly.BoxAt(canvas.At(piece.CenterAt(0)).Detail, post + new Vector3(0, (WallHeight + 0.3f) / 2, 0), new Vector3(0.8f, WallHeight + 0.3f, 0.8f), WallStone.Scaled(0.92f));
                }
            }
        }
    }

    /// <summary>Low hills in a ring round the town, far enough to sit in the haze: one mesh, always in view.</summary>
    public static Mesh Hills(TownRect bounds, int seed)
    {
        var b = new MeshBuilder();
        float reach = MathF.Max(bounds.Width, bounds.Depth) / 2;
        uint s = (uint)seed;
        const int count = 36;
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * (i + LowPoly.Hash01(s, (uint)i) * 0.6f) / count;
            float r = reach + 200f + 90f * LowPoly.Hash01(s, (uint)(i + 100));
            var c = new Vector3(bounds.Center.X + MathF.Cos(a) * r, -8f, bounds.Center.Y + MathF.Sin(a) * r);
            float w = 60f + 50f * LowPoly.Hash01(s, (uint)(i + 200));
            float h = 18f + 26f * LowPoly.Hash01(s, (uint)(i + 300));
            LowPoly.Blob(b, c, new Vector3(w, h, w * 0.8f), HillGreens[i % HillGreens.Length], s + (uint)i);
        }
        return b.ToMesh("TownHills");
    }

    /// <summary>A field of grass far past the hills, just under the road.</summary>
    public static Mesh Ground(TownRect bounds)
    {
        var b = new MeshBuilder();
        var far = bounds.Inset(-900f);
        StreetMesh.Flat(b, far, -0.02f, SceneryColors.Grass.Scaled(0.95f));
        return b.ToMesh("TownGround");
    }
}
