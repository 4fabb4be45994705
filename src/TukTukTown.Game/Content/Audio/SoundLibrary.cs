using System.Diagnostics.CodeAnalysis;
using TukTukTown.Engine.Audio;

namespace TukTukTown.Game.Content.Audio;

/// <summary>
/// Every sound and tune of the game, synthesised in code: no sound files. A clip is made the
/// first time it is asked for and kept for the rest of the run as 16-bit samples (they are the
/// same in every run). Safe to call from a worker thread, so a loading screen can warm the music.
/// </summary>
public static class SoundLibrary
{
    /// <summary>All clips are mono at this rate.</summary>
    public const int SampleRate = 44100;

    private static readonly Dictionary<string, Func<float[]>> Makers = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Click"] = UiSounds.Click,
        ["Coin"] = UiSounds.Coin,
        ["RideBarComplete"] = UiSounds.Ding,
        ["Complete"] = UiSounds.Complete,
        ["Fail"] = UiSounds.Fail,
        ["Horn"] = VehicleSounds.Horn,
        ["Engine"] = VehicleSounds.Engine,
        ["Refuel"] = VehicleSounds.Refuel,
        ["Jump"] = VehicleSounds.Jump,
        ["Crash1"] = CrashSounds.Crash1,
        ["Crash2"] = CrashSounds.Crash2,
        ["Impact"] = CrashSounds.Impact,
        ["Scream"] = VoiceSounds.Scream,
        ["MusicMenu"] = () => GrooveRenderer.Render(MusicTracks.Menu),
        ["MusicRide"] = () => GrooveRenderer.Render(MusicTracks.Ride),
    };

    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = Makers.ToDictionary(
        m => m.Key, m => new Lazy<AudioClip>(() => Synthesise(m.Key)), StringComparer.OrdinalIgnoreCase);

    /// <summary>The one-shot effects, and the engine's loop.</summary>
    public static IReadOnlyList<string> EffectNames { get; } =
        ["Click", "Coin", "RideBarComplete", "Complete", "Fail", "Horn", "Engine", "Refuel", "Jump", "Crash1", "Crash2", "Impact", "Scream"];

    public static IReadOnlyList<string> MusicNames { get; } = ["MusicMenu", "MusicRide"];

    /// <summary>The clips made to be played with looping on: their end runs into their start.</summary>
    public static IReadOnlyList<string> LoopNames { get; } = ["Engine", "MusicMenu", "MusicRide"];

    public static AudioClip Click => Get("Click");
    public static AudioClip Coin => Get("Coin");
    public static AudioClip RideBarComplete => Get("RideBarComplete");
    public static AudioClip Complete => Get("Complete");
    public static AudioClip Fail => Get("Fail");
    public static AudioClip Horn => Get("Horn");
    public static AudioClip Engine => Get("Engine");
    public static AudioClip Refuel => Get("Refuel");
    public static AudioClip Jump => Get("Jump");
    public static AudioClip Crash1 => Get("Crash1");
    public static AudioClip Crash2 => Get("Crash2");
    public static AudioClip Impact => Get("Impact");
    public static AudioClip Scream => Get("Scream");
    public static AudioClip MusicMenu => Get("MusicMenu");
    public static AudioClip MusicRide => Get("MusicRide");

    /// <summary>The clip of that name (any letter case), made now if it is the first request.</summary>
    public static AudioClip Get(string name) => TryGet(name, out var clip) ? clip : throw Unknown(name);

    public static bool TryGet(string? name, [NotNullWhen(true)] out AudioClip? clip)
    {
        clip = name is not null && Clips.TryGetValue(name, out var lazy) ? lazy.Value : null;
        return clip is not null;
    }

    /// <summary>Makes every effect now (a few tens of milliseconds), so the first crash of a ride does not wait for its synthesis.</summary>
    public static void PrepareEffects()
    {
        foreach (string name in EffectNames) Get(name);
    }

    /// <summary>Makes the clip afresh, bypassing the cache: for tools, benchmarks and checks that the synthesis repeats itself.</summary>
    public static AudioClip Synthesise(string name) =>
        name is not null && Makers.TryGetValue(name, out var make)
            ? AudioClip.Compact(Makers.Keys.First(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase)), SampleRate, 1, make())
            : throw Unknown(name);

    private static KeyNotFoundException Unknown(string? name) =>
        new($"No sound named \"{name}\"; the sounds are {string.Join(", ", Makers.Keys)}");
}
