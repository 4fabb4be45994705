using System.Runtime.CompilerServices;

namespace TukTukTown.Game.Content.Audio;

/// <summary>
/// A mono mix being built. A looping buffer is circular: whatever rings past its end is added
/// to its start, so the loop's seam sounds exactly like any other moment of it.
/// </summary>
internal sealed class SampleBuffer
{
    private readonly float[] data;

    public SampleBuffer(int length, bool loops)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        data = new float[length];
        Loops = loops;
    }

    public static SampleBuffer OfSeconds(float seconds, bool loops = false) => new(Samples(seconds), loops);

    public bool Loops { get; }
    public int Length => data.Length;
    public Span<float> Span => data;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SoundLibrary.SampleRate);

    public void Add(int index, float value)
    {
        if ((uint)index < (uint)data.Length) data[index] += value;
        else if (Loops) data[((index % data.Length) + data.Length) % data.Length] += value;
    }

    /// <summary>Mixes another buffer in at an offset, with a gain.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(SampleBuffer other, int offset, float gain)
    {
        if (offset >= 0 && offset + other.data.Length <= data.Length)
        {
            var into = data.AsSpan(offset, other.data.Length);
            for (int i = 0; i < into.Length; i++) into[i] += other.data[i] * gain;
            return;
        }
        for (int i = 0; i < other.data.Length; i++) Add(offset + i, other.data[i] * gain);
    }

    /// <summary>A copy without the tail that has fallen below -60 dB of full scale, lost under any mix.</summary>
    public SampleBuffer TrimSilence()
    {
        int end = data.Length;
        while (end > 1 && Math.Abs(data[end - 1]) < 1e-3f) end--;
        var trimmed = new SampleBuffer(end, Loops);
        data.AsSpan(0, end).CopyTo(trimmed.data);
        return trimmed;
    }

    /// <summary>
    /// Mixes a loop of the same length in at full level with echo taps of it (no feedback),
    /// wrapping round. Each sample's echoes are summed before they join the mix, so the echoed
    /// part never needs a buffer of its own.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void MixWithEcho(SampleBuffer dry, int delay, float gain, int taps)
    {
        if (!Loops || !dry.Loops || dry.data.Length != data.Length || delay <= 0 || taps < 0 || (long)taps * delay >= data.Length)
            throw new ArgumentException($"Echo of {taps} taps {delay} samples apart needs two loops of the same length, longer than the taps ({dry.data.Length} and {data.Length} samples)");
        Span<float> gains = stackalloc float[taps];
        float g = gain;
        for (int tap = 0; tap < taps; tap++, g *= gain) gains[tap] = g;
        var from = dry.data;
        int length = from.Length;
        for (int i = 0; i < length; i++)
        {
            float sum = from[i];
            for (int tap = 0; tap < taps; tap++)
            {
                int j = i - (tap + 1) * delay;
                if (j < 0) j += length;
                sum += from[j] * gains[tap];
            }
            data[i] += sum;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Peak()
    {
        float peak = 0;
        foreach (float s in data) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Scales the whole buffer so its loudest sample is target; a silent buffer is an error of the synthesis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void NormalizePeak(float target)
    {
        float peak = Peak();
        if (!(peak > 1e-6f) || !float.IsFinite(peak))
            throw new InvalidOperationException($"A synthesised sound came out silent or broken (peak {peak})");
        float gain = target / peak;
        for (int i = 0; i < data.Length; i++) data[i] *= gain;
    }

    /// <summary>Smooth fades at both ends of a one-shot, so it neither starts nor stops with a click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FadeEnds(float inSeconds, float outSeconds)
    {
        int fadeIn = Math.Min(data.Length, Samples(inSeconds));
        int fadeOut = Math.Min(data.Length, Samples(outSeconds));
        for (int i = 0; i < fadeIn; i++) data[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeIn);
        for (int i = 0; i < fadeOut; i++) data[data.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeOut);
    }

    /// <summary>
    /// Gentle saturation for a mix with peaks well above its body: a rational curve close to
    /// tanh for drives up to 3 on a buffer peaking at 1, and far cheaper over a whole tune.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SoftClip(float drive)
    {
        for (int i = 0; i < data.Length; i++)
        {
            float x = data[i] * drive;
            data[i] = x * (27f + x * x) / (27f + 9f * x * x);
        }
    }

    /// <summary>The samples themselves, not a copy: call it when the sound is finished.</summary>
    public float[] ToArray() => data;
}
