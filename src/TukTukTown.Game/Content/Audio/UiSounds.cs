/*
 * Builds five finished one-shot sounds as sample arrays, which SoundLibrary wraps into clips. Each
 * public method fills a new non-looping buffer, through its Span and in Complete also through
 * PluckedString, then fades the ends, sets the peak and returns the array. That order matters:
 * normalising after the fade makes the final peak exact, and ToArray hands over the buffer's own
 * storage, so it comes last. Noise seeds are constants, so a sound does not vary between calls.
 */
using System.Runtime.CompilerServices;

namespace TukTukTown.Game.Content.Audio;

/// <summary>Interface and reward sounds: bright, short and soft enough to hear a hundred times.</summary>
internal static class UiSounds
{
    private const float Tau = 2f * MathF.PI;
    /// <summary>
    /// Two timbres that Complete crossfades. The bright one's ten values fall roughly as 1/n, the
    /// dark one's four much faster. Being static, they are built once and shared by all calls.
    /// </summary>
    private static readonly Wavetable DarkHorn = new(1f, 0.4f, 0.15f, 0.05f);
    private static readonly Wavetable BrightHorn = new(1f, 0.5f, 0.33f, 0.25f, 0.2f, 0.16f, 0.13f, 0.1f, 0.08f, 0.06f);

    /// <summary>A soft tick: two damped sines and a breath of noise, 60 ms.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Click()
    {
        var b = SampleBuffer.OfSeconds(0.06f);
        var noise = new Noise(11);
        var band = Biquad.BandPass(2500f, 1.5f);
        var s = b.Span;
        for (int n = 0; n < s.Length; n++)
        {
            float t = Time(n);
            float tone = 0.6f * MathF.Sin(Tau * 1650f * t) + 0.25f * MathF.Sin(Tau * 3100f * t);
            // Tone and noise have separate envelopes, the noise with the shorter times, so it
            // colours only the very start.
            s[n] = tone * Envelope.Percussive(t, 0.0006f, 0.007f) + 0.3f * band.Process(noise.Next()) * Envelope.Percussive(t, 0.0003f, 0.002f);
        }
        // A fade-in of 0 leaves the attack untouched; the fade-out reaches exactly 0 on the last
        // sample, where its factor is 0.5 - 0.5 cos(0).
        b.FadeEnds(0, 0.01f);
        b.NormalizePeak(0.45f);
        return b.ToArray();
    }

    /// <summary>Two quick rising notes, a fourth apart.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Coin()
    {
        var b = SampleBuffer.OfSeconds(0.45f);
        var s = b.Span;
        for (int n = 0; n < s.Length; n++)
        {
            float t = Time(n);
            // The first note's gate is 85 ms long and the second note starts at 75 ms, so they
            // overlap by 10 ms. Before that the second note's time is negative, and its silence
            // there depends on Percussive giving 0 for t below 0.
            float first = Bell(987.8f, t) * Envelope.Gate(t, 0.085f, 0.002f, 0.02f);
            float second = Bell(1318.5f, t - 0.075f) * Envelope.Percussive(t - 0.075f, 0.002f, 0.11f);
            s[n] = 0.8f * first + second;
        }
        b.FadeEnds(0, 0.03f);
        b.NormalizePeak(0.6f);
        return b.ToArray();

        static float Bell(float hz, float t) => MathF.Sin(Tau * hz * t) + 0.25f * MathF.Sin(Tau * 2 * hz * t) + 0.12f * MathF.Sin(Tau * 3 * hz * t);
    }

    /// <summary>A small bell: the partials of a struck bar, with a detuned twin of the fundamental for shimmer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Ding()
    {
        var b = SampleBuffer.OfSeconds(1.1f);
        var noise = new Noise(23);
        var mallet = Biquad.BandPass(5000f, 1f);
        // The three tables share the index k, so they must stay equal in length. The twin at
        // 1.0025 lies about 3.3 Hz above the 1318.5 Hz fundamental and beats with it at that rate.
        ReadOnlySpan<float> ratio = [1f, 1.0025f, 2f, 2.76f, 5.4f];
        ReadOnlySpan<float> level = [1f, 0.5f, 0.25f, 0.35f, 0.12f];
        ReadOnlySpan<float> decay = [0.45f, 0.4f, 0.2f, 0.15f, 0.06f];
        var s = b.Span;
        for (int n = 0; n < s.Length; n++)
        {
            float t = Time(n);
            float sum = 0.2f * mallet.Process(noise.Next()) * Envelope.Percussive(t, 0.0003f, 0.002f);
            for (int k = 0; k < ratio.Length; k++)
                sum += level[k] * MathF.Sin(Tau * 1318.5f * ratio[k] * t) * Envelope.Percussive(t, 0.001f, decay[k]);
            s[n] = sum;
        }
        b.FadeEnds(0, 0.05f);
        b.NormalizePeak(0.7f);
        return b.ToArray();
    }

