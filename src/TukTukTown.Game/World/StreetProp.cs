namespace TukTukTown.Game.World;

/// <summary>A small piece of street furniture; <see cref="Length"/> is used by hedges and shelters.</summary>
public sealed record StreetProp(TownPlace Place, StreetPropKind Kind, float Length = 0f);
