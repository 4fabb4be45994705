namespace TukTukTown.Game.Content.Vehicles;

/// <summary>Where the chase camera sits behind one vehicle: metres back, metres up, degrees down.</summary>
public readonly record struct ChaseView(float Distance, float Height, float Pitch);
