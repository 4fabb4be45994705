using System.Runtime.CompilerServices;

namespace TukTukTown.Game.Content.Audio;

/// <summary>The rickshaw's own sounds: its horn, its engine, the fuel pump and a spring-loaded jump.</summary>
internal static class VehicleSounds
{
    private const float Tau = 2f * MathF.PI;

    /// <summary>A reed's narrow pulse, band-limited to the harmonics a horn note can carry.</summary>
    private static readonly Wavetable Reed = PulseTable(0.3f, 18);
    private static readonly Wavetable Motor = new(1f, 0.5f, 0.35f, 0.2f, 0.1f);

    /// <summary>"Pa-pom": two reed honks a major third apart, each scooping up into its note with a reed buzz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Horn()
    {
        var b = SampleBuffer.OfSeconds(0.55f);
        var body = Biquad.BandPass(1500f, 1.5f);
        var s = b.Span;
        Honk(s, 0f, 0.2f, 70);
        Honk(s, 0.25f, 0.27f, 74);
        for (int n = 0; n < s.Length; n++) s[n] = 0.7f * s[n] + 1.2f * body.Process(s[n]);
        b.FadeEnds(0, 0.02f);
        b.NormalizePeak(0.85f);
        return b.ToArray();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Honk(Span<float> s, float start, float length, int note)
    {
        int first = SampleBuffer.Samples(start);
        double a = 0, c = 0;
        for (int n = 0; n < SampleBuffer.Samples(length) && first + n < s.Length; n++)
        {
            float t = (float)n / SoundLibrary.SampleRate;
            float hz = Pitch.Hz(note - 1.2f * MathF.Exp(-t / 0.02f));
            a += hz / SoundLibrary.SampleRate;
            c += hz * 1.0046f / SoundLibrary.SampleRate;
            float buzz = 1f + 0.08f * MathF.Sin(Tau * 28f * t);
            s[first + n] += Envelope.Gate(t, length, 0.008f, 0.03f) * buzz * (Reed.At(a) + 0.7f * Reed.At(c));
        }
    }

    /// <summary>
    /// One second of a small two-stroke at idle, made as a loop: 36 exhaust pops a second, each a
    /// few damped resonances and a rattle, at slightly uneven spacing and strength (every other
    /// pop weaker, as a two-stroke lopes). The pops are placed round a circular buffer, so the end
    /// runs into the start without a seam; the game raises its pitch with the revs.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Engine()
    {
        const int pops = 36;
        var b = new SampleBuffer(SoundLibrary.SampleRate, loops: true);
        var noise = new Noise(0xE9u);
        Span<float> spacing = stackalloc float[pops];
        float total = 0;
        for (int i = 0; i < pops; i++) total += spacing[i] = 1f + 0.07f * noise.Next();
        float at = 0;
        for (int i = 0; i < pops; i++)
        {
            float strength = (0.85f + 0.15f * noise.Next01()) * (i % 2 == 0 ? 1f : 0.78f);
            Pop(b, (int)MathF.Round(at / total * b.Length), strength, (uint)(i * 17 + 3));
            at += spacing[i];
        }
        b.NormalizePeak(0.8f);
        return b.ToArray();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pop(SampleBuffer b, int start, float strength, uint seed)
    {
        var noise = new Noise(seed);
        var crack = Biquad.BandPass(1800f, 0.9f);
        var rattle = Biquad.HighPass(3200f);
        int length = SampleBuffer.Samples(0.06f);
        for (int n = 0; n < length; n++)
        {
            float t = (float)n / SoundLibrary.SampleRate;
            float x = 1.0f * MathF.Sin(Tau * 92f * t) * Envelope.Percussive(t, 0.001f, 0.012f)
                + 0.55f * MathF.Sin(Tau * 233f * t) * Envelope.Percussive(t, 0.0008f, 0.007f)
                + 0.3f * MathF.Sin(Tau * 547f * t) * Envelope.Percussive(t, 0.0005f, 0.004f)
                + 0.35f * crack.Process(noise.Next()) * Envelope.Percussive(t, 0.0005f, 0.003f)
                + 0.12f * rattle.Process(noise.Next()) * Envelope.Percussive(t, 0.001f, 0.008f);
            b.Add(start + n, strength * x);
        }
    }

    /// <summary>A pump motor winding up under liquid running and bubbling into the tank.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Refuel()
    {
        const float length = 1.2f;
        var b = SampleBuffer.OfSeconds(length);
        var noise = new Noise(0xF0E1u);
        var flow = Biquad.LowPass(700f);
        var s = b.Span;
        double phase = 0;
        for (int n = 0; n < s.Length; n++)
        {
            float t = (float)n / SoundLibrary.SampleRate;
            float hz = 110f * (0.8f + 0.2f * (1f - MathF.Exp(-t / 0.12f)));
            phase += hz / SoundLibrary.SampleRate;
            float motor = 0.22f * Motor.At(phase) + 0.04f * MathF.Sin(Tau * (float)(phase * 8.7 - Math.Floor(phase * 8.7)));
            float wobble = 0.6f + 0.4f * MathF.Sin(Tau * 6.3f * t + MathF.Sin(Tau * 2.1f * t));
            s[n] = Envelope.Gate(t, length, 0.08f, 0.15f) * (motor + 0.5f * wobble * flow.Process(noise.Next()));
        }
        for (float t = 0.06f; t < length - 0.15f; t += 0.02f + 0.05f * noise.Next01())
            Bubble(b, SampleBuffer.Samples(t), 300f + 600f * noise.Next01(), 0.012f + 0.02f * noise.Next01(), 0.15f + 0.15f * noise.Next01());
        b.FadeEnds(0.005f, 0.05f);
        b.NormalizePeak(0.75f);
        return b.ToArray();
    }

    /// <summary>A bubble rings at a pitch that rises as it shrinks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Bubble(SampleBuffer b, int start, float hz, float decay, float amplitude)
    {
        double phase = 0;
        int length = SampleBuffer.Samples(decay * 5f);
        for (int n = 0; n < length; n++)
        {
            float t = (float)n / SoundLibrary.SampleRate;
            phase += hz * (1f + 30f * t) / SoundLibrary.SampleRate;
            b.Add(start + n, amplitude * Envelope.Percussive(t, 0.001f, decay) * MathF.Sin(Tau * (float)(phase - Math.Floor(phase))));
        }
    }

    /// <summary>A boing: a soft tone that springs up in pitch with a wobble that dies away.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Jump()
    {
        var b = SampleBuffer.OfSeconds(0.55f);
        var s = b.Span;
        double phase = 0;
        for (int n = 0; n < s.Length; n++)
        {
            float t = (float)n / SoundLibrary.SampleRate;
            float hz = 180f * (1f + 0.9f * (1f - MathF.Exp(-t / 0.06f))) * (1f + 0.12f * MathF.Exp(-t / 0.25f) * MathF.Sin(Tau * 14f * t));
            phase += hz / SoundLibrary.SampleRate;
            float p = Tau * (float)(phase - Math.Floor(phase));
            s[n] = Envelope.Percussive(t, 0.005f, 0.18f) * (MathF.Sin(p) + 0.11f * MathF.Sin(3 * p));
        }
        b.FadeEnds(0, 0.05f);
        b.NormalizePeak(0.7f);
        return b.ToArray();
    }

    private static Wavetable PulseTable(float duty, int harmonics)
    {
        var h = new float[harmonics];
        for (int k = 1; k <= harmonics; k++) h[k - 1] = MathF.Sin(k * MathF.PI * duty) / k;
        return new Wavetable(h);
    }
}
