/*
 * Maps a tween's progress to an eased fraction, without state. Evaluate clamps the input and picks
 * the formula, handing OutBounce to Bounce.
 */
namespace TukTukTown.Engine.Animation;

/// <summary>The ease curves: 0 at t = 0 and exactly 1 at t = 1 (OutBack overshoots on the way).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // The negated test sends NaN to 0 as well; both ends return exact values, free of rounding
        // in the formulas.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.OutBack:
                // u runs from -1 to 0, so at t = 0 the sum is 1 - 2.70158 + 1.70158 = 0.
                float u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            case Ease.InOutSine: return 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
            case Ease.OutBounce: return Bounce(t);
            default: return t;
        }
    }

    // Four parabolic hops of falling height, the first reaching 1 at t = 1 / 2.75.
    private static float Bounce(float t)
    {
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return k * t * t;
        if (t < 2f / d)
        {
            // Centres t on the middle of this hop, its low point: at t = 1.5 / 2.75 the result is
            // 0.75.
            t -= 1.5f / d;
            return k * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return k * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }
}
