namespace TukTukTown.Game.Content.Audio;

/// <summary>Amplitude shapes over time in seconds. Every attack ramps from 0, so no note starts with a click.</summary>
internal static class Envelope
{
    /// <summary>A linear rise over attack, then an exponential fall with the given time constant.</summary>
    public static float Percussive(float t, float attack, float decay)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Rise over attack, flat until length - release, then a smooth fall to 0 at length.</summary>
    public static float Gate(float t, float length, float attack, float release)
    {
        if (t <= 0 || t >= length) return 0;
        float rise = attack > 0 ? Math.Min(1f, t / attack) : 1f;
        float left = length - t;
        float fall = left < release ? 0.5f - 0.5f * MathF.Cos(MathF.PI * left / release) : 1f;
        return rise * fall;
    }
}
