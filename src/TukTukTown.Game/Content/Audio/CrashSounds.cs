using System.Runtime.CompilerServices;

namespace TukTukTown.Game.Content.Audio;

/// <summary>Bumps: a metal panel that rings, a plastic body that clatters, and a dull thud.</summary>
internal static class CrashSounds
{
    private const float Tau = 2f * MathF.PI;

    /// <summary>Inharmonic modes of a thin steel panel: (Hz, level, decay).</summary>
    private static readonly (float Hz, float Level, float Decay)[] Steel =
    [
        (193f, 1f, 0.25f), (347f, 0.8f, 0.2f), (521f, 0.7f, 0.3f), (788f, 0.5f, 0.18f),
        (1187f, 0.4f, 0.12f), (1743f, 0.3f, 0.09f), (2561f, 0.2f, 0.07f), (3311f, 0.15f, 0.05f),
    ];

    /// <summary>Plastic rings little: few, quickly damped modes.</summary>
    private static readonly (float Hz, float Level, float Decay)[] Plastic =
    [
        (310f, 1f, 0.04f), (720f, 0.6f, 0.03f), (1340f, 0.4f, 0.02f), (2210f, 0.2f, 0.015f),
    ];

    /// <summary>A hit on sheet metal, a smaller bounce and a few bits of debris.</summary>
    public static float[] Crash1()
    {
        var b = SampleBuffer.OfSeconds(1f);
        var noise = new Noise(0xC1u);
        Hit(b, 0f, 1f, Steel, 1f, 2500f, 0.04f, 1);
        Thump(b, 0f, 0.8f, 75f, 0.07f);
        Hit(b, 0.13f, 0.35f, Steel, 1.04f, 3000f, 0.02f, 2);
        for (int i = 0; i < 6; i++)
        {
            float t = 0.05f + 0.45f * noise.Next01();
            Hit(b, t, 0.08f + 0.1f * noise.Next01() * (1f - t), Plastic, 2.5f + noise.Next01(), 4000f, 0.006f, (uint)(10 + i));
        }
        b.FadeEnds(0.0005f, 0.1f);
        b.NormalizePeak(0.85f);
        return b.ToArray();
    }

    /// <summary>A plastic body: a clack, then the panel rattling against its frame a few times, each a little different.</summary>
    public static float[] Crash2()
    {
        var b = SampleBuffer.OfSeconds(0.7f);
        var noise = new Noise(0xC2u);
        ReadOnlySpan<float> times = [0f, 0.06f, 0.14f, 0.23f, 0.31f];
        ReadOnlySpan<float> levels = [1f, 0.55f, 0.35f, 0.22f, 0.12f];
        for (int i = 0; i < times.Length; i++)
            Hit(b, times[i], levels[i], Plastic, 0.9f + 0.2f * noise.Next01(), 800f + 800f * noise.Next01(), 0.025f, (uint)(20 + i));
        Thump(b, 0f, 0.6f, 110f, 0.04f);
        b.FadeEnds(0.0005f, 0.08f);
        b.NormalizePeak(0.85f);
        return b.ToArray();
    }

    /// <summary>A thud: a low body that drops in pitch with a short burst of muffled noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Impact()
    {
        var b = SampleBuffer.OfSeconds(0.4f);
        Thump(b, 0f, 1f, 110f, 0.08f);
        var noise = new Noise(0x1A9u);
        var muffle = Biquad.LowPass(350f);
        var s = b.Span;
        for (int n = 0; n < s.Length; n++)
        {
            float t = (float)n / SoundLibrary.SampleRate;
            s[n] += 0.6f * muffle.Process(noise.Next()) * Envelope.Percussive(t, 0.001f, 0.03f)
                + 0.2f * MathF.Sin(Tau * 180f * t) * Envelope.Percussive(t, 0.001f, 0.03f);
        }
        b.FadeEnds(0, 0.06f);
        b.NormalizePeak(0.85f);
        return b.ToArray();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Hit(SampleBuffer b, float start, float level, (float Hz, float Level, float Decay)[] modes, float tune,
        float noiseHz, float noiseDecay, uint seed)
    {
        var noise = new Noise(seed);
        var band = Biquad.BandPass(noiseHz, 0.7f);
        Span<Resonator> ringing = stackalloc Resonator[modes.Length];
        float longest = noiseDecay;
        for (int i = 0; i < modes.Length; i++)
        {
            ringing[i] = new Resonator(modes[i].Hz * tune, modes[i].Decay);
            longest = Math.Max(longest, modes[i].Decay);
        }
        int first = SampleBuffer.Samples(start);
        // Seven time constants: the ring has fallen by 60 dB when it stops.
        int length = Math.Min(SampleBuffer.Samples(longest * 7f), b.Length - first);
        int attack = SampleBuffer.Samples(0.0005f);
        for (int n = 0; n < length; n++)
        {
            float t = (float)n / SoundLibrary.SampleRate;
            float x = 0.9f * band.Process(noise.Next()) * Envelope.Percussive(t, 0.0005f, noiseDecay);
            float ring = 0;
            for (int i = 0; i < ringing.Length; i++) ring += modes[i].Level * ringing[i].Next();
            if (n < attack) ring *= (float)n / attack;
            b.Add(first + n, level * (x + 0.7f * ring));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Thump(SampleBuffer b, float start, float level, float hz, float decay)
    {
        int first = SampleBuffer.Samples(start);
        int length = SampleBuffer.Samples(decay * 6f);
        double phase = 0;
        for (int n = 0; n < length; n++)
        {
            float t = (float)n / SoundLibrary.SampleRate;
            phase += hz * (0.45f + 0.55f * MathF.Exp(-t / 0.025f)) / SoundLibrary.SampleRate;
            b.Add(first + n, level * Envelope.Percussive(t, 0.002f, decay) * MathF.Sin(Tau * (float)(phase - Math.Floor(phase))));
        }
    }
}
