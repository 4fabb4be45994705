/*
 * Filters a signal one sample at a time. A factory computes the coefficients through Terms, then
 * Process is called once for each sample in order, because every output depends on the two before
 * it. As a mutable struct it carries its history along when copied, so keep it in one variable for
 * each signal.
 */
namespace TukTukTown.Game.Content.Audio;

/// <summary>A second-order filter (the usual audio cookbook forms) for resonances, bands and tone.</summary>
internal struct Biquad
{
    private readonly float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    /// <summary>
    /// Dividing by a0 here spares Process a division for each sample.
    /// </summary>
    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = (float)(b0 / a0);
        this.b1 = (float)(b1 / a0);
        this.b2 = (float)(b2 / a0);
        this.a1 = (float)(a1 / a0);
        this.a2 = (float)(a2 / a0);
        x1 = x2 = y1 = y2 = 0;
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(float hz, float q)
    {
        var (cos, alpha) = Terms(hz, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad LowPass(float hz, float q = 0.7071f)
    {
        var (cos, alpha) = Terms(hz, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(float hz, float q = 0.7071f)
    {
        var (cos, alpha) = Terms(hz, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older value moves first; swapping these lines would lose it.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private static (double Cos, double Alpha) Terms(float hz, float q)
    {
        // Limits the frequency to 10 Hz up to 45% of the sample rate, which stays below the half
        // where the formulas break down.
        double w = 2 * Math.PI * Math.Clamp(hz, 10f, SoundLibrary.SampleRate * 0.45f) / SoundLibrary.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
