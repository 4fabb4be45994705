namespace TukTukTown.Game.Shared;

/// <summary>Kinds of rewarded boost.</summary>
public enum BoostType
{
    TukTukChange,
    TukTukHealth,
    TukTukSpeed,
    TukTukWash,
}
