namespace TukTukTown.Engine.Input;

/// <summary>What ended a capture of the next press: a key, a pad control, Backspace (clear) or Escape (cancel).</summary>
public readonly record struct CaptureResult(Key Key, PadInput Pad, bool Cleared, bool Cancelled);
