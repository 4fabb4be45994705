namespace TukTukTown.Engine.Audio;

/// <summary>
/// A sound: interleaved PCM in -1..1, held in memory as floats or as 16-bit samples
/// (<see cref="Compact"/>, half the memory), or produced on demand by a generator (the content
/// synthesises its sounds). Immutable once made.
/// </summary>
public sealed class AudioClip
{
    private const float Pcm16Scale = 32767f;

    private readonly float[]? samples;
    private readonly short[]? pcm16;
    private readonly SampleGenerator? generator;

    public AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Validate(name, sampleRate, channels, samples.Length);
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = samples.Length / channels;
        this.samples = samples;
    }

    private AudioClip(string name, int sampleRate, int channels, short[] pcm16)
    {
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = pcm16.Length / channels;
        this.pcm16 = pcm16;
    }

    /// <summary>
    /// A clip kept as 16-bit samples: what a sound card plays, in half the memory of floats (a
    /// minute of music is 5 MB, not 10). Samples past -1..1 are clipped and broken ones are silence.
    /// </summary>
    public static AudioClip Compact(string name, int sampleRate, int channels, ReadOnlySpan<float> samples)
    {
        Validate(name, sampleRate, channels, samples.Length);
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = ToPcm16(samples[i]);
        return new AudioClip(name, sampleRate, channels, pcm);
    }

    /// <summary>A sample as 16 bits: clipped to -1..1, and silence when it is not a number.</summary>
    public static short ToPcm16(float sample) =>
        (short)MathF.Round((float.IsFinite(sample) ? Math.Clamp(sample, -1f, 1f) : 0f) * Pcm16Scale);

    /// <summary>The 16-bit samples of a <see cref="Compact"/> clip; empty for any other.</summary>
    public ReadOnlySpan<short> Pcm16 => pcm16;

    public AudioClip(string name, int sampleRate, int channels, int frames, SampleGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        Validate(name, sampleRate, channels);
        if (frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, $"Clip \"{name}\" needs at least one frame");
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = frames;
        this.generator = generator;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int Frames { get; }
    public bool IsGenerated => generator is not null;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>
    /// Fills destination with interleaved samples from startFrame on; whatever lies past the
    /// clip's end is silence. Hosts read a whole clip with <c>Read(0, new float[Frames * Channels])</c>.
    /// </summary>
    public void Read(int startFrame, Span<float> destination)
    {
        if (startFrame < 0) throw new ArgumentOutOfRangeException(nameof(startFrame), startFrame, "start frame must not be negative");
        int available = Math.Max(0, Frames - startFrame) * Channels;
        int count = Math.Min(available, destination.Length - destination.Length % Channels);
        if (count > 0)
        {
            if (samples is not null) samples.AsSpan(startFrame * Channels, count).CopyTo(destination);
            else if (pcm16 is not null)
            {
                var from = pcm16.AsSpan(startFrame * Channels, count);
                for (int i = 0; i < from.Length; i++) destination[i] = from[i] / Pcm16Scale;
            }
            else generator!(startFrame, destination[..count]);
        }
        destination[count..].Clear();
    }

    private static void Validate(string name, int sampleRate, int channels, int samples)
    {
        Validate(name, sampleRate, channels);
        if (samples == 0 || samples % channels != 0)
            throw new ArgumentException($"Clip \"{name}\": {samples} samples do not make whole frames of {channels} channel(s)", nameof(samples));
    }

    private static void Validate(string name, int sampleRate, int channels)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A clip needs a name", nameof(name));
        if (sampleRate is < 1000 or > 384000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip \"{name}\": sample rate must be 1000 to 384000 Hz");
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip \"{name}\": 1 or 2 channels");
    }

    public override string ToString() => Name;
}
