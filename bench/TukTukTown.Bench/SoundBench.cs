using System.Diagnostics;
using TukTukTown.Game.Content.Audio;

namespace TukTukTown.Bench;

/// <summary>
/// How long the synthesised sounds take to make: cold (the first use in a fresh process, with
/// the compiler warming up, which is what a player waits for), then warm, one by one.
/// </summary>
public static class SoundBench
{
    public static int Run(string[] args)
    {
        var clock = Stopwatch.StartNew();
        SoundLibrary.PrepareEffects();
        double effects = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine($"{"cold: every effect",-32} {effects,9:F1} ms");
        foreach (string music in SoundLibrary.MusicNames)
        {
            clock.Restart();
            var clip = SoundLibrary.Get(music);
            Console.WriteLine($"{"cold: " + music,-32} {clock.Elapsed.TotalMilliseconds,9:F1} ms   ({clip.Length:F0} s of sound)");
        }

        int frames = 0;
        foreach (string name in SoundLibrary.EffectNames.Concat(SoundLibrary.MusicNames))
        {
            bool long_ = SoundLibrary.MusicNames.Contains(name);
            var r = Measure.Run(() => frames += SoundLibrary.Synthesise(name).Frames, warmup: 1, samples: long_ ? 5 : 15);
            Measure.Print("warm: " + name, r);
        }
        return frames > 0 ? 0 : 1;
    }
}
