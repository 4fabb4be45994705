/*
 * Turns a layout's rectangles into two separate meshes, one for vehicles and one for walkers,
 * reading only plain data and creating no scene objects. Crossings and aprons go into both meshes
 * at road level, tagged as crossing ground, so they are where the two overlap.
 */
using TukTukTown.Engine.Navigation;
using static TukTukTown.Game.World.TownMetrics;

namespace TukTukTown.Game.World;

/// <summary>Builds the navigation meshes of a town from its rectangles.</summary>
public static class TownNavigation
{
    public static TownNavMeshes Build(TownLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var roads = new NavMeshBuilder();
        foreach (var s in layout.Segments) Add(roads, s.Middle, 0, NavAreas.Road);
        foreach (var i in layout.Intersections) Add(roads, i.Rect, 0, NavAreas.Road);
        foreach (var c in layout.Crossings) Add(roads, c.Rect, 0, NavAreas.Crossing);
        // Vehicles turn off the road over a fuel station's apron onto its forecourt.
        foreach (var a in layout.Aprons) Add(roads, a, 0, NavAreas.Crossing);
        // The forecourt is plain road to vehicles, reached over the apron added just before it.
        foreach (var f in layout.FuelStations) Add(roads, f.Forecourt, 0, NavAreas.Road);

        // Pavements and walks lie at PavementHeight, 0.15 m above the crossings and aprons at 0,
        // matching the kerb drop.
        var walks = new NavMeshBuilder();
        foreach (var p in layout.Pavements) Add(walks, p, PavementHeight, NavAreas.Pavement);
        foreach (var w in layout.Walks) Add(walks, w, PavementHeight, NavAreas.Pavement);
        foreach (var c in layout.Crossings) Add(walks, c.Rect, 0, NavAreas.Crossing);
        foreach (var a in layout.Aprons) Add(walks, a, 0, NavAreas.Crossing);
        return new TownNavMeshes(roads.Build(), walks.Build());
    }

    private static void Add(NavMeshBuilder b, TownRect r, float y, int area) => b.AddRectangle(r.MinX, r.MinZ, r.MaxX, r.MaxZ, y, area);
}
