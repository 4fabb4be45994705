namespace TukTukTown.Game.Career;

/// <summary>Kinds of rewarded boost.</summary>
public enum BoostType
{
    TukTukChange,
    TukTukHealth,
    TukTukSpeed,
    TukTukWash,
}
