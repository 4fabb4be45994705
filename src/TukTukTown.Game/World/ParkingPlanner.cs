using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.World;

/// <summary>
/// The parking ground: a walled lot of 64 x 48 m round the origin with four rows of bays (one
/// along each long wall, two back to back in the middle) and two aisles between them.
/// </summary>
internal sealed class ParkingPlanner
{
    public const float BayWidth = 3f;
    public const float BayLength = 5.5f;
    public const float LineWidth = 0.14f;

    private static readonly TownRect LotRect = new(-32, -24, 32, 24);
    private const float BayStartX = -27f;
    private const int BaysPerRow = 18;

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

        // Obstacles crowd the spots' neighbours and stand about in the aisles.
        var obstacles = new List<TownPlace>();
        foreach (var (row, bay) in taken)
        {
            obstacles.Add(BayPlace(row, bay - 1));
            obstacles.Add(BayPlace(row, bay + 1));
        }
        foreach (float aisle in new[] { -12f, 12f })
        {
            for (int i = 0; i < 3; i++)
            {
                float x = -18f + i * 18f + random.Range(-4f, 4f);
                obstacles.Add(new TownPlace(new Vector3(x, 0, aisle + random.Range(-2.5f, 2.5f)), random.Range(0, 4) * 90f));
            }
        }

        var spawns = new List<TownPlace>
        {
            new(new Vector3(-29f, 0, -12f), 270f),
            new(new Vector3(-29f, 0, 12f), 270f),
            new(new Vector3(29f, 0, -12f), 90f),
            new(new Vector3(29f, 0, 12f), 90f),
        };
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
        return new ParkingLayout(LotRect, 1.2f, lines, islands, spawns, obstacles,
            [ParkingObstacleKind.Cone, ParkingObstacleKind.Barrier, ParkingObstacleKind.Crate, ParkingObstacleKind.ParkedCar],
            spots, lamps, trees);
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
