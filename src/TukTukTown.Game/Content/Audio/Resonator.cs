namespace TukTukTown.Game.Content.Audio;

/// <summary>
/// An exponentially decaying sine made by rotating a phasor each sample: no sine or exponent
/// per sample, which is what keeps a tune's hundreds of drum strokes cheap to make.
/// </summary>
internal struct Resonator
{
    private readonly double cos, sin;
    private double re, im;

    /// <param name="decay">Time constant of the fall, in seconds.</param>
    public Resonator(float hz, float decay)
    {
        double r = Math.Exp(-1.0 / (decay * SoundLibrary.SampleRate));
        double w = 2 * Math.PI * hz / SoundLibrary.SampleRate;
        cos = r * Math.Cos(w);
        sin = r * Math.Sin(w);
        re = 1;
        im = 0;
    }

    /// <summary>The next sample: sin(wt) e^(-t/decay), starting at 0.</summary>
    public float Next()
    {
        float output = (float)im;
        (re, im) = (re * cos - im * sin, re * sin + im * cos);
        return output;
    }
}
