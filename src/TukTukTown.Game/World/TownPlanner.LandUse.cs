/*
 * Decides what each town block is used for, then sends a block to the planner for that use.
 * ChooseLandUse marks the special blocks on a scratch grid and turns that grid into blocks, so
 * lineX and lineZ must be filled before it runs. PlanBlock then lays a block's pavement and
 * branches on its kind. The two share fuelFronts, which uses the same row-major index as blocks.
 */
using static TukTukTown.Game.World.TownMetrics;

namespace TukTukTown.Game.World;

internal sealed partial class TownPlanner
{
    private readonly Side[] fuelFronts = new Side[Columns * Rows];

    private void ChooseLandUse()
    {
        // The retry loops below take Buildings to mean unclaimed, so it has to be the enum's zero
        // value, or they would never find a free block.
        var kinds = new BlockKind[Columns * Rows];
        int Index(int c, int r) => r * Columns + c;

        // The stations sit mid-way along the north and south edges so every street looks towards one.
        kinds[Index(random.Range(3, 5), 0)] = BlockKind.NorthStation;
        kinds[Index(random.Range(3, 5), Rows - 1)] = BlockKind.SouthStation;
        int parkC = random.Range(1, Columns - 1), parkR = random.Range(3, 5);
        kinds[Index(parkC, parkR)] = BlockKind.Park;
        while (true)
        {
            int c = random.Range(1, Columns - 1), r = random.Range(2, Rows - 2);
            // Column steps plus row steps must come to at least 2: with the park at (3, 3) the
            // market may not sit at (3, 4), but (4, 4) passes.
            if (Math.Abs(c - parkC) + Math.Abs(r - parkR) < 2 || kinds[Index(c, r)] != BlockKind.Buildings) continue;
            kinds[Index(c, r)] = BlockKind.Market;
            break;
        }
        // One filling station in each half, fronting an inner road so the way in is not the ring road.
        PlaceFuel(1, 3);
        PlaceFuel(Rows - 3, Rows - 1);

        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                var rect = new TownRect(lineX[c] + HalfRoad, lineZ[r] + HalfRoad, lineX[c + 1] - HalfRoad, lineZ[r + 1] - HalfRoad);
                blocks.Add(new TownBlock(c, r, rect, kinds[Index(c, r)]));
            }
        }

        void PlaceFuel(int rowMin, int rowMax)
        {
            while (true)
            {
                int c = random.Range(0, Columns), r = random.Range(rowMin, rowMax);
                if (kinds[Index(c, r)] != BlockKind.Buildings) continue;
                // West is left out in the first column and East in the last, where they would face
                // the ring road. North and South need no test, as the row ranges passed in skip
                // the edge rows.
                var fronts = new List<Side>();
                if (c > 0) fronts.Add(Side.West);
                if (c < Columns - 1) fronts.Add(Side.East);
                fronts.Add(Side.North);
                fronts.Add(Side.South);
                kinds[Index(c, r)] = BlockKind.FuelStation;
                fuelFronts[Index(c, r)] = Pick(fronts);
                return;
            }
        }
    }

    private void PlanBlock(TownBlock b)
    {
        switch (b.Kind)
        {
            case BlockKind.Park:
                AddPavementRing(b, null);
                PlanPark(b);
                break;
            case BlockKind.Market:
                AddPavementRing(b, null);
                PlanMarket(b);
                break;
            case BlockKind.FuelStation:
                var front = fuelFronts[b.Row * Columns + b.Column];
                // The ring must come first: it appends the front piece to aprons, and
                // PlanFuelStation takes the last apron as its own.
                AddPavementRing(b, front);
                PlanFuelStation(b, front);
                break;
            case BlockKind.NorthStation:
                AddPavementRing(b, null);
                northStation = PlanStation(b, StationKind.Railway, Side.South);
                break;
            case BlockKind.SouthStation:
                AddPavementRing(b, null);
                southStation = PlanStation(b, StationKind.Bus, Side.North);
                break;
            default:
                AddPavementRing(b, null);
                PlanLots(b, b.Inner, [Side.North, Side.East, Side.South, Side.West]);
                PlanCourtyard(b);
                break;
        }
    }
}
