/*
 * Builds each loop in the same way: a Song gets chords and bass bar by bar, then drum patterns,
 * then a generated melody, and Mix comes last to give the samples. Chord tables hold MIDI notes
 * made with Ch, and tracks with a roots table keep the bass an octave below each chord's root.
 * Positions and lengths are in beats, four to a bar. Melodies draws from song.Random, so anything
 * that draws from it earlier changes the tune.
 */
using static Quillmarsh.Tools.SoundGen.Harmony;

namespace Quillmarsh.Tools.SoundGen;

/// <summary>The music loops: one for the venue, one per bar and one per mini-game, each 20 to 26 seconds.</summary>
public static class MusicTracks
{
    /// <summary>The venue: a relaxed lounge in F, electric piano over brushes.</summary>
    public static float[] Venue()
    {
        // At 92 beats a minute, 8 bars of 4 beats last about 20.9 seconds.
        var song = new Song(92, 8, 1000);
        // The last chord leaves out its own root: Ch(48, 4, 7, 10, 14) gives 52, 55, 58 and 62,
        // and the bass supplies the C.
        int[][] chords = [Ch(53, 0, 4, 7, 11), Ch(50, 0, 3, 7, 10), Ch(55, 0, 3, 7, 10), Ch(48, 4, 7, 10, 14)];
        int[] roots = [41, 38, 43, 36];
        for (int bar = 0; bar < song.Bars; bar++)
        {
            int c = bar % 4;
            double b = bar * 4;
            song.Chord(Voices.EPiano, b, 1.5, chords[c], 0.2, 0.02);
            song.Chord(Voices.EPiano, b + 1.5, 1, chords[c], 0.14, 0.015);
            song.Chord(Voices.EPiano, b + 3, 0.75, chords[c], 0.1);
            song.Note(Voices.Bass, b, 1.4, roots[c], 0.5);
            song.Note(Voices.Bass, b + 2, 1, roots[c] + 7, 0.4);
            // A pickup one semitone below the next bar's root: 37 leads to 38 in the first bar.
            // The modulo makes the last bar lead back to the first root, which carries the ear
            // over the loop point.
            song.Note(Voices.Bass, b + 3.5, 0.4, roots[(c + 1) % 4] - 1, 0.3);
        }

        song.Pattern("oxoxoxox", (beat, v) => song.Shaker(beat, v * 0.8));
        song.Pattern("....x.......x...", (beat, v) => song.Wood(beat, v * 0.35));
        song.Pattern("x.......x.......", (beat, v) => song.Kick(beat, v * 0.45));
        // Melody reads one chord per bar, so the four-chord cycle is stretched to the song's 8
        // bars. Change this number together with the bar count above. The closing note is 77, the
        // only F between 72 and 86.
        Melodies(song, Voices.EPiano, Repeat(chords, 8), 65, MajorPentatonic, 72, 86, 0.3, busy: 5);
        return song.Mix(room: 0.35, drumLevel: 0.6, echo: 0.15);
    }

    /// <summary>The first bar: a warm pub in G, strummed strings and a mellow lead.</summary>
    public static float[] Bar1()
    {
        var song = new Song(96, 8, 1001);
        int[][] chords = [Ch(55, 0, 4, 7, 12), Ch(52, 0, 3, 7, 12), Ch(48, 4, 7, 12, 16), Ch(50, 0, 4, 7, 12)];
        int[] roots = [43, 40, 36, 38];
        for (int bar = 0; bar < song.Bars; bar++)
        {
            int c = bar % 4;
            double b = bar * 4;
            foreach (double beat in (double[])[0, 1, 2, 2.5, 3, 3.5])
            {
                // Strums on whole beats are louder than those at 2.5 and 3.5. Halves are exact in
                // a double, so comparing the remainder with 0 is reliable.
                song.Chord(Voices.Pluck, b + beat, 0.5, chords[c], beat % 1 == 0 ? 0.2 : 0.12, 0.012);
            }

            song.Note(Voices.Bass, b, 1.5, roots[c], 0.5);
            song.Note(Voices.Bass, b + 2, 1.5, roots[c] + 7, 0.42);
        }

        song.Pattern("x...x...", (beat, v) => song.Kick(beat, v * 0.6));
        song.Pattern("..x...x.", (beat, v) => song.Snare(beat, v * 0.3));
        song.Pattern("oxoxoxox", (beat, v) => song.Hat(beat, v * 0.5));
        // With the default busy value, the melody chooses among the first six rhythms.
        Melodies(song, Voices.Lead, Repeat(chords, 8), 55, Major, 67, 81, 0.45);
        return song.Mix(room: 0.28, drumLevel: 0.7);
    }

