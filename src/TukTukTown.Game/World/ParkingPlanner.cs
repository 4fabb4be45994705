using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.World;

/// <summary>
/// The parking ground: a walled lot of 64 x 48 m round the origin with four rows of bays (one
/// along each long wall, two back to back in the middle) and two aisles between them.
/// </summary>
public sealed class ParkingPlanner
{
    public const float BayWidth = 3f;
    public const float BayLength = 5.5f;
    public const float LineWidth = 0.14f;

    private static readonly TownRect LotRect = new(-32, -24, 32, 24);
    private const float BayStartX = -27f;
    private const int BaysPerRow = 18;

    /// <summary>The bus: half its width and a margin kept from everything, and its length.</summary>
    public const float LargestClearance = 1.6f;
    public const float LargestLength = 9f;

    // Far enough in that the bus's tail clears the wall, far enough out that its nose clears the aisle obstacles.
    private const float SpawnX = 26.5f;
    private const int MaxAisleDraws = 40;

    private static readonly ParkingObstacleKind[] Kinds = [ParkingObstacleKind.Cone, ParkingObstacleKind.Barrier, ParkingObstacleKind.Crate, ParkingObstacleKind.ParkedCar];

    private readonly RandomSource random;

    public ParkingPlanner(int seed) => random = new RandomSource(seed ^ 0x5A17);

    // Each row: where its bays start and end in Z, and the yaw of a vehicle parked nose in.
    private static readonly (float Z0, float Z1, float Yaw)[] RowsOfBays =
    [
        (LotRect.MinZ + 0.5f, LotRect.MinZ + 0.5f + BayLength, 0f),
        (-BayLength, 0f, 180f),
        (0f, BayLength, 0f),
        (LotRect.MaxZ - 0.5f - BayLength, LotRect.MaxZ - 0.5f, 180f),
    ];

    public ParkingLayout Plan()
    {
        var lines = new List<TownRect>();
        foreach (var (z0, z1, _) in RowsOfBays)
        {
            for (int i = 0; i <= BaysPerRow; i++)
            {
                float x = BayStartX + i * BayWidth;
                lines.Add(new TownRect(x - LineWidth / 2, z0, x + LineWidth / 2, z1));
            }
        }
        // The centre line between the back-to-back rows.
        lines.Add(new TownRect(BayStartX, -LineWidth / 2, BayStartX + BaysPerRow * BayWidth, LineWidth / 2));
        var islands = new List<TownRect>
        {
            new(BayStartX - 3.5f, -BayLength, BayStartX - 0.5f, BayLength),
            new(-BayStartX + 0.5f, -BayLength, -BayStartX + 3.5f, BayLength),
        };

        // Spot candidates: bays across all four rows, never at the very ends.
        var spots = new List<ParkingSpot>();
        var taken = new List<(int Row, int Bay)>();
        for (int row = 0; row < RowsOfBays.Length; row++)
        {
            for (int n = 0; n < 2; n++)
            {
                int bay;
                do bay = random.Range(2, BaysPerRow - 2);
                while (taken.Contains((row, bay)) || taken.Contains((row, bay - 1)) || taken.Contains((row, bay + 1)));
                taken.Add((row, bay));
                spots.Add(new ParkingSpot(BayPlace(row, bay), BayWidth, BayLength));
            }
        }

        // Obstacles crowd the spots' neighbours (a bay between two spots is listed once) and stand about in the aisles.
        var obstacles = new List<TownPlace>();
        foreach (var (row, bay) in taken)
        {
            foreach (int side in (ReadOnlySpan<int>)[bay - 1, bay + 1])
            {
                var place = BayPlace(row, side);
                if (!obstacles.Contains(place)) obstacles.Add(place);
            }
        }
        int inBays = obstacles.Count;

        var spawns = new List<TownPlace>
        {
            new(new Vector3(-SpawnX, 0, -12f), 270f),
            new(new Vector3(-SpawnX, 0, 12f), 270f),
            new(new Vector3(SpawnX, 0, -12f), 90f),
            new(new Vector3(SpawnX, 0, 12f), 90f),
        };
        var check = new ParkingGrid(new ParkingLayout(LotRect, 1.2f, lines, islands, spawns, obstacles, Kinds, spots, [], []), LargestClearance);
        for (int attempt = 0; ; attempt++)
        {
            obstacles.RemoveRange(inBays, obstacles.Count - inBays);
            // After many tries without a solvable draw the aisles stay empty: the level must always be playable.
            if (attempt == MaxAisleDraws) break;
            foreach (float aisle in new[] { -12f, 12f })
            {
                for (int i = 0; i < 3; i++)
                {
                    float x = -15f + i * 15f + random.Range(-3f, 3f);
                    obstacles.Add(new TownPlace(new Vector3(x, 0, aisle + random.Range(-2.5f, 2.5f)), random.Range(0, 4) * 90f));
                }
            }
            if (Solvable(check, spawns, obstacles, spots, ParkingObstacleFootprint.Largest(Kinds), LargestLength)) break;
        }

        var lamps = new List<TownPlace>();
        foreach (float x in new[] { -20f, 0f, 20f })
        {
            lamps.Add(new TownPlace(new Vector3(x, 0, LotRect.MinZ + 0.3f), 180f));
            lamps.Add(new TownPlace(new Vector3(x, 0, LotRect.MaxZ - 0.3f), 0f));
        }
        var trees = new List<TreePlace>();
        for (float x = LotRect.MinX - 4; x <= LotRect.MaxX + 4; x += random.Range(7f, 10f))
        {
            trees.Add(Tree(new Vector3(x, 0, LotRect.MinZ - 5f)));
            trees.Add(Tree(new Vector3(x, 0, LotRect.MaxZ + 5f)));
        }
        return new ParkingLayout(LotRect, 1.2f, lines, islands, spawns, obstacles, Kinds, spots, lamps, trees);
    }

