/*
 * Turns a seed, a tempo and a length into the samples of one music loop. Compose draws the key,
 * chords, bass pattern and two motifs from one random sequence, fits whole bars to the length,
 * then adds pad, bass, melody and drums into one shared buffer. Pitches stay MIDI note numbers
 * until Dsp.MidiToHz. Levelling comes last because it needs the peak of the finished sum.
 */
namespace TorqueTown.Engine;

/// <summary>
/// Writes a loop of background music: a four-chord progression held by a pad, a bass line, a melody built from two
/// repeating motifs, and soft drums. Notes are written with wrap-around, so the loop has no seam.
/// </summary>
internal static class MusicComposer
{
    // Tonic notes: A3, C4, D4, G3, F3, B♭3.
    static readonly int[] Keys = [57, 60, 62, 55, 53, 58];

    /// <summary>
    /// Roots are semitones above the tonic, and Minor selects a third of 3 semitones instead of 4.
    /// With tonic 60, (9, true) is note 69, which the pad folds to 57 and plays as 57, 60, 64 and
    /// 69.
    /// </summary>
    static readonly (int Root, bool Minor)[][] Progressions =
    [
        [(0, false), (7, false), (9, true), (5, false)],
        [(9, true), (5, false), (0, false), (7, false)],
        [(0, false), (9, true), (5, false), (7, false)],
        [(0, false), (5, false), (9, true), (7, false)],
        [(2, true), (7, false), (0, false), (9, true)],
    ];

    // Bass patterns: (beat, length in beats, semitones above the chord root).
    static readonly (double Beat, double Length, int Step)[][] BassPatterns =
    [
        [(0, 1.5, 0), (1.5, 0.5, 0), (2, 1, 7), (3, 1, 0)],
        [(0, 1, 0), (1, 1, 12), (2, 1, 0), (3, 1, 7)],
        [(0, 2, 0), (2, 1, 0), (3.5, 0.5, 7)],
    ];

    static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    readonly record struct Note(int Eighth, int Length, int Degree);

    public static float[] Compose(int seed, float bpm, float seconds)
    {
        // The order of these draws decides what a seed sounds like, so adding or moving one
        // changes the music of existing seeds.
        var rng = new SynthRandom(seed);
        var tonic = Keys[rng.Next(Keys.Length)];
        var chords = Progressions[rng.Next(Progressions.Length)];
        var bass = BassPatterns[rng.Next(BassPatterns.Length)];
        var motifs = new[] { Motif(ref rng), Motif(ref rng) };

        var wanted = seconds * bpm / 240.0;
        // Longer loops get a multiple of four bars so the progression comes out whole, and the
        // beat then stretches to fill the length exactly. 30 s at 100 bpm wants 12.5 bars, gets
        // 12, and plays at 0.625 s a beat, or 96 bpm.
        var bars = wanted >= 3 ? Math.Max(4, (int)Math.Round(wanted / 4) * 4) : Math.Max(1, (int)Math.Round(wanted));
        var beat = seconds / (bars * 4.0);
        var beats = bars * 4;
        // Below four bars the chords change faster so that all four still fit: one bar gives four
        // slots of one beat.
        var slotBeats = Math.Min(4, bars);
        var mix = new float[Dsp.Samples(seconds)];

        for (var slot = 0; slot * slotBeats < beats; slot++)
        {
            var (root, minor) = chords[slot % chords.Length];
            var start = slot * slotBeats * beat;
            var c = Fold(tonic + root, 52);
            foreach (var interval in new[] { 0, minor ? 3 : 4, 7, 12 })
            {
                var hz = Dsp.MidiToHz(c + interval);
                // Two copies, 6 cents flat and 6 sharp, drift against each other and thicken the
                // pad; the release overlaps the next chord's rise.
                Dsp.AddNote(mix, start, slotBeats * beat, hz, Waveform.Triangle, 0.05f, 0.3, 0, 0.4, -6, wrap: true);
                Dsp.AddNote(mix, start, slotBeats * beat, hz, Waveform.Triangle, 0.05f, 0.3, 0, 0.4, 6, wrap: true);
            }
            foreach (var (b, length, step) in bass)
            {
                // Short slots drop the pattern's later notes and shorten one that would run into
                // the next chord: in a one-beat slot a 1.5-beat note holds for 0.9 beat.
                if (b >= slotBeats) continue;
                var hz = Dsp.MidiToHz(c - 12 + step);
                var hold = Math.Min(length, slotBeats - b) * beat * 0.9;
                Dsp.AddNote(mix, start + b * beat, hold, hz, Waveform.Sine, 0.34f, 0.005, 0.5, 0.05, wrap: true);
                Dsp.AddNote(mix, start + b * beat, hold, hz * 2, Waveform.Triangle, 0.06f, 0.005, 0.3, 0.05, wrap: true);
            }
        }

        var eighth = beat / 2;
        for (var phrase = 0; phrase * 8 < beats; phrase++)
            foreach (var note in motifs[phrase / 2 % 2])
            {
                var at = phrase * 16 + note.Eighth;
                if (at >= beats * 2) continue;
                var (root, minor) = chords[at / (slotBeats * 2) % chords.Length];
                var pitch = tonic + 12 + Scale(note.Degree);
                if (note.Eighth % 4 == 0) pitch = NearestChordTone(pitch, tonic + root, minor);
                var hz = Dsp.MidiToHz(pitch);
                var hold = note.Length * eighth * 0.9;
                Dsp.AddNote(mix, at * eighth, hold, hz, Waveform.Triangle, 0.2f, 0.01, 0.35, 0.08, wrap: true);
                Dsp.AddNote(mix, at * eighth, hold, hz * 2, Waveform.Sine, 0.05f, 0.01, 0.2, 0.08, wrap: true);
            }

        // Drum noise has its own sequence, so the number of draws the motifs used cannot change
        // it.
        var noise = new SynthRandom(seed ^ 0x5EED);
        for (var b = 0; b < beats; b++)
        {
            if (b % 2 == 0) Kick(mix, b * beat);
            else Snare(mix, b * beat, ref noise);
            Hat(mix, (b + 0.5) * beat, ref noise);
        }

        // The first scaling gives SoftClip a known peak to work on; the second is needed because
        // its curve moves that peak.
        Dsp.Normalize(mix, 0.95f);
        Dsp.SoftClip(mix, 1.2f);
        Dsp.Normalize(mix, 0.8f);
        return mix;
    }

