using System.Runtime.CompilerServices;

namespace TukTukTown.Game.Content.Audio;

/// <summary>
/// A plucked string (Karplus-Strong): a burst of noise circulating in a tuned delay line that
/// loses its highs on each pass. A first-order all-pass tunes the fractional part of the
/// period, so high notes stay in tune.
/// </summary>
internal static class PluckedString
{
    /// <param name="brightness">0..1: how much of the noise's top end the pluck keeps.</param>
    /// <param name="decaySeconds">Time for the note to fall by 60 dB.</param>
    /// <param name="seconds">How long the note sounds before it is damped.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pluck(SampleBuffer target, int start, float hz, float amplitude, float seconds,
        float decaySeconds, float brightness, uint seed)
    {
        float period = SoundLibrary.SampleRate / hz;
        int length = Math.Max(2, (int)MathF.Floor(period - 0.5f - 0.1f));
        float fraction = period - 0.5f - length;
        float c = (1 - fraction) / (1 + fraction);
        float loss = MathF.Pow(10f, -3f / (hz * decaySeconds));

        var line = new float[length];
        var noise = new Noise(seed);
        var tone = new OnePole(200f + 9000f * brightness * brightness);
        float mean = 0;
        for (int i = 0; i < length; i++)
        {
            line[i] = tone.LowPass(noise.Next());
            mean += line[i];
        }
        mean /= length;
        float peak = 1e-6f;
        for (int i = 0; i < length; i++) peak = Math.Max(peak, Math.Abs(line[i] -= mean));
        // Scaled to a peak of 1, so a pluck's amplitude means the same whatever its brightness.
        for (int i = 0; i < length; i++) line[i] /= peak;

        int total = SampleBuffer.Samples(seconds);
        int damp = Math.Min(total, SampleBuffer.Samples(0.03f));
        float previous = 0, apIn = 0, apOut = 0;
        int index = 0;
        for (int n = 0; n < total; n++)
        {
            float output = line[index];
            float averaged = 0.5f * (output + previous);
            previous = output;
            float tuned = c * averaged + apIn - c * apOut;
            apIn = averaged;
            apOut = tuned;
            line[index] = tuned * loss;
            if (++index == length) index = 0;

            float gain = amplitude;
            if (n < 16) gain *= n / 16f;
            int left = total - n;
            if (left < damp) gain *= (float)left / damp;
            target.Add(start + n, output * gain);
        }
    }
}
