/*
 * Mixes a Groove into a single looping sample array. Render validates the text patterns first,
 * since the later code indexes them without checks, then walks the bars and steps, placing each
 * sound at a sample position from At. Strokes, drones and reed chords are made once into
 * dictionaries and mixed in repeatedly, while bass, strums and flute are written straight into the
 * mix. The lead has its own loop buffer so that only it gets the echo. Noise seeds come from the
 * tune and note positions, not from a clock.
 */
using System.Runtime.CompilerServices;

namespace TukTukTown.Game.Content.Audio;

/// <summary>
/// Renders a <see cref="Groove"/> into one loop: drums, shaker, bass, a drone, the chords, a
/// plucked lead with an echo and an optional flute. Everything is mixed into a circular
/// buffer, so notes and echoes ringing past the end come round into the start.
/// </summary>
internal static class GrooveRenderer
{
    private const int StepsPerBar = 16;
    private const int Variants = 4;
    private static readonly Wavetable BassWave = new(1f, 0.35f, 0.12f, 0.04f);
    private static readonly Wavetable Reed = new(1f, 0.7f, 0.5f, 0.35f, 0.22f, 0.14f, 0.08f, 0.05f);
    private static readonly Wavetable FluteWave = new(1f, 0.28f, 0.1f, 0.04f);

    public static float[] Render(Groove g)
    {
        Validate(g);
        // Samples in a sixteenth, kept fractional: at 120 beats a minute it is 0.125 s times the
        // sample rate.
        double sixteenth = 60.0 / g.Bpm * SoundLibrary.SampleRate / 4;
        int bars = g.Chords.Length;
        var mix = new SampleBuffer((int)Math.Round(bars * StepsPerBar * sixteenth), loops: true);
        // Each position is rounded from the loop's start, so rounding errors don't add up over the
        // bars. Only odd steps swing: with Swing 0.2, step 3 falls at 3.2 sixteenths. Step 16 is
        // valid and means the start of the next bar.
        int At(int bar, int step) => (int)Math.Round((bar * StepsPerBar + step + (step % 2 == 1 ? g.Swing : 0)) * sixteenth);
        var feel = new Noise(0x51A7u ^ (uint)g.Name.Length);
        var strokes = new Dictionary<(char, int), SampleBuffer>();
        var drones = new Dictionary<(int, int), SampleBuffer>();
        var chords = new Dictionary<int, SampleBuffer>();
        int barLength = At(1, 0) - At(0, 0);

        for (int bar = 0; bar < bars; bar++)
        {
            int chord = g.Chords[bar];
            string drums = g.DrumBars[g.DrumOrder[bar] - '0'];
            for (int step = 0; step < StepsPerBar; step++)
            {
                // Neighbouring steps use different variants, and because 5 % 4 is 1 the same step
                // moves on by one each bar: step 0 uses variant 0 in bar 0 and 1 in bar 1.
                int variant = (bar * 5 + step) % Variants;
                // Drawn on rests too, so editing a pattern doesn't shift the loudness of the steps
                // after it.
                float human = 1f + 0.08f * feel.Next();
                if (drums[step] != '.')
                    mix.Mix(Stroke(strokes, g, drums[step], variant), At(bar, step), 0.32f * human);
                if (g.Shaker[step] != '.')
                    mix.Mix(Stroke(strokes, g, 's', variant), At(bar, step), (g.Shaker[step] == 'X' ? 0.32f : 0.16f) * human);
            }
            Bass(mix, g, bar, chord, At);
            // The level is already in the drone's samples, hence the gain of 1; the bar's parity
            // picks the variant.
            for (int beat = 0; beat < 4; beat++) mix.Mix(Drone(drones, g, beat, bar % 2), At(bar, beat * 4), 1f);
            if (g.Strums) Strums(mix, g, bar, chord, At);
            else mix.Mix(ReedChord(chords, g, chord, barLength), At(bar, 0), 1f);
        }

        var notes = ParseMelody(g);
        var lead = new SampleBuffer(mix.Length, loops: true);
        foreach (var note in notes)
        {
            // An eighth is two sixteenths; the extra 0.12 s lets a note ring into the next.
            float seconds = (float)(note.Length * 2 * sixteenth / SoundLibrary.SampleRate) + 0.12f;
            // Start * 2 is an even step, so the melody never swings.
            PluckedString.Pluck(lead, At(0, note.Start * 2), Pitch.Hz(note.Note), g.LeadLevel, seconds, g.LeadDecay,
                g.LeadBrightness, (uint)(note.Start * 977 + 13));
        }
        mix.MixWithEcho(lead, (int)Math.Round(sixteenth * 3), 0.28f, 3);
        if (g.FluteBars.Length > 0) Flute(mix, g, notes, 2 * sixteenth);

        // A gentle saturation evens the drum and pluck peaks against the body of the mix.
        mix.NormalizePeak(1f);
        // A soft clip bends the signal according to its level, so the peak is set to 1 first to
        // get the same effect however many layers play. The second normalising then sets the final
        // loudness.
        mix.SoftClip(1.3f);
        mix.NormalizePeak(0.6f);
        return mix.ToArray();
    }

