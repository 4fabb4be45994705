namespace TukTukTown.Game.Content.Audio;

/// <summary>
/// Xorshift32 noise with a seed of its own, so each sound makes the same samples in every run
/// whatever order the sounds are made in.
/// </summary>
internal struct Noise
{
    private uint state;

    public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in 0..1.</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in -1..1.</summary>
    public float Next() => Next01() * 2f - 1f;
}
