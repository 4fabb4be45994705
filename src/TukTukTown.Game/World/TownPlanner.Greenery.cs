using System.Numerics;
using static TukTukTown.Game.World.TownMetrics;

namespace TukTukTown.Game.World;

internal sealed partial class TownPlanner
{
    /// <summary>Two lamps to a segment, a quarter in from each end, on alternate sides; only the town side of the ring road.</summary>
    private void PlanLamps()
    {
        foreach (var s in segments)
        {
            bool firstHigh = (s.Line + s.Span) % 2 == 0;
            if (s.Outer) firstHigh = s.Line != 0;
            AddLamp(new Kerb(s, firstHigh), 0.25f);
            AddLamp(new Kerb(s, s.Outer ? firstHigh : !firstHigh), 0.75f);
        }

        void AddLamp(Kerb k, float t)
        {
            if (IsFuelApron(k)) k = k with { High = !k.High };
            lamps.Add(new TownPlace(k.Pavement(t, 0.45f), TownPlace.YawOf(-k.Outward)));
            // Every third lamp has a bin at its foot.
            if (lamps.Count % 3 == 0)
                props.Add(new StreetProp(new TownPlace(k.Pavement(t + 2.2f / k.Segment.Length, 0.5f), TownPlace.YawOf(-k.Outward)), StreetPropKind.Bin));
        }
    }

    /// <summary>Trees beside some of the kerbs nothing else claimed.</summary>
    private void PlanStreetTrees()
    {
        foreach (var k in AllKerbs())
        {
            if (!IsFree(k) || !FacesBlock(k) || !Chance(0.4f)) continue;
            AddTree(k.Pavement(0.5f, 1.1f), random.Range(6f, 8.5f));
            usedKerbs.Add(k);
        }
    }

    /// <summary>A belt of trees round the town beyond its wall, thinner where the railway runs.</summary>
    private void PlanGreenBelt()
    {
        var b = Bounds;
        // A close ring of trees and a looser one behind it, with gaps.
        for (int ring = 0; ring < 2; ring++)
        {
            float away = 6f + ring * 8f;
            float keep = ring == 0 ? 0.8f : 0.35f;
            var r = b.Inset(-away);
            for (float x = r.MinX; x <= r.MaxX; x += random.Range(9f, 14f))
            {
                if (ring == 0 && Chance(keep)) Belt(new Vector2(x, r.MinZ));
                if (Chance(keep)) Belt(new Vector2(x, r.MaxZ));
            }
            for (float z = r.MinZ + 6f; z <= r.MaxZ - 6f; z += random.Range(9f, 14f))
            {
                if (Chance(keep)) Belt(new Vector2(r.MinX, z));
                if (Chance(keep)) Belt(new Vector2(r.MaxX, z));
            }
        }

        void Belt(Vector2 p)
        {
            p += new Vector2(random.Range(-1.5f, 1.5f), random.Range(-1.5f, 1.5f));
            if (Railway.Inset(-3f).Contains(p.X, p.Y)) return;
            AddTree(new Vector3(p.X, 0, p.Y), random.Range(7f, 12f));
        }
    }
}
