namespace TukTukTown.Engine.Animation;

/// <summary>A named event of a clip at a normalised time (0 its start, 1 its end).</summary>
public readonly record struct AnimationEvent(string Name, float NormalizedTime);
