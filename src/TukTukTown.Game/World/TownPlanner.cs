/*
 * Builds a whole town from one seed and returns it as a TownLayout. Plan runs the steps in order;
 * they share the line arrays, the lists and the random source held in fields, and Plan passes
 * those collections to the layout at the end. Bounds and Railway are computed from the grid lines
 * on each read, so they mean something only once the lines are filled.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using static TukTukTown.Game.World.TownMetrics;

namespace TukTukTown.Game.World;

/// <summary>
/// Lays the town out step by step: grid, roads, land use, pavements, block contents, lamps, named
/// places and traffic. Each step draws from one seeded random source in a fixed order.
/// </summary>
internal sealed partial class TownPlanner
{
    public const int Columns = 8;
    public const int Rows = 8;

    private readonly int seed;
    /// <summary>
    /// Shared by the steps, so one draw added or removed shifts the values of the draws after it
    /// and changes the town a seed gives.
    /// </summary>
    private readonly RandomSource random;
    /// <summary>
    /// Eight columns need nine lines, one on each side of every block: indices 0 to 8.
    /// </summary>
    private readonly float[] lineX = new float[Columns + 1];
    private readonly float[] lineZ = new float[Rows + 1];
    private readonly List<RoadSegment> segments = [];
    private readonly List<Intersection> intersections = [];
    private readonly List<Crossing> crossings = [];
    private readonly List<TownRect> pavements = [];
    private readonly List<TownRect> aprons = [];
    private readonly List<TownRect> walks = [];
    private readonly List<TownBlock> blocks = [];
    private readonly List<Building> buildings = [];
    private readonly List<TreePlace> trees = [];
    private readonly List<TownPlace> lamps = [];
    private readonly List<StreetProp> props = [];
    private readonly List<MarketStall> stalls = [];
    private readonly List<FuelStation> fuelStations = [];
    private readonly List<TownPlace> doors = [];
    /// <summary>
    /// Null until assigned; the `!` in Plan checks nothing at run time, so both stations must be
    /// set before the layout is built.
    /// </summary>
    private Station? northStation;
    private Station? southStation;

    public TownPlanner(int seed)
    {
        this.seed = seed;
        random = new RandomSource(seed);
    }

    /// <summary>
    /// Parking gets its own planner made from the seed, so it takes no draws from this one's random
    /// source.
    /// </summary>
    public TownLayout Plan()
    {
        PlanGrid();
        PlanRoads();
        ChooseLandUse();
        // PlanBlock must not add to or remove from blocks, or this loop throws.
        foreach (var b in blocks) PlanBlock(b);
        PlanOuterPavements();
        PlanLamps();
        // Starts must hold at least one point, as the first becomes the respawn point.
        var places = PlanPlaces();
        PlanStreetTrees();
        PlanGreenBelt();
        var traffic = PlanTraffic();
        return new TownLayout
        {
            Seed = seed,
            RoadLinesX = lineX,
            RoadLinesZ = lineZ,
            Bounds = Bounds,
            Segments = segments,
            Intersections = intersections,
            Crossings = crossings,
            Pavements = pavements,
            Aprons = aprons,
            Walks = walks,
            Blocks = blocks,
            Buildings = buildings,
            Trees = trees,
            Lamps = lamps,
            Props = props,
            Stalls = stalls,
            FuelStations = fuelStations,
            NorthStation = northStation!,
            SouthStation = southStation!,
            Railway = Railway,
            NorthHighFare = places.NorthHigh,
            NorthLowFare = places.NorthLow,
            SouthHighFare = places.SouthHigh,
            SouthLowFare = places.SouthLow,
            StarterRides = places.Starters,
            Checkpoints = places.Checkpoints,
            StartPoints = places.Starts,
            Respawn = places.Starts[0],
            DriverStart = places.DriverStart,
            SwapProps = places.SwapProps,
            Doors = doors,
            CarPaths = traffic.CarPaths,
            PedestrianPaths = traffic.PedestrianPaths,
            Zones = traffic.Zones,
            Boosts = places.Boosts,
            Parking = new ParkingPlanner(seed).Plan(),
        };
    }

    /// <summary>The town out to the far edge of the outer pavement.</summary>
    private TownRect Bounds => new(
        lineX[0] - HalfRoad - PavementWidth, lineZ[0] - HalfRoad - PavementWidth,
        lineX[Columns] + HalfRoad + PavementWidth, lineZ[Rows] + HalfRoad + PavementWidth);

    /// <summary>
    /// A strip 12 m deep beyond the low-Z (north) edge, running 60 m past the town at both ends:
    /// with Bounds.MinZ at -100 it spans Z -126 to -114.
    /// </summary>
    private TownRect Railway
    {
        get
        {
            var b = Bounds;
            return new TownRect(b.MinX - 60, b.MinZ - 26, b.MaxX + 60, b.MinZ - 14);
        }
    }

    /// <summary>
    /// Blocks are stored row by row: column 3, row 2 is index 19. A column of 8 would silently give
    /// the next row's first block.
    /// </summary>
    private TownBlock BlockAt(int column, int row) => blocks[row * Columns + column];

    /// <summary>
    /// Reads one random value whatever p is.
    /// </summary>
    private bool Chance(float p) => random.Value < p;

    /// <summary>
    /// The list must not be empty.
    /// </summary>
    private T Pick<T>(IReadOnlyList<T> items) => items[random.Range(0, items.Count)];

    /// <summary>
    /// The plan's Y becomes the world's Z: (3, 5) at height 2 gives (3, 2, 5).
    /// </summary>
    private static Vector3 At(Vector2 p, float y) => new(p.X, y, p.Y);
}