    /// <summary>
    /// A drum stroke is the same every time but for its noise: each kind is made in a few
    /// variants once and then mixed in where it plays, which keeps a tune quick to make.
    /// </summary>
    private static SampleBuffer Stroke(Dictionary<(char, int), SampleBuffer> made, Groove g, char stroke, int variant)
    {
        if (made.TryGetValue((stroke, variant), out var sound)) return sound;
        sound = SampleBuffer.OfSeconds(1.1f);
        uint seed = (uint)(stroke * 31 + variant * 7 + 1);
        // 's' stands for the shaker here. Validate admits no 's' in a drum bar, so the two can't
        // share a dictionary key; a new drum letter must avoid it.
        if (stroke == 's') Tabla.Shaker(sound, 0, 1f, seed);
        else Tabla.Stroke(sound, 0, stroke, Pitch.Hz(g.Tonic + 12), Pitch.Hz(g.Tonic - 15), 1f, seed);
        sound = sound.TrimSilence();
        made.Add((stroke, variant), sound);
        return sound;
    }

    private static int Semitones(Groove g, int degree)
    {
        // Degrees outside 1-7 wrap into other octaves. Degree 9 gives d = 8, octave 1 and index 1,
        // so Scale[1] + 12; rounding down makes degree 0 the seventh degree an octave lower.
        int d = degree - 1;
        int octave = (int)Math.Floor(d / 7.0);
        return g.Scale[d - octave * 7] + 12 * octave;
    }

    /// <summary>The chord's three notes, each moved by octaves into the twelve semitones from low.</summary>
    private static int[] Triad(Groove g, int degree, int low)
    {
        var notes = new int[3];
        for (int i = 0; i < 3; i++)
        {
            // Stacks every other degree: chord 5 takes 5, 7 and 9. Folding into one octave keeps
            // successive chords close together, but the notes are then not necessarily in rising
            // order.
            int n = g.Tonic + Semitones(g, degree + 2 * i);
            while (n < low) n += 12;
            while (n >= low + 12) n -= 12;
            notes[i] = n;
        }
        return notes;
    }

