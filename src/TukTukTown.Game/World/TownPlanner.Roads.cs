/*
 * Lays out the road grid and the pavements, and answers which road or block lies beside which.
 * PlanGrid sets the centre lines, and PlanRoads cuts them into segments, intersections and
 * crossings, recording where each segment sits in the shared list. NorthSouth, EastWest and
 * RoadBeside read those records, so they work only after PlanRoads. BlockBeside goes the other
 * way, from a segment to a block, and needs the blocks to exist. The pavement methods add the
 * surfaces round the blocks and outside the ring road.
 */
using static TukTukTown.Game.World.TownMetrics;

namespace TukTukTown.Game.World;

internal sealed partial class TownPlanner
{
    // Segment indices by [line * spans + span] for each axis.
    private readonly int[] northSouthSegment = new int[(Columns + 1) * Rows];
    private readonly int[] eastWestSegment = new int[(Rows + 1) * Columns];

    private void PlanGrid()
    {
        // Blocks of 40-54 m from kerb to kerb, in whole metres so the town lines up neatly.
        Fill(lineX);
        Fill(lineZ);

        void Fill(float[] lines)
        {
            lines[0] = 0;
            // The step is one road width plus an even 40 to 54 m, since the upper limit of the
            // draw is exclusive.
            for (int i = 1; i < lines.Length; i++) lines[i] = lines[i - 1] + RoadWidth + 2 * random.Range(20, 28);
            // Centres the lines on zero. Rounding keeps them on whole metres: a total of 301
            // shifts by 150 and runs from -150 to 151, where an exact half would put the lines on
            // half metres.
            float shift = MathF.Round(lines[^1] / 2);
            for (int i = 0; i < lines.Length; i++) lines[i] -= shift;
        }
    }

    private void PlanRoads()
    {
        for (int i = 0; i <= Columns; i++)
        {
            for (int j = 0; j < Rows; j++)
            {
                // Starts and stops half a road short of the cross roads' centre lines, so a
                // segment meets the intersections without overlapping them.
                var rect = new TownRect(lineX[i] - HalfRoad, lineZ[j] + HalfRoad, lineX[i] + HalfRoad, lineZ[j + 1] - HalfRoad);
                var middle = rect with { MinZ = rect.MinZ + CrossingDepth, MaxZ = rect.MaxZ - CrossingDepth };
                // Stored before the segment is added, so the count is the position it is about to
                // take and equals its own Index.
                northSouthSegment[i * Rows + j] = segments.Count;
                segments.Add(new RoadSegment(segments.Count, RoadAxis.NorthSouth, i, j, rect, middle, i == 0 || i == Columns));
            }
        }
        for (int j = 0; j <= Rows; j++)
        {
            for (int i = 0; i < Columns; i++)
            {
                // Same scheme with the axes swapped: here the line number j is a row line and the
                // span i is a column.
                var rect = new TownRect(lineX[i] + HalfRoad, lineZ[j] - HalfRoad, lineX[i + 1] - HalfRoad, lineZ[j] + HalfRoad);
                var middle = rect with { MinX = rect.MinX + CrossingDepth, MaxX = rect.MaxX - CrossingDepth };
                eastWestSegment[j * Columns + i] = segments.Count;
                segments.Add(new RoadSegment(segments.Count, RoadAxis.EastWest, j, i, rect, middle, j == 0 || j == Rows));
            }
        }
        for (int j = 0; j <= Rows; j++)
        {
            for (int i = 0; i <= Columns; i++)
                intersections.Add(new Intersection(i, j, TownRect.FromCenter(lineX[i], lineZ[j], RoadWidth, RoadWidth)));
        }
        // One crossing fills the strip between each end of a segment and its middle part. The flag
        // is true at the low end, north or west.
        foreach (var s in segments)
        {
            var r = s.Rect;
            if (s.Axis == RoadAxis.NorthSouth)
            {
                crossings.Add(new Crossing(r with { MaxZ = s.Middle.MinZ }, s.Index, true));
                crossings.Add(new Crossing(r with { MinZ = s.Middle.MaxZ }, s.Index, false));
            }
            else
            {
                crossings.Add(new Crossing(r with { MaxX = s.Middle.MinX }, s.Index, true));
                crossings.Add(new Crossing(r with { MinX = s.Middle.MaxX }, s.Index, false));
            }
        }
    }

