namespace TukTukTown.Game.Ads;

/// <summary>One impression slot of a network: which identifier of its list, the identifier, the format.</summary>
public sealed record AdImpressionData(int Index, string AdUnit, AdFormat Format);
