namespace TukTukTown.Engine.Animation;

/// <summary>What a running tween writes.</summary>
internal enum TweenProperty { Position, LocalPosition, Euler, LocalEuler, Rotation, LocalRotation, Scale, Float }
