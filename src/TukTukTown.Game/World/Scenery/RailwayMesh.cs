/*
 * Lays the railway in three passes: ballast, sleepers and rails in pieces of up to 40 m, then the
 * platform, then the train. Each track piece and each car asks the canvas for a brush at its own
 * middle, so a long line is spread over many cells and can be culled in parts, while the whole
 * platform goes to one cell. The passes share no state but the heights and track positions, which
 * have to agree.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World;

namespace TukTukTown.Game.World.Scenery;

/// <summary>Two tracks on ballast behind the railway station, a platform with a canopy, and a train waiting at it.</summary>
public static class RailwayMesh
{
    private static readonly Color Ballast = Color.FromHex("#8E857A");
    private static readonly Color Rail = Color.FromHex("#6F7378");
    private static readonly Color Sleeper = Color.FromHex("#6B5444");
    private static readonly Color Platform = Color.FromHex("#CFC3AA");
    private static readonly Color Coach = Color.FromHex("#2F5D8A");
    private static readonly Color CoachStripe = Color.FromHex("#F2C14E");
    private static readonly Color Engine = Color.FromHex("#B23A48");

    /// <summary>Draws into the cells along the line, piece by piece.</summary>
    public static void Add(SceneryCanvas canvas, TownRect line, Station station)
    {
        float z0 = line.MinZ, z1 = line.MaxZ;
        // Track centre lines, 3 m in from each edge. The second one, nearer the platform, also
        // carries the train.
        float[] tracks = [z0 + 3f, z1 - 3f];
        for (float x = line.MinX; x < line.MaxX; x += 40f)
        {
            // The last piece is cut short where the line's length is no multiple of 40.
            float x1 = MathF.Min(x + 40f, line.MaxX);
            var brush = canvas.At(new Vector3((x + x1) / 2, 0, z0));
            var b = brush.Solid;
            StreetMesh.Slab(b, new TownRect(x, z0, x1, z1), 0.25f, Ballast, Ballast.Scaled(0.85f));
            foreach (float z in tracks)
            {
                // A full piece holds 16 sleepers, from x + 1 to x + 38.5, and the next begins at x
                // + 41. Spacing stays even across the joint only because 40 is a multiple of 2.5.
                for (float s = x + 1f; s < x1; s += 2.5f)
                    StreetMesh.Flat(brush.Detail, new TownRect(s - 0.15f, z - 1.2f, s + 0.15f, z + 1.2f), 0.27f, Sleeper);
                LowPoly.Box(b, new Vector3(x, 0.25f, z - 0.78f), new Vector3(x1, 0.42f, z - 0.7f), Rail);
                LowPoly.Box(b, new Vector3(x, 0.25f, z + 0.7f), new Vector3(x1, 0.42f, z + 0.78f), Rail);
            }
        }

        // The platform lies between the town's edge and the near track, level with the station.
        float cx = station.Hall.Center.X;
        // The train's stripe reaches z1 - 1.54, which leaves 0.34 m to the platform edge at z1 -
        // 1.2.
        var platform = new TownRect(cx - 45f, z1 - 1.2f, cx + 45f, z1 + 4f);
        var pb = canvas.At(new Vector3(cx, 0, z1)).Solid;
        StreetMesh.Slab(pb, platform, 0.9f, Platform, Platform.Scaled(0.85f));
        LowPoly.Box(pb, new Vector3(platform.MinX + 10f, 4.2f, platform.MinZ + 0.5f), new Vector3(platform.MaxX - 10f, 4.5f, platform.MaxZ), Color.FromHex("#A4472F"));
        // Posts run from 0.9 to 4.2, the platform's top to the canopy's underside.
        for (float x = platform.MinX + 12f; x <= platform.MaxX - 12f; x += 8f)
            LowPoly.BoxAt(pb, new Vector3(x, 2.55f, platform.Center.Y + 1f), new Vector3(0.25f, 3.3f, 0.25f), SceneryColors.DarkSteel);

        // A train of an engine and five coaches on the near track.
        float tz = tracks[1];
        float carLength = 14f;
        for (int i = 0; i < 6; i++)
        {
            // Cars start 14.8 m apart, so the six cover 88 m, from cx - 42 to cx + 46.
            float x = cx - 42f + i * (carLength + 0.8f);
            var brush = canvas.At(new Vector3(x + carLength / 2, 0, tz));
            var b = brush.Solid;
            var color = i == 0 ? Engine : Coach;
            LowPoly.Box(b, new Vector3(x, 0.9f, tz - 1.45f), new Vector3(x + carLength, 3.9f, tz + 1.45f), color);
            LowPoly.Box(b, new Vector3(x + 0.2f, 3.9f, tz - 1.3f), new Vector3(x + carLength - 0.2f, 4.2f, tz + 1.3f), color.Scaled(0.7f));
            // Stands 0.01 proud of the body on the sides and ends, so the two surfaces don't
            // coincide and flicker.
            LowPoly.Box(b, new Vector3(x - 0.01f, 1.4f, tz - 1.46f), new Vector3(x + carLength + 0.01f, 1.7f, tz + 1.46f), CoachStripe);
            LowPoly.Box(b, new Vector3(x + 1f, 0.45f, tz - 1.1f), new Vector3(x + carLength - 1f, 0.9f, tz + 1.1f), SceneryColors.DarkSteel);
            if (i == 0) continue;
            // With 14 m cars this gives seven windows a side, the last from x + 10.8 to x + 11.9.
            for (float w = x + 1.2f; w + 1.1f < x + carLength - 1f; w += 1.6f)
            {
                foreach (float side in new[] { -1f, 1f })
                {
                    float z = tz + side * 1.46f;
                    // The ends swap on the far side, which keeps the corner order turning outwards
                    // on both.
                    var p0 = new Vector3(side > 0 ? w : w + 1.1f, 2.2f, z);
                    var p1 = new Vector3(side > 0 ? w + 1.1f : w, 2.2f, z);
                    LowPoly.GradientQuad(brush.Glass, p0, p1, p1 + new Vector3(0, 1.1f, 0), p0 + new Vector3(0, 1.1f, 0), Color.FromHex("#2C3A4B"), Color.FromHex("#7D97B0"));
                }
            }
        }
    }
}
