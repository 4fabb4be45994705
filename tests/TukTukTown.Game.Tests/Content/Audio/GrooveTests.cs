/*
 * Checks the tune format and its renderer: spoiled tunes must be refused with a message that names
 * the fault, short ones must render to known samples, and the melody notation must parse into the
 * right notes. The tunes are variants of MusicTracks made with "with", which copies the record, so
 * the shared tracks stay as they are.
 */
using TukTukTown.Game.Content.Audio;

namespace TukTukTown.Game.Tests.Content.Audio;

public sealed class GrooveTests
{
    /// <summary>
    /// Each case spoils one field of a real tune. The "melody token" case swaps just the first
    /// character for 8, which leaves the number of tokens alone, so the token itself is what gets
    /// reported.
    /// </summary>
    private static Groove Bad(string what) => what switch
    {
        "short melody" => MusicTracks.Ride with { Melody = "1 - - -" },
        "melody token" => MusicTracks.Ride with { Melody = "8" + MusicTracks.Ride.Melody.TrimStart()[1..] },
        "drum stroke" => MusicTracks.Ride with { DrumBars = ["D.G.N.T.N.K.D.X.", "D...............", "D..............."] },
        "drum order" => MusicTracks.Ride with { DrumOrder = "0102010201020109" },
        "bass step" => MusicTracks.Ride with { Bass = "R-.R-.F.R-.RO.Z." },
        "flute over the seam" => MusicTracks.Menu with { FluteBars = "0000111100001111" },
        _ => throw new ArgumentOutOfRangeException(nameof(what)),
    };

    [Theory]
    [InlineData("short melody", "bars need")]
    [InlineData("melody token", "\"8\"")]
    [InlineData("drum stroke", "stroke other than")]
    [InlineData("drum order", "'9'")]
    [InlineData("bass step", "the bass")]
    [InlineData("flute over the seam", "last bars")]
    public void AMistakeInATuneIsNamed(string mistake, string message)
    {
        var e = Assert.Throws<FormatException>(() => GrooveRenderer.Render(Bad(mistake)));
        Assert.Contains(Bad(mistake).Name, e.Message);
        Assert.Contains(message, e.Message);
    }

    /// <summary>Four bars of each tune: the menu's with its flute, the ride's with its strums.</summary>
    private static Groove Short(string tune)
    {
        var g = tune == "menu" ? MusicTracks.Menu with { FluteBars = "0110" } : MusicTracks.Ride;
        // Eight tokens make a bar, so 32 cover the four chords kept below. Melody, chords and drum
        // order must shrink together or the lengths no longer agree.
        string melody = string.Join(" ", g.Melody.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Take(32));
        return g with { Chords = g.Chords[..4], Melody = melody, DrumOrder = g.DrumOrder[..4] };
    }

    // Fingerprints of the float samples as the tunes were first written: a change of the
    // synthesis (or of the order of its sums) changes the sound.
    [Theory]
    [InlineData("menu", 4836886571064019165UL)]
    [InlineData("ride", 9749927865405964166UL)]
    public void AShortTuneComesOutSampleForSampleAsBefore(string tune, ulong fingerprint)
    {
        // An FNV-1a style hash, fed a whole 32-bit sample at a time. It takes the raw bits, so
        // even a last-digit rounding difference changes the result; the multiplication wraps round
        // by design.
        ulong h = 14695981039346656037UL;
        foreach (float s in GrooveRenderer.Render(Short(tune))) h = (h ^ (uint)BitConverter.SingleToInt32Bits(s)) * 1099511628211UL;
        Assert.Equal(fingerprint, h);
    }

    [Fact]
    public void HeldNotesLastThroughTheirDashesAndMarksMoveByOctaves()
    {
        // Eight steps repeated 16 times. "1 - -" starts at step 0 and lasts 3; "5," is 7 semitones
        // up less an octave, so a - 5; "1'" is a + 12 and the dot ends it after one step; "7 -" is
        // a + 10 for 2 steps.
        var tune = MusicTracks.Ride with { Melody = string.Join(" ", Enumerable.Repeat("1 - - 5, 1' . 7 -", 16)) };
        var notes = GrooveRenderer.ParseMelody(tune).Take(4).ToList();
        int a = tune.Tonic + 12;
        Assert.Equal([new(0, 3, a), new(3, 1, a - 5), new(4, 1, a + 12), new(6, 2, a + 10)], notes);
    }
}