    /// <summary>The second bar: a cocktail lounge, bossa nova in A minor on marimba and electric piano.</summary>
    public static float[] Bar2()
    {
        var song = new Song(88, 8, 1002);
        // One chord for each of the 8 bars, indexed directly by bar, so this table and roots must
        // grow if the song does. Most voicings omit the root and leave it to the bass: Ch(47, 3,
        // 6, 10) is 50, 53 and 57 over a bass note of 35.
        int[][] chords =
        [
            Ch(57, 0, 3, 7, 10, 14), Ch(50, 3, 7, 10, 14), Ch(55, 4, 10, 14, 16), Ch(48, 4, 7, 11, 14),
            Ch(53, 4, 7, 11), Ch(47, 3, 6, 10), Ch(52, 4, 10, 13), Ch(57, 0, 3, 7, 14),
        ];
        int[] roots = [45, 38, 43, 36, 41, 35, 40, 45];
        for (int bar = 0; bar < song.Bars; bar++)
        {
            double b = bar * 4;
            // Steps are sixteenths: the chords fall on beats 0, 0.75, 1.5, 2.5 and 3, mostly off
            // the beat.
            foreach (int step in (int[])[0, 3, 6, 10, 12])
            {
                song.Chord(Voices.EPiano, b + (step / 4.0), 0.5, chords[bar], 0.13);
            }

            song.Note(Voices.Bass, b, 1.4, roots[bar], 0.5);
            // Short notes at 1.5 and 3.5 push into the long ones that follow on beat 2 and on the
            // next bar line.
            song.Note(Voices.Bass, b + 1.5, 0.45, roots[bar] + 7, 0.38);
            song.Note(Voices.Bass, b + 2, 1.4, roots[bar] + 7, 0.42);
            song.Note(Voices.Bass, b + 3.5, 0.45, roots[bar], 0.38);
        }

        song.Pattern("oooooooooooooooo", (beat, v) => song.Shaker(beat, v * 0.7));
        song.Pattern("x..x..x...x..x..", (beat, v) => song.Wood(beat, v * 0.4));
        song.Pattern("x..xx..xx..xx..x", (beat, v) => song.Kick(beat, v * 0.3));
        // The chords already cover the whole song, so they need no Repeat.
        Melodies(song, Voices.Marimba, chords, 57, Minor, 69, 84, 0.42, busy: 4);
        return song.Mix(room: 0.32, drumLevel: 0.65, echo: 0.12);
    }

