namespace TukTukTown.Game.World;

public enum RoofKind
{
    /// <summary>A flat roof behind a low parapet.</summary>
    Parapet,

    /// <summary>A flat roof with a water tank on legs.</summary>
    Tank,

    /// <summary>A small stair house and a railing: a roof terrace.</summary>
    Terrace,

    /// <summary>A shallow pitched roof of tiles.</summary>
    Pitched,
}