    /// <summary>Two bars of eighth notes: a random walk on the pentatonic scale, with more notes on the beat.</summary>
    static Note[] Motif(ref SynthRandom rng)
    {
        var notes = new List<Note>();
        var degree = 2 + rng.Next(4);
        for (var e = 0; e < 16;)
        {
            var onBeat = e % 2 == 0;
            if (rng.NextFloat() < (onBeat ? 0.25f : 0.5f)) { e++; continue; }
            var length = Math.Min(16 - e, 1 + rng.Next(onBeat ? 4 : 2));
            degree = Math.Clamp(degree + rng.Next(5) - 2, 0, 9);
            notes.Add(new Note(e, length, degree));
            e += length;
        }
        return notes.ToArray();
    }

    /// <summary>
    /// Needs a degree of 0 or more, since a negative remainder is no valid index. Degree 7 gives 12
    /// + 4 = 16 semitones.
    /// </summary>
    static int Scale(int degree) => degree / 5 * 12 + Pentatonic[degree % 5];

    static int Fold(int note, int low)
    {
        while (note >= low + 12) note -= 12;
        while (note < low) note += 12;
        return note;
    }

    /// <summary>
    /// Chord tones lie at most five semitones apart, so a scan of six each way finds one. Going
    /// upwards with a strict comparison lets the lower tone win a tie: over a major root of 60,
    /// pitch 74 is two from both 72 and 76 and becomes 72.
    /// </summary>
    static int NearestChordTone(int pitch, int root, bool minor)
    {
        var best = pitch;
        var bestDistance = int.MaxValue;
        for (var p = pitch - 6; p <= pitch + 6; p++)
        {
            var interval = ((p - root) % 12 + 12) % 12;
            if (interval != 0 && interval != (minor ? 3 : 4) && interval != 7) continue;
            var distance = Math.Abs(p - pitch);
            if (distance < bestDistance) (best, bestDistance) = (p, distance);
        }
        return best;
    }

    static void Kick(float[] mix, double start)
    {
        var n = Dsp.Samples(0.25);
        var first = Dsp.Samples(start);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Dsp.Rate;
            // Phase is summed step by step, in cycles, because the frequency falls from 120 Hz
            // towards 45 Hz during the hit.
            phase += (45 + 75 * Math.Exp(-t / 0.03)) / Dsp.Rate;
            var level = Math.Exp(-t / 0.08) * Math.Min(1, i / 40.0);
            mix[(first + i) % mix.Length] += (float)(0.24 * level * Math.Sin(2 * Math.PI * phase));
        }
    }

    static void Snare(float[] mix, double start, ref SynthRandom rng)
    {
        var n = Dsp.Samples(0.18);
        var first = Dsp.Samples(start);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Dsp.Rate;
            var body = 0.4 * Math.Sin(2 * Math.PI * 190 * t) * Math.Exp(-t / 0.03);
            var level = Math.Min(1, i / 30.0);
            mix[(first + i) % mix.Length] += (float)(0.07 * level * (body + rng.NextSigned() * Math.Exp(-t / 0.05)));
        }
    }

    static void Hat(float[] mix, double start, ref SynthRandom rng)
    {
        var n = Dsp.Samples(0.05);
        var first = Dsp.Samples(start);
        var previous = 0f;
        for (var i = 0; i < n; i++)
        {
            var white = rng.NextSigned();
            var level = Math.Exp(-i / (double)Dsp.Rate / 0.012) * Math.Min(1, i / 10.0);
            // Subtracting the previous sample takes out the low frequencies and leaves a thin
            // hiss.
            mix[(first + i) % mix.Length] += (float)(0.03 * level * (white - previous));
            previous = white;
        }
    }
}
