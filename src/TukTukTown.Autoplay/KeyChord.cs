namespace TukTukTown.Autoplay;

/// <summary>The keys the keyboard bot holds: throttle, brake or reverse, steer left and right, handbrake.</summary>
public readonly record struct KeyChord(bool Up, bool Down, bool Left, bool Right, bool Space);
