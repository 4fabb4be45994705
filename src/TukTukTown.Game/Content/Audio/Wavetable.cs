namespace TukTukTown.Game.Content.Audio;

/// <summary>One cycle of a tone made of harmonics, read by phase: sustained voices cost a lookup, not a sine per harmonic.</summary>
internal sealed class Wavetable
{
    private const int Size = 2048;
    private readonly float[] table = new float[Size + 1];

    /// <summary>harmonics[k] is the amplitude of harmonic k + 1.</summary>
    public Wavetable(params float[] harmonics)
    {
        for (int i = 0; i < Size; i++)
        {
            double sum = 0;
            for (int k = 0; k < harmonics.Length; k++) sum += harmonics[k] * Math.Sin(2 * Math.PI * (k + 1) * i / Size);
            table[i] = (float)sum;
        }
        float peak = 0;
        foreach (float v in table) peak = Math.Max(peak, Math.Abs(v));
        for (int i = 0; i < Size; i++) table[i] /= peak;
        table[Size] = table[0];
    }

    /// <summary>The wave at a phase in 0..1, for voices that keep their own wrapped phase.</summary>
    public float AtUnit(float phase)
    {
        float p = phase * Size;
        int i = (int)p;
        return table[i] + (table[i + 1] - table[i]) * (p - i);
    }

    /// <summary>The wave at a phase in cycles (any value; only the fraction counts).</summary>
    public float At(double phase)
    {
        double p = (phase - Math.Floor(phase)) * Size;
        int i = (int)p;
        float f = (float)(p - i);
        return table[i] + (table[i + 1] - table[i]) * f;
    }
}
