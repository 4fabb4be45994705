/*
 * Turns drum letters into sound by adding synthesised strokes straight into a SampleBuffer at a
 * given start sample. Stroke sets the level and pitch for a letter and hands over to Ring, Bass or
 * Slap, while Shaker is called directly, with no letter. Noise, filters and oscillators are built
 * anew for each hit, so nothing carries over between hits. All writing goes through
 * SampleBuffer.Add, so a tail running past the end wraps round in a looping buffer and is dropped
 * in any other.
 */
using System.Runtime.CompilerServices;

namespace TukTukTown.Game.Content.Audio;

/// <summary>
/// Hand-drum strokes: the small treble drum rings at the tune's tonic with the near-harmonic
/// overtones of a loaded head; the bass drum is a low sine whose pitch falls as it sounds.
/// </summary>
internal static class Tabla
{
    /// <summary>Plays one pattern letter: D both drums, G bass, N open ring, T short ring, K slap; lower case is softer.</summary>
    public static void Stroke(SampleBuffer target, int start, char stroke, float trebleHz, float bassHz, float amplitude, uint seed)
    {
        // Softness scales the whole stroke before the switch, so the balance of the drums holds:
        // 'd' at amplitude 0.5 gives a = 0.225, then a bass of 0.2025 and a ring of 0.18.
        float soft = char.IsLower(stroke) ? 0.45f : 1f;
        float a = amplitude * soft;
        switch (char.ToUpperInvariant(stroke))
        {
            case 'D':
                Bass(target, start, bassHz, a * 0.9f);
                Ring(target, start, trebleHz, a * 0.8f, 0.18f, seed);
                break;
            case 'G':
                Bass(target, start, bassHz, a);
                break;
            case 'N':
                Ring(target, start, trebleHz, a * 0.8f, 0.18f, seed);
                break;
            case 'T':
                // Tuned half a percent sharp; the 0.07 s decay makes it last 0.35 s, against 0.9 s
                // for N.
                Ring(target, start, trebleHz * 1.005f, a * 0.65f, 0.07f, seed);
                break;
            case 'K':
                Slap(target, start, a * 0.7f, seed);
                break;
            default:
                // A '.' lands here too, so the caller must skip rests itself.
                throw new ArgumentException($"Unknown drum stroke '{stroke}' (use D, G, N, T, K, lower case for soft, . for a rest)", nameof(stroke));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Ring(SampleBuffer target, int start, float hz, float amplitude, float decay, uint seed)
    {
        // Five time constants bring the fundamental down to e^-5, about 0.7%, and the linear fade
        // over the last fifth takes that almost to 0, so the cut makes no step.
        int length = SampleBuffer.Samples(decay * 5f);
        int attack = SampleBuffer.Samples(0.0015f);
        int clickLength = SampleBuffer.Samples(0.03f);
        int fade = length / 5;
        var noise = new Noise(seed);
        var click = Biquad.BandPass(3200f, 1.2f);
        // The upper partials die sooner, so the ring starts bright and ends close to a pure tone.
        var first = new Resonator(hz, decay);
        var second = new Resonator(2f * hz, decay * 0.6f);
        var third = new Resonator(3f * hz, decay * 0.4f);
        var fourth = new Resonator(4.1f * hz, decay * 0.25f);
        for (int n = 0; n < length; n++)
        {
            float tone = first.Next() + 0.45f * second.Next() + 0.22f * third.Next() + 0.1f * fourth.Next();
            if (n < attack) tone *= (float)n / attack;
            if (length - n < fade) tone *= (float)(length - n) / fade;
            float x = 0.8f * tone;
            // The click only marks the hit, so its noise and filter work stops after 30 ms.
            if (n < clickLength)
            {
                float t = (float)n / SoundLibrary.SampleRate;
                x += 0.9f * click.Process(noise.Next()) * Envelope.Percussive(t, 0.0008f, 0.004f);
            }
            target.Add(start + n, amplitude * x);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Bass(SampleBuffer target, int start, float hz, float amplitude)
    {
        int length = SampleBuffer.Samples(1f);
        int attack = SampleBuffer.Samples(0.002f);
        int fade = length / 5;
        // Per-sample multipliers spare the loop an exponential: env falls with a time constant of
        // 0.2 s, bend with one of 0.03 s.
        float fall = MathF.Exp(-1f / (0.2f * SoundLibrary.SampleRate));
        float settle = MathF.Exp(-1f / (0.03f * SoundLibrary.SampleRate));
        float env = 1f, bend = 0.7f;
        double phase = 0;
        for (int n = 0; n < length; n++)
        {
            // The pitch starts at 1.7 times hz and settles towards it; after 90 ms bend is 0.7
            // e^-3, about 0.035. Phase is summed in cycles because the frequency differs on each
            // sample.
            phase += hz * (1f + bend) / SoundLibrary.SampleRate;
            bend *= settle;
            // env is multiplied only once the attack is over, so the fall begins from 1, where the
            // ramp ends.
            float gain = n < attack ? (float)n / attack : env *= fall;
            if (length - n < fade) gain *= (float)(length - n) / fade;
            target.Add(start + n, amplitude * gain * MathF.Sin(2f * MathF.PI * (float)(phase - Math.Floor(phase))));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Slap(SampleBuffer target, int start, float amplitude, uint seed)
    {
        // No fade closes this stroke, so the length has to outlast the envelopes: 0.12 s is over
        // six times the longest decay passed to them.
        int length = SampleBuffer.Samples(0.12f);
        var noise = new Noise(seed);
        var body = Biquad.LowPass(1100f, 0.9f);
        for (int n = 0; n < length; n++)
        {
            float t = (float)n / SoundLibrary.SampleRate;
            float thump = MathF.Sin(2f * MathF.PI * 160f * t) * Envelope.Percussive(t, 0.001f, 0.015f);
            float slap = body.Process(noise.Next()) * Envelope.Percussive(t, 0.001f, 0.018f);
            target.Add(start + n, amplitude * (0.5f * thump + 1.6f * slap));
        }
    }

    /// <summary>A shaker or closed hat: high-passed noise, x soft and X accented.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Shaker(SampleBuffer target, int start, float amplitude, uint seed)
    {
        int length = SampleBuffer.Samples(0.09f);
        var noise = new Noise(seed);
        // In series the two filters leave mainly the noise between 6.5 and 12 kHz.
        var high = Biquad.HighPass(6500f);
        var air = Biquad.LowPass(12000f);
        for (int n = 0; n < length; n++)
        {
            float t = (float)n / SoundLibrary.SampleRate;
            float env = Envelope.Percussive(t, 0.004f, 0.018f);
            target.Add(start + n, amplitude * env * air.Process(high.Process(noise.Next())));
        }
    }
}