    private static void Bass(SampleBuffer mix, Groove g, int bar, int chord, Func<int, int, int> at)
    {
        int root = Semitones(g, chord);
        // Roots more than six semitones up drop an octave to keep the line low: 7 becomes -5, so
        // the note is Tonic - 17 instead of Tonic - 5.
        if (root > 6) root -= 12;
        root += g.Tonic - 12;
        for (int step = 0; step < StepsPerBar; step++)
        {
            char c = g.Bass[step];
            // A hold was already counted by the note before it. Holds don't cross bar lines, so
            // one at the start of a bar is silent.
            if (c is '.' or '-') continue;
            int end = step + 1;
            while (end < StepsPerBar && g.Bass[end] == '-') end++;
            int note = c switch { 'R' => root, 'F' => root + 7, 'O' => root + 12, _ => root };
            int start = at(bar, step);
            // Taking the length between two At positions includes any swing at either end.
            BassNote(mix, start, at(bar, end) - start, Pitch.Hz(note), 0.2f);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BassNote(SampleBuffer mix, int start, int length, float hz, float amplitude)
    {
        // The note runs 40 ms past its end, so its 50 ms release overlaps the next note's attack.
        int total = length + SampleBuffer.Samples(0.04f);
        float seconds = (float)total / SoundLibrary.SampleRate;
        float fall = MathF.Exp(-1f / (0.15f * SoundLibrary.SampleRate));
        float step = hz / SoundLibrary.SampleRate;
        // The envelope starts at 0.55 + 0.45 = 1 and settles towards 0.55 with a time constant of
        // 150 ms, which gives the note its attack.
        float punch = 0.45f, phase = 0;
        for (int n = 0; n < total; n++)
        {
            float t = (float)n / SoundLibrary.SampleRate;
            float env = Envelope.Gate(t, seconds, 0.006f, 0.05f) * (0.55f + punch);
            punch *= fall;
            mix.Add(start + n, amplitude * env * BassWave.AtUnit(phase));
            if ((phase += step) >= 1f) phase -= 1f;
        }
    }

    /// <summary>The drone under the tune: four slow plucks a bar on the fifth and the tonic, in two variants.</summary>
    private static SampleBuffer Drone(Dictionary<(int, int), SampleBuffer> made, Groove g, int beat, int variant)
    {
        if (made.TryGetValue((beat, variant), out var pluck)) return pluck;
        // Tonic - 5 is the fifth below the tonic; beats 1 and 2 play the tonic and beat 3 its
        // lower octave.
        int note = beat switch { 0 => g.Tonic - 5, 3 => g.Tonic - 12, _ => g.Tonic };
        pluck = SampleBuffer.OfSeconds(1.8f);
        PluckedString.Pluck(pluck, 0, Pitch.Hz(note), 0.065f, 1.8f, 5f, 0.45f, (uint)(beat * 2 + variant + 5000));
        made.Add((beat, variant), pluck);
        return pluck;
    }

    private static void Strums(SampleBuffer mix, Groove g, int bar, int chord, Func<int, int, int> at)
    {
        int[] notes = Triad(g, chord, g.Tonic + 5);
        // Steps 2, 6, 10 and 14 lie halfway between the beats. The strings start 9 ms apart, like
        // a hand crossing them.
        for (int step = 2; step < StepsPerBar; step += 4)
            for (int i = 0; i < notes.Length; i++)
                PluckedString.Pluck(mix, at(bar, step) + i * SampleBuffer.Samples(0.009f), Pitch.Hz(notes[i]), 0.25f, 0.2f, 0.5f, 0.75f,
                    (uint)(bar * 64 + step * 4 + i + 9000));
    }

    /// <summary>A chord held for a bar on two slightly detuned reeds, whose beating gives it life; made once for each chord.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static SampleBuffer ReedChord(Dictionary<int, SampleBuffer> made, Groove g, int chord, int barLength)
    {
        if (made.TryGetValue(chord, out var held)) return held;
        int[] notes = Triad(g, chord, g.Tonic);
        // The extra 0.3 s lets the chord fade out while the next bar's chord rises, so there is no
        // gap at the bar line.
        int total = barLength + SampleBuffer.Samples(0.3f);
        float seconds = (float)total / SoundLibrary.SampleRate;
        held = new SampleBuffer(total, loops: false);
        foreach (int note in notes)
        {
            // The reeds are 0.46% apart, so at 220 Hz they beat about once a second.
            float low = Pitch.Hz(note) * 0.9977f / SoundLibrary.SampleRate, high = Pitch.Hz(note) * 1.0023f / SoundLibrary.SampleRate;
            // Starting the second reed 0.3 of a cycle ahead keeps the two from beginning in step.
            float a = 0, b = 0.3f;
            for (int n = 0; n < total; n++)
            {
                float env = Envelope.Gate((float)n / SoundLibrary.SampleRate, seconds, 0.15f, 0.35f);
                held.Span[n] += 0.03f * env * (Reed.AtUnit(a) + Reed.AtUnit(b));
                if ((a += low) >= 1f) a -= 1f;
                if ((b += high) >= 1f) b -= 1f;
            }
        }
        made.Add(chord, held);
        return held;
    }

    /// <summary>
    /// A breathy flute that glides between the melody's notes, with a vibrato that grows on long
    /// notes. It must be silent over the loop's seam (its state does not wrap), so the first and
    /// last bars never have it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Flute(SampleBuffer mix, Groove g, List<MelodyNote> notes, double eighth)
    {
        // One entry for each eighth, holding a note number or -1 for silence.
        var target = new int[g.Chords.Length * 8];
        Array.Fill(target, -1);
        var onset = new bool[target.Length];
        foreach (var note in notes)
        {
            // The bar in which a note starts decides for its whole length, even where it is held
            // into the next bar.
            if (g.FluteBars[note.Start / 8] != '1') continue;
            onset[note.Start] = true;
            for (int e = note.Start; e < note.Start + note.Length && e < target.Length; e++) target[e] = note.Note + 12;
        }
        var noise = new Noise(0xF1u);
        var breath = Biquad.BandPass(2600f, 0.8f);
        // Turns a time constant into a step for each sample: the pitch covers about 63% of the
        // remaining distance in 20 ms. The level uses 50 ms to rise and 70 ms to fall.
        float glide = 1f - MathF.Exp(-1f / (0.02f * SoundLibrary.SampleRate));
        float rise = 1f - MathF.Exp(-1f / (0.05f * SoundLibrary.SampleRate));
        float fall = 1f - MathF.Exp(-1f / (0.07f * SoundLibrary.SampleRate));
        float pitch = 0, level = 0, sinceOnset = 0, step = 0;
        double phase = 0;
        int previous = -1;
        for (int n = 0; n < mix.Length; n++)
        {
            // The loop's length is rounded, so the last sample could otherwise fall beyond the
            // final eighth.
            int e = Math.Min(target.Length - 1, (int)(n / eighth));
            bool first = e != previous;
            previous = e;
            if (target[e] >= 0)
            {
                // From near silence the pitch jumps straight to the note; gliding is only for
                // notes that follow while the flute still sounds.
                if (level < 0.05f) pitch = target[e];
                if (first && onset[e])
                {
                    sinceOnset = 0;
                    // A repeated note changes no pitch, so a dip to 40% of the level marks its new
                    // start.
                    if (e > 0 && target[e - 1] == target[e]) level *= 0.4f;
                }
                pitch += (target[e] - pitch) * glide;
                level += (1f - level) * rise;
            }
            else level -= level * fall;
            sinceOnset += 1f / SoundLibrary.SampleRate;
            if (level < 1e-4f) continue;
            // Pitch moves slowly: a new frequency every 32 samples is plenty.
            if ((n & 31) == 0)
            {
                // The vibrato deepens over 0.35 s to 0.16 of a semitone, so short notes stay
                // almost plain.
                float vibrato = 0.16f * Math.Min(1f, sinceOnset / 0.35f) * MathF.Sin(2f * MathF.PI * 5.2f * sinceOnset);
                step = Pitch.Hz(pitch + vibrato) / SoundLibrary.SampleRate;
            }
            phase += step;
            float air = breath.Process(noise.Next());
            mix.Add(n, 0.16f * level * (FluteWave.At(phase) + 0.35f * air));
        }
    }

    /// <summary>Reads the melody's tokens into notes; a held note keeps sounding through "-".</summary>
    internal static List<MelodyNote> ParseMelody(Groove g)
    {
        // A null separator splits at any whitespace, so melodies can be laid out over several
        // lines.
        var tokens = g.Melody.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length != g.Chords.Length * 8)
            throw new FormatException($"Tune \"{g.Name}\": the melody has {tokens.Length} eighths, {g.Chords.Length} bars need {g.Chords.Length * 8}");
        var notes = new List<MelodyNote>();
        for (int i = 0; i < tokens.Length; i++)
        {
            string token = tokens[i];
            // Holds after a note are consumed by the length loop below; any other hold, such as
            // one after a rest, is silence.
            if (token is "." or "-") continue;
            if (token[0] is < '1' or > '7' || token.AsSpan(1).ContainsAnyExcept("',"))
                throw new FormatException($"Tune \"{g.Name}\": melody token {i + 1} \"{token}\" is not a degree 1-7 with ' or , marks, a - or a .");
            int octave = 0;
            foreach (char c in token.AsSpan(1)) octave += c == '\'' ? 1 : -1;
            // Melody holds may cross bar lines but stop at the end of the tune.
            int length = 1;
            while (i + length < tokens.Length && tokens[i + length] == "-") length++;
            // For example, 3' in a scale whose third degree is 4 gives Tonic + 12 + 4 + 12 = Tonic
            // + 28.
            notes.Add(new MelodyNote(i, length, g.Tonic + 12 + Semitones(g, token[0] - '0') + 12 * octave));
        }
        return notes;
    }

    /// <summary>
    /// Throws at the first broken rule, before anything is rendered. The melody is checked
    /// separately in ParseMelody.
    /// </summary>
    private static void Validate(Groove g)
    {
        void Check(bool ok, string what)
        {
            if (!ok) throw new FormatException($"Tune \"{g.Name}\": {what}");
        }
        // Both limits are exclusive, so exactly 30 or 300 is rejected.
        Check(g.Bpm is > 30 and < 300, $"tempo {g.Bpm} is outside 30-300");
        Check(g.Scale.Length == 7, "the scale needs seven degrees");
        Check(g.Chords.Length > 0 && Array.TrueForAll(g.Chords, c => c is >= 1 and <= 7), "every bar needs a chord degree 1-7");
        Check(g.DrumOrder.Length == g.Chords.Length, $"the drum order has {g.DrumOrder.Length} bars, the chords {g.Chords.Length}");
        foreach (char c in g.DrumOrder) Check(c - '0' >= 0 && c - '0' < g.DrumBars.Length, $"drum bar '{c}' does not exist");
        foreach (var bar in g.DrumBars)
        {
            Check(bar.Length == StepsPerBar, $"drum bar \"{bar}\" is not {StepsPerBar} steps");
            Check(!bar.AsSpan().ContainsAnyExcept("DGNTKdgntk."), $"drum bar \"{bar}\" has a stroke other than D G N T K (lower case soft) or .");
        }
        Check(g.Shaker.Length == StepsPerBar && !g.Shaker.AsSpan().ContainsAnyExcept("xX."), "the shaker needs 16 steps of x, X or .");
        Check(g.Bass.Length == StepsPerBar && !g.Bass.AsSpan().ContainsAnyExcept("RFO-."), "the bass needs 16 steps of R, F, O, - or .");
        // Either no flute at all, or the full set of conditions. The length test comes before the
        // indexing, and the chord check above has already ruled out zero bars.
        Check(g.FluteBars.Length == 0 || g.FluteBars.Length == g.Chords.Length && g.FluteBars[0] == '0' && g.FluteBars[^1] == '0',
            "the flute needs one 0/1 a bar and must rest in the first and last bars");
    }
}
