namespace TukTukTown.Engine.Animation;

/// <summary>What a <see cref="TweenAnimation"/> animates.</summary>
public enum TweenKind { Move, LocalMove, Rotate, LocalRotate, Scale, Float }
