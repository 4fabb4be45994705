using TukTukTown.Engine.Audio;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Audio;

/// <summary>A clip loaded as a library sound, with a pool of aliases so one-shots can overlap.</summary>
internal sealed unsafe class ClipSound : IDisposable
{
    private readonly Rl.Sound sound;
    private readonly Stack<Rl.Sound> free = new();
    private readonly List<Rl.Sound> aliases = [];

    public ClipSound(AudioClip clip)
    {
        // A compact clip goes to the library as it is; any other as floats read out of it.
        var pcm = clip.Pcm16;
        float[]? floats = null;
        if (pcm.IsEmpty) clip.Read(0, floats = new float[clip.Frames * clip.Channels]);
        fixed (short* shorts = pcm)
        fixed (float* data = floats)
        {
            var wave = new Rl.Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = floats is null ? 16u : 32u,
                Channels = (uint)clip.Channels,
                Data = floats is null ? shorts : data,
            };
            // The library copies the samples into its own buffer.
            sound = LoadSoundFromWave(wave);
        }
    }

    public Rl.Sound Take()
    {
        if (free.TryPop(out var s)) return s;
        var alias = LoadSoundAlias(sound);
        aliases.Add(alias);
        return alias;
    }

    public void Give(Rl.Sound alias) => free.Push(alias);

    public void Dispose()
    {
        foreach (var a in aliases) UnloadSoundAlias(a);
        aliases.Clear();
        free.Clear();
        UnloadSound(sound);
    }
}
