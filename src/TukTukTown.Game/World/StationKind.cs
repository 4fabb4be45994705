namespace TukTukTown.Game.World;

public enum StationKind
{
    /// <summary>The railway station at the north edge.</summary>
    Railway,

    /// <summary>The bus station at the south edge.</summary>
    Bus,
}
