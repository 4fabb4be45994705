using System.Numerics;

namespace TukTukTown.Desktop.Input;

/// <summary>Turns raw pad readings into what the game reads: a deadzone, then the full range again.</summary>
internal static class StickShaping
{
    public const float StickDeadzone = TukTukTown.Engine.Input.InputState.DefaultStickDeadzone;
    public const float TriggerDeadzone = 0.06f;

    /// <summary>
    /// A radial deadzone: a worn stick resting a little off centre reads zero, and past the
    /// deadzone the reading grows from zero to one, so small moves still steer gently.
    /// Raw y points down (as pads report it); the result's y points up.
    /// </summary>
    public static Vector2 Stick(float rawX, float rawY, float deadzone = StickDeadzone)
    {
        var v = new Vector2(Finite(rawX), -Finite(rawY));
        float len = v.Length();
        if (len <= deadzone) return Vector2.Zero;
        float scaled = Math.Min((len - deadzone) / (1 - deadzone), 1f);
        return v / len * scaled;
    }

    /// <summary>A trigger's -1 (rest) .. 1 (full) reading as 0..1 past its deadzone.</summary>
    public static float Trigger(float raw, float deadzone = TriggerDeadzone)
    {
        float t = (Math.Clamp(Finite(raw), -1f, 1f) + 1f) * 0.5f;
        return t <= deadzone ? 0f : (t - deadzone) / (1 - deadzone);
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
