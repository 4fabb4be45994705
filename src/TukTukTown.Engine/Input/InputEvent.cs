using System.Numerics;

namespace TukTukTown.Engine.Input;

/// <summary>One fed device event, kept in arrival order until the next frame begins.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int Code, Vector2 Position);
