using System.Runtime.CompilerServices;

namespace TukTukTown.Game.Content.Audio;

/// <summary>
/// A startled "aah": the harmonics of a voice, each weighted by how near it falls to the
/// resonances (formants) of an open mouth. Synthesising the harmonics directly keeps it smooth:
/// the source rolls off like a relaxed voice, so it is never harsh.
/// </summary>
internal static class VoiceSounds
{
    private const float Tau = 2f * MathF.PI;
    private const int MaxHarmonics = 16;

    /// <summary>The formants of "aah": (Hz, bandwidth, level).</summary>
    private static readonly (float Hz, float Width, float Level)[] Aah =
    [
        (850f, 90f, 1f), (1220f, 110f, 0.5f), (2810f, 170f, 0.22f), (3700f, 250f, 0.08f),
    ];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Scream()
    {
        const float length = 0.85f;
        var b = SampleBuffer.OfSeconds(length);
        var noise = new Noise(0x5C2u);
        var breath = Biquad.BandPass(1250f, 1.2f);
        var wander = new OnePole(4f);
        var s = b.Span;
        Span<float> weights = stackalloc float[MaxHarmonics];
        double f0Phase = 0;
        for (int n = 0; n < s.Length; n++)
        {
            float t = (float)n / SoundLibrary.SampleRate;
            float pitch = 380f + 170f * (1f - MathF.Exp(-t / 0.06f)) - 160f * Math.Max(0f, t - 0.6f) / 0.25f;
            float drift = wander.LowPass(noise.Next()) * 30f;
            float f0 = pitch * (1f + 0.025f * Math.Min(1f, t / 0.2f) * MathF.Sin(Tau * 6f * t) + 0.015f * drift);
            f0Phase += f0 / SoundLibrary.SampleRate;
            // The formants' weights move slowly: new ones every 32 samples. The mouth opens into the vowel over the first tenth of a second.
            if ((n & 31) == 0)
            {
                float open = 0.75f + 0.25f * (1f - MathF.Exp(-t / 0.04f));
                for (int k = 1; k <= MaxHarmonics; k++) weights[k - 1] = k * f0 < 5000f ? Formants(k * f0, open) / k : 0f;
            }
            // sin(kp) for every harmonic from one sine and one cosine: sin((k+1)p) = 2cos(p)sin(kp) - sin((k-1)p).
            float p = Tau * (float)(f0Phase - Math.Floor(f0Phase));
            float twoCos = 2f * MathF.Cos(p), previous = 0f, current = MathF.Sin(p), sum = 0;
            for (int k = 0; k < MaxHarmonics; k++)
            {
                sum += weights[k] * current;
                (previous, current) = (current, twoCos * current - previous);
            }
            float env = Envelope.Gate(t, length, 0.04f, 0.25f);
            s[n] = env * (sum + 0.04f * breath.Process(noise.Next()));
        }
        b.FadeEnds(0, 0.02f);
        b.NormalizePeak(0.8f);
        return b.ToArray();
    }

    private static float Formants(float hz, float open)
    {
        float gain = 0;
        for (int i = 0; i < Aah.Length; i++)
        {
            float centre = i == 0 ? Aah[i].Hz * open : Aah[i].Hz;
            float x = (hz - centre) / (Aah[i].Width * 0.5f);
            gain += Aah[i].Level / MathF.Sqrt(1f + x * x);
        }
        return gain;
    }
}
