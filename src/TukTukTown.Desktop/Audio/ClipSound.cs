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
        var samples = new float[clip.Frames * clip.Channels];
        clip.Read(0, samples);
        fixed (float* data = samples)
        {
            var wave = new Rl.Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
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
