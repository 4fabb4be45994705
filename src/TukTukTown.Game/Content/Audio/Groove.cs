namespace TukTukTown.Game.Content.Audio;

/// <summary>
/// A looping tune written as text: one chord a bar, a melody of eighth notes (scale degrees
/// 1-7, ' an octave up, , an octave down, - holds, . rests) and sixteen-step patterns for the
/// drums, shaker and bass. The renderer turns it into samples.
/// </summary>
internal sealed record Groove
{
    public required string Name { get; init; }
    public required float Bpm { get; init; }

    /// <summary>Note number of the key's tonic in the drone's octave.</summary>
    public required int Tonic { get; init; }

    /// <summary>Semitones above the tonic of the seven degrees.</summary>
    public required int[] Scale { get; init; }

    /// <summary>The degree whose triad sounds in each bar; the tune has as many bars.</summary>
    public required int[] Chords { get; init; }

    /// <summary>Eight tokens a bar.</summary>
    public required string Melody { get; init; }

    /// <summary>Drum bars of sixteen steps (D G N T K, lower case soft, . rest).</summary>
    public required string[] DrumBars { get; init; }

    /// <summary>Which drum bar plays in each bar: one digit a bar.</summary>
    public required string DrumOrder { get; init; }

    /// <summary>Sixteen steps of the shaker: X accent, x soft.</summary>
    public required string Shaker { get; init; }

    /// <summary>Sixteen steps of the bass: R root, F fifth, O octave, - hold, . rest.</summary>
    public required string Bass { get; init; }

    /// <summary>Off-beat strums of the chord (bright tunes) or a held reed-organ chord (calm ones).</summary>
    public required bool Strums { get; init; }

    /// <summary>Bars in which a flute doubles the melody an octave up with gliding notes (one 0/1 a bar); empty for none.</summary>
    public string FluteBars { get; init; } = "";

    /// <summary>Delay of the odd sixteenths as a fraction of a sixteenth.</summary>
    public float Swing { get; init; }

    public float LeadLevel { get; init; } = 0.3f;
    public float LeadDecay { get; init; } = 1.2f;
    public float LeadBrightness { get; init; } = 0.6f;
}