    /// <summary>The third bar: a night club, four on the floor in D minor with pad and arpeggio.</summary>
    public static float[] Bar3()
    {
        var song = new Song(120, 12, 1003);
        // The third chord has three notes and the others four, so code that walks through the
        // tones must use each chord's own length.
        int[][] chords = [Ch(50, 0, 3, 7, 12), Ch(46, 0, 4, 7, 12), Ch(53, 0, 4, 7), Ch(48, 0, 4, 7, 12)];
        int[] roots = [38, 34, 41, 36];
        for (int bar = 0; bar < song.Bars; bar++)
        {
            int c = bar % 4;
            double b = bar * 4;
            song.Chord(Voices.Pad, b, 4, chords[c], 0.16);
            for (int step = 0; step < 16; step++)
            {
                int[] tones = chords[c];
                // A four-note chord starts over on each beat. The three-note chord starts over
                // every three sixteenths, so its pattern shifts against the accents, which stay on
                // the beat.
                song.Note(Voices.Pluck, b + (step / 4.0), 0.25, tones[step % tones.Length] + 12, step % 4 == 0 ? 0.16 : 0.1);
                if (step % 2 == 0)
                {
                    // Eighth notes alternate between the root and its octave: steps 0, 4, 8 and 12
                    // are low, steps 2, 6, 10 and 14 high.
                    song.Note(Voices.Bass, b + (step / 4.0), 0.45, roots[c] + (step % 4 == 2 ? 12 : 0), 0.45);
                }
            }
        }

        song.Pattern("x...x...x...x...", (beat, v) => song.Kick(beat, v * 0.9));
        song.Pattern("....x.......x...", (beat, v) => song.Clap(beat, v * 0.5));
        song.Pattern("..x...x...x...x.", (beat, v) => song.Hat(beat, v * 0.55, open: true));
        song.Pattern("oooooooooooooooo", (beat, v) => song.Hat(beat, v * 0.35), fromBar: 4);
        // Twelve bars are three passes of the chord cycle. The melody starts a fresh phrase at bar
        // 8 and closes on 74, the only D in its range.
        Melodies(song, Voices.Lead, Repeat(chords, 12), 50, MinorPentatonic, 69, 81, 0.35, busy: 5);
        return song.Mix(room: 0.25, drumLevel: 0.75);
    }

    /// <summary>The drink-mixing game: playful and bouncy in C, marimba and chimes.</summary>
    public static float[] MiniGame1()
    {
        var song = new Song(116, 12, 2001);
        int[][] chords = [Ch(60, 0, 4, 7), Ch(57, 0, 3, 7), Ch(53, 0, 4, 7), Ch(55, 0, 4, 7)];
        int[] roots = [48, 45, 41, 43];
        for (int bar = 0; bar < song.Bars; bar++)
        {
            int c = bar % 4;
            double b = bar * 4;
            // Chords sound between the beats while the bass below takes the beats themselves,
            // which makes the bounce.
            foreach (double beat in (double[])[0.5, 1.5, 2.5, 3.5])
            {
                song.Chord(Voices.Marimba, b + beat, 0.4, chords[c], 0.2);
            }

            // The bass walks root, fifth, octave, fifth, each note shorter than half a beat so it
            // ends before the chord answers.
            song.Note(Voices.Bass, b, 0.45, roots[c], 0.5);
            song.Note(Voices.Bass, b + 1, 0.45, roots[c] + 7, 0.4);
            song.Note(Voices.Bass, b + 2, 0.45, roots[c] + 12, 0.4);
            song.Note(Voices.Bass, b + 3, 0.45, roots[c] + 7, 0.4);
        }

        song.Pattern("x.......x.......", (beat, v) => song.Kick(beat, v * 0.6));
        song.Pattern("....x.......x...", (beat, v) => song.Snare(beat, v * 0.3));
        song.Pattern("o.x.o.x.o.x.o.x.", (beat, v) => song.Shaker(beat, v));
        Melodies(song, Voices.Bell, Repeat(chords, 12), 60, MajorPentatonic, 72, 88, 0.3, busy: 6);
        return song.Mix(room: 0.25, drumLevel: 0.65);
    }

