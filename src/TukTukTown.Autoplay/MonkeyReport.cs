using System.Globalization;

namespace TukTukTown.Autoplay;

/// <summary>What a monkey run found: its closing line and whether it passed.</summary>
public sealed record MonkeyReport(int Events, int Seed, int Errors, int SoftLocks, int Launches, IReadOnlyList<string> Problems)
{
    /// <summary>Every scene that was loaded at some point, and every element tapped or held.</summary>
    public IReadOnlyList<string> Scenes { get; init; } = [];
    public IReadOnlyList<string> Pressed { get; init; } = [];

    public bool Passed => Errors == 0 && SoftLocks == 0;

    public string Line => string.Create(CultureInfo.InvariantCulture, $"monkey: {Events} events, {Seed} seed, {Errors} errors, {SoftLocks} soft locks");
}