    /// <summary>
    /// The stride is Rows because a north-south line has one span per row; EastWest uses Columns
    /// for the same reason.
    /// </summary>
    private RoadSegment NorthSouth(int line, int span) => segments[northSouthSegment[line * Rows + span]];

    private RoadSegment EastWest(int line, int span) => segments[eastWestSegment[line * Columns + span]];

    /// <summary>The road along one side of a block.</summary>
    private RoadSegment RoadBeside(TownBlock b, Side side) => side switch
    {
        Side.North => EastWest(b.Row, b.Column),
        Side.South => EastWest(b.Row + 1, b.Column),
        Side.West => NorthSouth(b.Column, b.Row),
        _ => NorthSouth(b.Column + 1, b.Row),
    };

    /// <summary>The block whose pavement runs along a side of the segment, or null for the outer pavement.</summary>
    private TownBlock? BlockBeside(RoadSegment s, bool highSide)
    {
        int line = s.Line + (highSide ? 0 : -1);
        if (s.Axis == RoadAxis.NorthSouth)
            return line < 0 || line >= Columns ? null : BlockAt(line, s.Span);
        // An east-west line counts rows, so the span supplies the column and the arguments trade
        // places.
        return line < 0 || line >= Rows ? null : BlockAt(s.Span, line);
    }

    /// <summary>The ring of pavement round a block in convex pieces: four corners and four sides.</summary>
    private void AddPavementRing(TownBlock b, Side? apronSide)
    {
        var r = b.Rect;
        var i = b.Inner;
        pavements.Add(new TownRect(r.MinX, r.MinZ, i.MinX, i.MinZ));
        pavements.Add(new TownRect(i.MaxX, r.MinZ, r.MaxX, i.MinZ));
        pavements.Add(new TownRect(r.MinX, i.MaxZ, i.MinX, r.MaxZ));
        pavements.Add(new TownRect(i.MaxX, i.MaxZ, r.MaxX, r.MaxZ));
        Edge(Side.North, new TownRect(i.MinX, r.MinZ, i.MaxX, i.MinZ));
        Edge(Side.South, new TownRect(i.MinX, i.MaxZ, i.MaxX, r.MaxZ));
        Edge(Side.West, new TownRect(r.MinX, i.MinZ, i.MinX, i.MaxZ));
        Edge(Side.East, new TownRect(i.MaxX, i.MinZ, r.MaxX, i.MaxZ));

        void Edge(Side side, TownRect piece)
        {
            // A null apronSide equals no side, so the four edges all become pavement. Otherwise
            // just that edge goes to aprons, and the corners stay pavement either way.
            if (side == apronSide) aprons.Add(piece);
            else pavements.Add(piece);
        }
    }

    private void PlanOuterPavements()
    {
        var b = Bounds;
        float innerMinX = lineX[0] - HalfRoad, innerMaxX = lineX[Columns] + HalfRoad;
        float innerMinZ = lineZ[0] - HalfRoad, innerMaxZ = lineZ[Rows] + HalfRoad;
        // The north and south strips take the full width, corners included, and the west and east
        // strips fit between them, so the four do not overlap.
        pavements.Add(new TownRect(b.MinX, b.MinZ, b.MaxX, innerMinZ));
        pavements.Add(new TownRect(b.MinX, innerMaxZ, b.MaxX, b.MaxZ));
        pavements.Add(new TownRect(b.MinX, innerMinZ, innerMinX, innerMaxZ));
        pavements.Add(new TownRect(innerMaxX, innerMinZ, b.MaxX, innerMaxZ));
    }
}
