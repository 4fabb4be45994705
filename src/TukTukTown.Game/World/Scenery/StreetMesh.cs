using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World;
using static TukTukTown.Game.World.TownMetrics;

namespace TukTukTown.Game.World.Scenery;

/// <summary>Road surfaces and their paint, pavements with kerbs, and the ground inside blocks.</summary>
public static class StreetMesh
{
    // Paint sits a little above the asphalt so it never flickers through it from afar.
    private const float PaintY = 0.025f;

    public static void Flat(MeshBuilder b, TownRect r, float y, Color color) =>
        LowPoly.Quad(b, new Vector3(r.MinX, y, r.MaxZ), new Vector3(r.MaxX, y, r.MaxZ), new Vector3(r.MaxX, y, r.MinZ), new Vector3(r.MinX, y, r.MinZ), color);

    public static void Segment(SceneryBrush brush, RoadSegment s)
    {
        Flat(brush.Solid, s.Rect, 0, SceneryColors.Asphalt);
        var b = brush.Near;
        var m = s.Middle;
        bool ns = s.Axis == RoadAxis.NorthSouth;
        var c = s.Rect.Center;
        // Centre dashes, 3 m on and 3 m off; a solid line on the ring road.
        float from = (ns ? m.MinZ : m.MinX) + 1.5f, to = (ns ? m.MaxZ : m.MaxX) - 1.5f;
        if (s.Outer)
            Paint(b, ns ? new TownRect(c.X - 0.1f, from, c.X + 0.1f, to) : new TownRect(from, c.Y - 0.1f, to, c.Y + 0.1f), SceneryColors.LinePaint);
        else
        {
            float len = to - from;
            int dashes = Math.Max(1, (int)MathF.Round((len + 3f) / 6f));
            float pitch = (len + 3f) / dashes;
            for (int i = 0; i < dashes; i++)
            {
                float a = from + i * pitch, e = a + pitch - 3f;
                Paint(b, ns ? new TownRect(c.X - 0.08f, a, c.X + 0.08f, e) : new TownRect(a, c.Y - 0.08f, e, c.Y + 0.08f), SceneryColors.Paint);
            }
        }
        // Stop lines across the lane that runs into each end (traffic keeps left).
        if (ns)
        {
            Paint(b, new TownRect(c.X - HalfRoad + 0.3f, m.MinZ + 0.2f, c.X - 0.2f, m.MinZ + 0.6f), SceneryColors.Paint);
            Paint(b, new TownRect(c.X + 0.2f, m.MaxZ - 0.6f, c.X + HalfRoad - 0.3f, m.MaxZ - 0.2f), SceneryColors.Paint);
        }
        else
        {
            Paint(b, new TownRect(m.MaxX - 0.6f, c.Y - HalfRoad + 0.3f, m.MaxX - 0.2f, c.Y - 0.2f), SceneryColors.Paint);
            Paint(b, new TownRect(m.MinX + 0.2f, c.Y + 0.2f, m.MinX + 0.6f, c.Y + HalfRoad - 0.3f), SceneryColors.Paint);
        }
    }

    public static void Crossing(SceneryBrush brush, Crossing crossing, RoadAxis axis)
    {
        var b = brush.Near;
        var r = crossing.Rect;
        // Zebra stripes run along the road, side by side across it.
        if (axis == RoadAxis.NorthSouth)
            for (float x = r.MinX + 0.6f; x + 0.5f <= r.MaxX - 0.4f; x += 1.0f)
                Paint(b, new TownRect(x, r.MinZ + 0.3f, x + 0.5f, r.MaxZ - 0.3f), SceneryColors.Paint);
        else
            for (float z = r.MinZ + 0.6f; z + 0.5f <= r.MaxZ - 0.4f; z += 1.0f)
                Paint(b, new TownRect(r.MinX + 0.3f, z, r.MaxX - 0.3f, z + 0.5f), SceneryColors.Paint);
    }

    private static void Paint(MeshBuilder b, TownRect r, Color color) => Flat(b, r, PaintY, color);

    /// <summary>A raised slab with kerb stones on its sides; a side that abuts land as high is left out.</summary>
    public static void Slab(MeshBuilder b, TownRect r, float height, Color top, Color sides, TownRect? within = null)
    {
        Flat(b, r, height, top);
        // Only sides on the edge of the raised land show; the rest meet another slab.
        bool Shows(float edge, float lo, float hi) => within is null || edge <= lo + 0.01f || edge >= hi - 0.01f;
        var w = within ?? r;
        if (Shows(r.MinZ, w.MinZ, w.MaxZ))
            LowPoly.Quad(b, new Vector3(r.MaxX, 0, r.MinZ), new Vector3(r.MinX, 0, r.MinZ), new Vector3(r.MinX, height, r.MinZ), new Vector3(r.MaxX, height, r.MinZ), sides);
        if (Shows(r.MaxZ, w.MinZ, w.MaxZ))
            LowPoly.Quad(b, new Vector3(r.MinX, 0, r.MaxZ), new Vector3(r.MaxX, 0, r.MaxZ), new Vector3(r.MaxX, height, r.MaxZ), new Vector3(r.MinX, height, r.MaxZ), sides);
        if (Shows(r.MinX, w.MinX, w.MaxX))
            LowPoly.Quad(b, new Vector3(r.MinX, 0, r.MinZ), new Vector3(r.MinX, 0, r.MaxZ), new Vector3(r.MinX, height, r.MaxZ), new Vector3(r.MinX, height, r.MinZ), sides);
        if (Shows(r.MaxX, w.MinX, w.MaxX))
            LowPoly.Quad(b, new Vector3(r.MaxX, 0, r.MaxZ), new Vector3(r.MaxX, 0, r.MinZ), new Vector3(r.MaxX, height, r.MinZ), new Vector3(r.MaxX, height, r.MaxZ), sides);
    }

    /// <summary>A pavement piece with darker flags; within is the raised land it belongs to, if it is part of one.</summary>
    public static void Pavement(SceneryBrush brush, TownRect r, TownRect? within = null)
    {
        Slab(brush.Solid, r, PavementHeight, SceneryColors.Paving, SceneryColors.Kerb, within);
        var b = brush.Detail;
        // Darker flags every few metres break up the long grey strips.
        bool alongX = r.Width >= r.Depth;
        float len = alongX ? r.Width : r.Depth;
        for (float a = 1.5f; a + 1.2f < len; a += 4.5f)
        {
            var flag = alongX
                ? new TownRect(r.MinX + a, r.MinZ + 0.35f, r.MinX + a + 1.2f, r.MaxZ - 0.35f)
                : new TownRect(r.MinX + 0.35f, r.MinZ + a, r.MaxX - 0.35f, r.MinZ + a + 1.2f);
            Flat(b, flag, PavementHeight + 0.01f, SceneryColors.PavingDark);
        }
    }
}
