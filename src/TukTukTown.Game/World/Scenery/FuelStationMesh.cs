/*
 * Builds a filling station from its layout record, mostly out of axis-aligned boxes. Add lays the
 * ground, sets islands under the pumps, has Pump draw each one, then raises the canopy and the
 * price pylon. Which way the long parts run follows from the station's front, while a pump turns
 * by its own forward vector. Parts that glow go to the brush's Lamp builder, the rest to Solid.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World;

namespace TukTukTown.Game.World.Scenery;

/// <summary>A filling station: forecourt, pump islands, pumps, a canopy on four posts with lights under it, a price pylon.</summary>
public static class FuelStationMesh
{
    private static readonly Color Brand = Color.FromHex("#E63946");
    private static readonly Color White = Color.FromHex("#F4F1EA");
    private static readonly Color Concrete = Color.FromHex("#BDB8AD");
    private static readonly Color Forecourt = Color.FromHex("#6A6E74");

    public static void Add(SceneryBrush brush, FuelStation f)
    {
        var b = brush.Solid;
        StreetMesh.Flat(b, f.Apron, 0.004f, Forecourt);
        StreetMesh.Flat(b, f.Forecourt, 0.004f, Forecourt);
        var cr = f.Canopy;
        bool alongX = f.Front is Side.North or Side.South;
        // Islands under the canopy, one to each pair of pumps.
        for (int i = 0; i < f.Pumps.Count; i += 2)
        {
            var a = f.Pumps[i].Position;
            // With an odd number of pumps the last one is paired with itself, which leaves an
            // island 2.2 m long; two pumps 4 m apart share one of 6.2 m.
            var e = f.Pumps[Math.Min(i + 1, f.Pumps.Count - 1)].Position;
            var mid = (a + e) / 2;
            float len = Vector3.Distance(a, e) + 2.2f;
            var size = alongX ? new Vector3(len, 0.2f, 1.3f) : new Vector3(1.3f, 0.2f, len);
            LowPoly.BoxAt(b, mid + new Vector3(0, 0.1f, 0), size, Concrete);
        }
        foreach (var p in f.Pumps) Pump(brush, p);

        float y = f.CanopyHeight;
        LowPoly.Box(b, new Vector3(cr.MinX, y, cr.MinZ), new Vector3(cr.MaxX, y + 0.35f, cr.MaxZ), White);
        // The coloured fascia sits on the white slab and reaches 5 cm beyond it all round.
        LowPoly.Box(b, new Vector3(cr.MinX - 0.05f, y + 0.35f, cr.MinZ - 0.05f), new Vector3(cr.MaxX + 0.05f, y + 0.95f, cr.MaxZ + 0.05f), Brand);
        foreach (var (x, z) in new[] { (cr.MinX + 1.5f, cr.MinZ + 1.5f), (cr.MaxX - 1.5f, cr.MinZ + 1.5f), (cr.MinX + 1.5f, cr.MaxZ - 1.5f), (cr.MaxX - 1.5f, cr.MaxZ - 1.5f) })
            LowPoly.Box(b, new Vector3(x - 0.2f, 0, z - 0.2f), new Vector3(x + 0.2f, y, z + 0.2f), White);
        // Light panels under the canopy, facing down.
        var lamp = brush.Lamp;
        for (int i = 0; i < 3; i++)
        {
            // Centres the panels in equal thirds: on a 12 m canopy they hang at 2, 6 and 10 m.
            // They sit 1 cm below the slab so that it doesn't hide them.
            float t = (i + 0.5f) / 3f;
            var c = new Vector3(cr.MinX + cr.Width * t, y - 0.01f, cr.MinZ + cr.Depth / 2);
            if (!alongX) c = new Vector3(cr.MinX + cr.Width / 2, y - 0.01f, cr.MinZ + cr.Depth * t);
            LowPoly.Quad(lamp, c + new Vector3(-1.2f, 0, -1.2f), c + new Vector3(1.2f, 0, -1.2f), c + new Vector3(1.2f, 0, 1.2f), c + new Vector3(-1.2f, 0, 1.2f), SceneryColors.LampGlass);
        }
        // Price pylon at the front corner of the forecourt.
        var fc = f.Forecourt;
        // Each case picks the corner on the right for someone facing the station from its front,
        // 1.2 m in from both edges.
        var corner = f.Front switch
        {
            Side.North => new Vector3(fc.MinX + 1.2f, 0, fc.MinZ + 1.2f),
            Side.South => new Vector3(fc.MaxX - 1.2f, 0, fc.MaxZ - 1.2f),
            Side.West => new Vector3(fc.MinX + 1.2f, 0, fc.MaxZ - 1.2f),
            _ => new Vector3(fc.MaxX - 1.2f, 0, fc.MinZ + 1.2f),
        };
        var pylon = alongX ? new Vector3(1.8f, 0, 0.5f) : new Vector3(0.5f, 0, 1.8f);
        LowPoly.Box(b, corner - pylon / 2, corner + pylon / 2 + new Vector3(0, 6.5f, 0), White);
        // Scaling by 1.05, and by 1.08 for the glowing sign, pushes these boxes just outside the
        // white post, whose faces would otherwise coincide with theirs.
        LowPoly.Box(b, corner - pylon / 2 * 1.05f + new Vector3(0, 5f, 0), corner + pylon / 2 * 1.05f + new Vector3(0, 6.5f, 0), Brand);
        LowPoly.Box(lamp, corner - pylon / 2 * 1.08f + new Vector3(0, 2.6f, 0), corner + pylon / 2 * 1.08f + new Vector3(0, 4.6f, 0), Color.FromHex("#2B2D42"));
    }

    private static void Pump(SceneryBrush brush, TownPlace p)
    {
        var b = brush.Solid;
        // Lifts the pump by the island's 0.2 m thickness, so it stands on top of it.
        var pos = p.Position + new Vector3(0, 0.2f, 0);
        var f = p.Forward;
        // Boxes can't be rotated, so width and depth are swapped instead; this relies on pumps
        // facing along X or Z.
        bool facesX = MathF.Abs(f.X) > 0.5f;
        var size = facesX ? new Vector3(0.5f, 1.7f, 0.8f) : new Vector3(0.8f, 1.7f, 0.5f);
        LowPoly.BoxAt(b, pos + new Vector3(0, 0.85f, 0), size, White);
        LowPoly.BoxAt(b, pos + new Vector3(0, 1.85f, 0), size * new Vector3(1.05f, 0.18f, 1.05f), Brand);
        // Screens on both faces glow a little after dark.
        var screen = facesX ? new Vector3(0.02f, 0.35f, 0.5f) : new Vector3(0.5f, 0.35f, 0.02f);
        // Reaches from the pump's middle to 1 cm beyond its face (0.25 + 0.01), so half of the 2
        // cm screen shows.
        var half = facesX ? new Vector3(size.X / 2 + 0.01f, 0, 0) : new Vector3(0, 0, size.Z / 2 + 0.01f);
        LowPoly.BoxAt(brush.Lamp, pos + new Vector3(0, 1.35f, 0) + half, screen, Color.FromHex("#9AD1D4"));
        LowPoly.BoxAt(brush.Lamp, pos + new Vector3(0, 1.35f, 0) - half, screen, Color.FromHex("#9AD1D4"));
        LowPoly.BoxAt(b, pos + new Vector3(0, 0.9f, 0) + half * 1.3f, new Vector3(0.12f, 0.6f, 0.12f), SceneryColors.DarkSteel);
    }
}
