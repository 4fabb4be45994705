namespace TukTukTown.Game.Ads;

/// <summary>A full-screen request as the game made it: the kind and the placement that labels it.</summary>
public readonly record struct AdRequest(AdFormat Kind, string Placement);