    /// <summary>The piano game: flowing piano arpeggios in D.</summary>
    public static float[] MiniGame2()
    {
        var song = new Song(96, 8, 2002);
        // Each chord needs four notes, because order below uses indexes up to 3.
        int[][] chords = [Ch(50, 0, 7, 12, 16), Ch(47, 0, 7, 12, 15), Ch(43, 0, 7, 12, 16), Ch(45, 0, 7, 12, 16)];
        for (int bar = 0; bar < song.Bars; bar++)
        {
            int[] tones = chords[bar % 4];
            double b = bar * 4;
            // Up, down and up again, in eight half-beat steps that fill the bar.
            int[] order = [0, 1, 2, 3, 2, 1, 2, 3];
            for (int step = 0; step < 8; step++)
            {
                // Notes last 0.9 beats but start every 0.5, so neighbours overlap and the line
                // flows. The first one is stressed to mark the bar.
                song.Note(Voices.Piano, b + (step / 2.0), 0.9, tones[order[step]], step == 0 ? 0.4 : 0.25);
            }

            // The first tone can serve as the bass root only because each chord here starts with
            // interval 0.
            song.Note(Voices.Bass, b, 3.5, tones[0] - 12, 0.3);
        }

        song.Pattern("x.......x.......", (beat, v) => song.Kick(beat, v * 0.4));
        song.Pattern("oxoxoxox", (beat, v) => song.Shaker(beat, v * 0.6));
        Melodies(song, Voices.Piano, Repeat(chords, 8), 62, Major, 74, 88, 0.45, busy: 5);
        return song.Mix(room: 0.4, drumLevel: 0.55);
    }

    /// <summary>The dance game: an energetic house beat in E minor with an off-beat bass.</summary>
    public static float[] MiniGame3()
    {
        var song = new Song(126, 12, 2003);
        int[][] chords = [Ch(52, 0, 3, 7, 10), Ch(48, 0, 4, 7, 11), Ch(55, 0, 4, 7, 9), Ch(50, 0, 4, 7, 9)];
        int[] roots = [40, 36, 43, 38];
        for (int bar = 0; bar < song.Bars; bar++)
        {
            int c = bar % 4;
            double b = bar * 4;
            // Chord and bass strike together halfway between the beats, leaving the beats
            // themselves to the drums and the melody.
            foreach (double beat in (double[])[0.5, 1.5, 2.5, 3.5])
            {
                song.Chord(Voices.EPiano, b + beat, 0.3, chords[c], 0.16);
                song.Note(Voices.Bass, b + beat, 0.4, roots[c], 0.55);
            }
        }

        song.Pattern("x...x...x...x...", (beat, v) => song.Kick(beat, v));
        song.Pattern("....x.......x...", (beat, v) => song.Clap(beat, v * 0.6));
        song.Pattern("xoxoxoxoxoxoxoxo", (beat, v) => song.Hat(beat, v * 0.4));
        song.Pattern("..x...x...x...x.", (beat, v) => song.Hat(beat, v * 0.4, open: true), fromBar: 4);
        // The song's 12 bars again set the count given to Repeat. The last note is 76, the only E
        // between 71 and 83.
        Melodies(song, Voices.Lead, Repeat(chords, 12), 52, MinorPentatonic, 71, 83, 0.38, busy: 6);
        return song.Mix(room: 0.22, drumLevel: 0.8);
    }

    /// <summary>
    /// Gives bar b the chord at b modulo the cycle's length, so bar 5 of a four-chord cycle gets
    /// chord 1. The rows are shared with the cycle, not copied, so they must not be changed in
    /// place.
    /// </summary>
    private static int[][] Repeat(int[][] cycle, int bars) => [.. Enumerable.Range(0, bars).Select(b => cycle[b % cycle.Length])];

    /// <summary>
    /// Melody returns a finished list, so its random draws are all made before the first note is
    /// played into the song. Each note gets the same velocity.
    /// </summary>
    private static void Melodies(Song song, Instrument voice, int[][] chords, int key, int[] scale, int low, int high, double velocity, int busy = 6)
    {
        foreach (var (beat, beats, midi) in Melody(song.Random, chords, key, scale, low, high, busy))
        {
            song.Note(voice, beat, beats, midi, velocity);
        }
    }
}