    /// <summary>A plucked major arpeggio up to the octave, then the chord held by horns that open bright and mellow.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Complete()
    {
        var b = SampleBuffer.OfSeconds(1.6f);
        ReadOnlySpan<int> chord = [72, 76, 79, 84];
        for (int i = 0; i < chord.Length; i++)
        {
            // The plucks start at 0, 0.085, 0.17 and 0.255 s, so the horns' entry at 0.34 s falls
            // on the next step of the same rhythm.
            int at = SampleBuffer.Samples(i * 0.085f);
            PluckedString.Pluck(b, at, Pitch.Hz(chord[i]), 0.5f, 0.6f, 0.8f, 0.9f, (uint)(i + 40));
            // A quieter pluck an octave up brightens the note; its own seed gives it a different
            // noise burst.
            PluckedString.Pluck(b, at, Pitch.Hz(chord[i] + 12), 0.15f, 0.4f, 0.5f, 0.9f, (uint)(i + 50));
        }
        float start = 0.34f, length = 1.2f;
        var s = b.Span;
        for (int n = SampleBuffer.Samples(start); n < s.Length; n++)
        {
            float t = Time(n) - start;
            float env = Envelope.Gate(t, length, 0.03f, 0.45f);
            // Falls from 1 to about 0.37 after 0.25 s, moving the blend from the bright table to
            // the dark one; the two weights sum to 1 throughout.
            float open = MathF.Exp(-t / 0.25f);
            float vibrato = 1f + 0.004f * Math.Min(1f, t / 0.3f) * MathF.Sin(Tau * 5.5f * t);
            float sum = 0;
            foreach (int note in chord)
            {
                double phase = Pitch.Hz(note) * vibrato * t;
                sum += open * BrightHorn.At(phase) + (1 - open) * DarkHorn.At(phase);
            }
            // Added, not assigned, because plucks are still ringing in these samples: the last one
            // runs until 0.855 s.
            s[n] += 0.16f * env * sum;
        }
        PluckedString.Pluck(b, SampleBuffer.Samples(start), Pitch.Hz(96), 0.12f, 0.9f, 1f, 1f, 60);
        b.FadeEnds(0, 0.05f);
        b.NormalizePeak(0.8f);
        return b.ToArray();
    }

    /// <summary>
    /// Four falling notes on a muted brass: each opens from dark to bright ("wah"), the last one
    /// droops with a widening vibrato.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Fail()
    {
        var b = SampleBuffer.OfSeconds(2.3f);
        ReadOnlySpan<int> notes = [58, 57, 56, 55];
        // Notes start every 0.33 s, so the short ones leave a 30 ms gap, and the last, from 0.99
        // to 2.24 s, ends inside the 2.3 s buffer.
        ReadOnlySpan<float> lengths = [0.3f, 0.3f, 0.3f, 1.25f];
        Span<float> weights = stackalloc float[14];
        var s = b.Span;
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.33f, length = lengths[i];
            bool last = i == notes.Length - 1;
            int first = SampleBuffer.Samples(start), count = SampleBuffer.Samples(length);
            double phase = 0;
            // Writing through the span throws on an index past the end, where Add would drop the
            // sample, hence the second test.
            for (int n = 0; n < count && first + n < s.Length; n++)
            {
                float t = Time(n);
                float note = notes[i];
                if (last)
                {
                    // Both bends are in semitones: the vibrato widens to 0.35 over 0.6 s, and the
                    // droop starts at 0.8 s and reaches 0.6 as the 1.25 s note ends.
                    note += 0.35f * Math.Min(1f, t / 0.6f) * MathF.Sin(Tau * 5f * t);
                    note -= 0.6f * Math.Max(0f, t - 0.8f) / 0.45f;
                }
                phase += Pitch.Hz(note) / SoundLibrary.SampleRate;
                // The weights change slowly, so they are refreshed every 32 samples, about 0.7 ms.
                // n = 0 passes the test, so a note never plays with the weights of the one before.
                if ((n & 31) == 0)
                {
                    // Rises from 1 towards 5.5 with a time constant of 70 ms, which makes the
                    // "wah": the second harmonic's weight goes from e^-1 / 2, about 0.18, to about
                    // 0.42.
                    float brightness = 1f + 4.5f * (1f - MathF.Exp(-t / 0.07f));
                    for (int k = 1; k <= weights.Length; k++) weights[k - 1] = MathF.Exp(-(k - 1) / brightness) / k;
                }
                float p = Tau * (float)(phase - Math.Floor(phase));
                // Steps through the harmonics by sin((k+1)p) = 2 cos(p) sin(kp) - sin((k-1)p),
                // starting from sin(0) = 0 and sin(p), so one sine and one cosine serve all 14.
                float twoCos = 2f * MathF.Cos(p), previous = 0f, current = MathF.Sin(p), sum = 0;
                for (int k = 0; k < weights.Length; k++)
                {
                    sum += weights[k] * current;
                    (previous, current) = (current, twoCos * current - previous);
                }
                s[first + n] += 0.4f * Envelope.Gate(t, length, 0.04f, last ? 0.4f : 0.1f) * sum;
            }
        }
        b.FadeEnds(0, 0.05f);
        b.NormalizePeak(0.6f);
        return b.ToArray();
    }

    /// <summary>
    /// Divides afresh for each index, so rounding does not build up. Fail passes an index counted
    /// from the note's start and so gets the time into that note.
    /// </summary>
    private static float Time(int n) => (float)n / SoundLibrary.SampleRate;
}
