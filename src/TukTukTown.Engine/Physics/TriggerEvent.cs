namespace TukTukTown.Engine.Physics;

/// <summary>An enter or exit found in a step, sent once the whole step has been looked at.</summary>
internal readonly record struct TriggerEvent(TriggerPair Pair, bool Enter);
