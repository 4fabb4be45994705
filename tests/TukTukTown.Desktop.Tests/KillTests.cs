namespace TukTukTown.Desktop.Tests;

public sealed class KillTests : IClassFixture<KillTests.Kills>
{
    private readonly Kills kills;

    public KillTests(Kills kills) => this.kills = kills;

    /// <summary>Twenty kills, ten in each of two data directories side by side; the executable is the one built beside the tests.</summary>
    public sealed class Kills : IDisposable
    {
        /// <summary>Kills in each of the two directories: ten in CI, more when TUKTUK_KILLS_PER_LANE says so.</summary>
        public static readonly int PerLane = int.TryParse(Environment.GetEnvironmentVariable("TUKTUK_KILLS_PER_LANE"), out int n) && n > 0 ? n : 10;

        private readonly string root = Path.Combine(Path.GetTempPath(), "tuktuk-kills-" + Guid.NewGuid().ToString("N"));

        public Kills()
        {
            Lanes = [new KillRun(Path.Combine(root, "a"), 11), new KillRun(Path.Combine(root, "b"), 23)];
            Parallel.ForEach(Lanes, lane => lane.Run(PerLane));
        }

        public KillRun[] Lanes { get; }

        public void Dispose()
        {
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    [Fact]
    public void KillsNeverDamageTheSaveNorSendItBack()
    {
        var problems = kills.Lanes.SelectMany(l => l.Problems).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Equal(2 * Kills.PerLane, kills.Lanes.Sum(l => l.Moments.Count));
        // Rides were finished and paid between the kills, so the kills fell among real saves.
        Assert.All(kills.Lanes, l => Assert.True(l.States.Count > 0 && l.States[^1].Rides >= 2, $"rides seen: {string.Join(", ", l.States)}"));
    }

    [Fact]
    public void AKillDuringASaveLeavesABackupThatParses()
    {
        var problems = kills.Lanes.SelectMany(l => l.BackupProblems).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void NoSavedCopyCountsARideWithoutItsFare()
    {
        var unpaid = new List<string>();
        foreach (var lane in kills.Lanes)
        {
            for (int i = 1; i < lane.States.Count; i++)
            {
                var (a, b) = (lane.States[i - 1], lane.States[i]);
                if (b.Rides > a.Rides && b.Money <= a.Money) unpaid.Add($"{a} then {b}");
            }
        }
        Assert.True(unpaid.Count == 0, "rides counted without a fare:\n" + string.Join("\n", unpaid));
    }
}
