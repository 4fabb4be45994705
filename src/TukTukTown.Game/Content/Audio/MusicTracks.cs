namespace TukTukTown.Game.Content.Audio;

/// <summary>The two tunes: a calm one for the menus and a bright, quicker one for driving.</summary>
internal static class MusicTracks
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];

    /// <summary>G major at 96 beats a minute over a held reed chord; a flute joins in the second and fourth lines.</summary>
    public static Groove Menu => new()
    {
        Name = "MusicMenu",
        Bpm = 96,
        Tonic = 55,
        Scale = Major,
        Chords = [1, 6, 4, 5, 1, 6, 4, 5, 4, 5, 3, 6, 4, 5, 1, 5],
        Melody = """
            5 - 3 - 2 1 2 3   3 - - - 6, - 1 2   3 - 4 - 5 - 1' 6   5 - - - . . 3 4
            5 - 1' - 7 6 5 3  6 - 5 3 2 - 3 5    1' - 6 5 4 - 3 4   2 - - - . . 5 6
            1' - - 6 5 - 6 1' 7 - - 6 5 - 6 7    7 - - 5 3 - 2 3    6, - - - 3 - 2 1
            1 - 3 5 1' - 6 5  6 - 5 4 3 - 2 -    1 - - - 3 - 5 -    2 - - - . . 3 4
            """,
        DrumBars = ["D...N.T.g.D.N.T.", "D..kN.T.g.D.N.tk", "D...N.T.TkTkDgDN"],
        DrumOrder = "0102010201020102",
        Shaker = "..x...x...x...x.",
        Bass = "R-----R.F-----O.",
        Strums = false,
        FluteBars = "0000111100001110",
        Swing = 0.18f,
        LeadLevel = 0.4f,
        LeadDecay = 1.6f,
        LeadBrightness = 0.45f,
    };

    /// <summary>A mixolydian at 120 beats a minute with off-beat strums and a busier drum pattern.</summary>
    public static Groove Ride => new()
    {
        Name = "MusicRide",
        Bpm = 120,
        Tonic = 57,
        Scale = Mixolydian,
        Chords = [1, 7, 4, 1, 1, 7, 4, 1, 4, 4, 1, 1, 7, 7, 4, 5],
        Melody = """
            5 . 5 6 5 3 . 1   4 . 4 5 4 2 . 7,   1 . 3 4 6 - 5 4    3 - 2 1 1 - . .
            5 . 5 6 1' - 6 5  4 . 4 5 7 - 6 5    4 6 1' 6 5 4 3 2   1 - - - . . 5, 6,
            6 - 6 5 4 - 6 1'  2' - 1' 6 5 - 4 5  3 - 3 5 1' - 5 3   2 3 2 1 7, - 1 .
            7 - 7 1' 2' - 1' 7  4 5 7 5 4 - 2 4  6 - 5 4 3 4 5 6    5 - - - 3 2 . .
            """,
        DrumBars = ["D.G.N.T.N.K.D.N.", "D.GkN.TtN.KtD.Nn", "D.G.N.TtTkTkDgDN"],
        DrumOrder = "0102010201020102",
        Shaker = "x.Xxx.X.x.Xxx.X.",
        Bass = "R-.R-.F.R-.RO.F.",
        Strums = true,
        Swing = 0.12f,
        LeadLevel = 0.9f,
        LeadDecay = 1.0f,
        LeadBrightness = 0.7f,
    };
}
