namespace TukTukTown.Game.Garage;

/// <summary>A height and depth at which a browsed vehicle stands.</summary>
public readonly record struct BusPosYandZ(float Y, float Z);
