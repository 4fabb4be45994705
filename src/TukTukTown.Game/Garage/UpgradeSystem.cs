namespace TukTukTown.Game.Garage;

#pragma warning disable IDE1006 // fields keep the names the garage's wiring uses

/// <summary>
/// The garage's table of vehicle stats, one record per vehicle in vehicle order. Its records
/// change in memory only; the authored values stay beside them, so a refresh is
/// authored value + 5 per bought level, capped at the limit, however often it runs.
/// </summary>
public sealed class UpgradeSystem
{
    public readonly VehicleUpgradeData[] _UpgradeData;
    private readonly VehicleUpgradeData[] authored;

    public UpgradeSystem(IEnumerable<VehicleUpgradeData> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        authored = [.. records.Select(r => r.Copy())];
        _UpgradeData = [.. authored.Select(r => r.Copy())];
    }

    /// <summary>The game's own table, from the garage catalogue.</summary>
    public static UpgradeSystem Authored() => new(GarageCatalog.All.Select(v => v.Upgrades()));

    public int Count => _UpgradeData.Length;

    /// <summary>One upgrade of the named stat ("speed", "handling", "breaks", "roadgrip") to record vehicleindex; any other name does nothing.</summary>
    public void UpdateVehicleStatus(int vehicleindex, string wantToUpgrade)
    {
        if (UpgradeStats.TryParse(wantToUpgrade, out var stat)) Record(vehicleindex).Upgrade(stat);
    }

    /// <summary>
    /// Takes the stored counters into record index and settles every stat at its authored
    /// value plus one level step per bought level, never above its limit.
    /// </summary>
    public void Refresh(int index, ReadOnlySpan<int> counters)
    {
        if (counters.Length != UpgradeStats.All.Length)
            throw new ArgumentException($"One counter per stat ({UpgradeStats.All.Length}) is needed, not {counters.Length}", nameof(counters));
        var record = Record(index);
        var start = authored[index];
        foreach (var stat in UpgradeStats.All)
        {
            int n = counters[(int)stat];
            record.Counter(stat) = n;
            float max = record.Max(stat);
            record.Stat(stat) = MathF.Min(start.Stat(stat) + UpgradeStats.LevelStep * n, max);
        }
    }

    public VehicleUpgradeData Record(int index) =>
        (uint)index < (uint)_UpgradeData.Length
            ? _UpgradeData[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"The upgrade table holds vehicles 0 to {_UpgradeData.Length - 1}");
}