    /// <summary>
    /// Whether the largest vehicle, with the largest obstacle on every place, fits at every start
    /// and can reach the mouth of every spot from every start.
    /// </summary>
    public static bool Solvable(ParkingGrid grid, IReadOnlyList<TownPlace> spawns, IReadOnlyList<TownPlace> obstacles, IReadOnlyList<ParkingSpot> spots, Vector2 footprint, float vehicleLength)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(spawns);
        ArgumentNullException.ThrowIfNull(obstacles);
        ArgumentNullException.ThrowIfNull(spots);
        grid.Clear();
        foreach (var o in obstacles) grid.Block(o.Position, footprint, o.Yaw);
        var route = new List<Vector3>();
        foreach (var s in spawns)
        {
            // The grid keeps the clearance from walls and obstacles already; along the body it only needs the length.
            var reach = s.Forward * MathF.Max(0, vehicleLength / 2 - grid.Clearance + 0.2f);
            if (!grid.Clear(s.Position - reach, s.Position + reach)) return false;
            foreach (var spot in spots)
            {
                if (!grid.FindPath(s.Position, Mouth(spot), route)) return false;
            }
        }
        return true;
    }

    /// <summary>Where a vehicle enters a bay: the middle of its open end.</summary>
    public static Vector3 Mouth(ParkingSpot spot)
    {
        ArgumentNullException.ThrowIfNull(spot);
        return spot.Place.Position - spot.Place.Forward * (spot.Length / 2);
    }

    private static TownPlace BayPlace(int row, int bay)
    {
        var (z0, z1, yaw) = RowsOfBays[row];
        return new TownPlace(new Vector3(BayStartX + (bay + 0.5f) * BayWidth, 0, (z0 + z1) / 2), yaw);
    }

    private TreePlace Tree(Vector3 foot)
    {
        float h = random.Range(7f, 11f);
        return new TreePlace(foot, h, h * 0.33f, TownPalette.Leaves[random.Range(0, TownPalette.Leaves.Length)], random.Range(0, 3));
    }
}
