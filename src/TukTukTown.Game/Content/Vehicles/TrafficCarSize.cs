namespace TukTukTown.Game.Content.Vehicles;

/// <summary>Outer measures of a traffic car, metres: width, height, length and axle spacing.</summary>
public readonly record struct TrafficCarSize(float Width, float Height, float Length, float Wheelbase);
