/*
 * Composes melodies as MIDI note numbers for MusicTracks to play. Melody decides which bars are
 * new and which are reused, and calls Bar for the new ones. Bar picks a rhythm and chooses each
 * pitch from the one before it, through Nearest for chord tones and ScaleStep for movement between
 * them. Random choices come from the Rng passed in, so the same generator state and arguments give
 * the same tune.
 */
namespace Quillmarsh.Tools.SoundGen;

/// <summary>Chords, scales and simple melodies over them.</summary>
public static class Harmony
{
    /// <summary>
    /// Scales are semitones above the key in the range 0 to 11, which ScaleStep relies on when it
    /// looks up a pitch class.
    /// </summary>
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] MajorPentatonic = [0, 2, 4, 7, 9];
    public static readonly int[] MinorPentatonic = [0, 3, 5, 7, 10];

    // Note lengths within a bar of four beats, in sixteenths: (start, length).
    private static readonly (int Start, int Length)[][] Rhythms =
    [
        [(0, 2), (2, 2), (4, 4), (8, 2), (10, 2), (12, 4)],
        [(0, 3), (3, 1), (4, 4), (8, 4), (12, 4)],
        [(0, 4), (4, 2), (6, 2), (8, 6), (14, 2)],
        [(2, 2), (4, 2), (6, 2), (8, 8)],
        [(0, 6), (6, 2), (8, 4), (12, 4)],
        [(0, 2), (2, 2), (4, 2), (6, 2), (8, 4), (12, 2), (14, 2)],
        [(0, 4), (6, 2), (8, 4), (12, 4)],
    ];

    /// <summary>A chord's notes from a root and intervals.</summary>
    public static int[] Ch(int root, params int[] intervals) => [.. intervals.Select(i => root + i)];

    /// <summary>
    /// A melody over one chord per bar, in two-bar phrases shaped A A' B A'': chord tones on the strong
    /// beats, steps of the scale between, ending long on the key's root.
    /// </summary>
    public static List<(double Beat, double Beats, int Midi)> Melody(Rng rng, int[][] chords, int key, int[] scale, int low, int high, int busy = 6)
    {
        var notes = new List<(double, double, int)>();
        int bars = chords.Length;
        // Only slots 0 and 1 are filled, by the two bars of part 0. A new cycle of eight bars
        // overwrites them, so later repeats quote the newest phrase.
        var phrase = new List<(int Step, int Length, int Midi)>[4];
        int previous = (low + high) / 2;
        for (int bar = 0; bar < bars; bar++)
        {
            // Bars 0-1 are part 0, 2-3 part 1, 4-5 part 2 and 6-7 part 3; bar 8 starts again at
            // part 0.
            int part = bar / 2 % 4;
            int inPhrase = bar % 2;
            bool last = bar == bars - 1;
            // Parts 1 and 3 open with the stored first bar. Part 3 also reuses the second, unless
            // that bar ends the tune. Reused bars draw no random numbers.
            bool repeat = (part == 1 || part == 3) && inPhrase == 0 && phrase[0] is not null;
            List<(int Step, int Length, int Midi)> line;
            if (repeat)
            {
                line = phrase[0];
            }
            else if (part == 3 && inPhrase == 1 && !last && phrase[1] is not null)
            {
                line = phrase[1];
            }
            else
            {
                line = Bar(rng, chords[bar], key, scale, low, high, ref previous, busy, last);
                if (part == 0)
                {
                    phrase[inPhrase] = line;
                }
            }

            foreach (var (step, length, midi) in line)
            {
                // Steps are sixteenths, so step 6 of bar 2 falls on beat 9.5.
                notes.Add(((bar * 4) + (step / 4.0), length / 4.0, midi));
            }

            if (line.Count > 0)
            {
                // Bar has already updated this for a new line; a reused line needs it so the next
                // bar continues from the note last heard.
                previous = line[^1].Midi;
            }
        }

        return notes;
    }

    private static List<(int, int, int)> Bar(Rng rng, int[] chord, int key, int[] scale, int low, int high, ref int previous, int busy, bool last)
    {
        // A lower busy value limits the choice to the first entries of Rhythms, and a value above
        // the table's length is capped. The closing bar has a fixed rhythm ending in a two-beat
        // note.
        var rhythm = last ? [(0, 4), (4, 4), (8, 8)] : Rhythms[rng.Below(Math.Min(busy, Rhythms.Length))];
        var line = new List<(int, int, int)>();
        for (int n = 0; n < rhythm.Length; n++)
        {
            var (start, length) = rhythm[n];
            int midi;
            if (last && n == rhythm.Length - 1)
            {
                midi = Nearest(previous, [key % 12], low, high);
            }
            else if (start % 8 == 0)
            {
                // Steps 0 and 8 are beats one and three: take the chord tone nearest to the
                // previous note shifted by -2 to 2 semitones.
                midi = Nearest(previous + (rng.Below(5) - 2), [.. chord.Select(c => c % 12)], low, high);
            }
            else
            {
                // Out of ten draws, four go up a step, three down a step, one up two, one down two
                // and one stays. Close to either end of the range the move is turned inward.
                int move = rng.Below(10) switch { < 4 => 1, < 7 => -1, < 8 => 2, < 9 => -2, _ => 0 };
                if (previous > high - 3)
                {
                    move = -Math.Abs(move);
                }
                else if (previous < low + 3)
                {
                    move = Math.Abs(move);
                }

                midi = ScaleStep(previous, key, scale, move, low, high);
            }

            line.Add((start, length, midi));
            previous = midi;
        }

        return line;
    }

    /// <summary>
    /// Scans upward and replaces the best only when strictly closer, so a tie goes to the lower
    /// note. Without a match in the range the result is low.
    /// </summary>
    private static int Nearest(int target, int[] pitchClasses, int low, int high)
    {
        int best = low;
        for (int m = low; m <= high; m++)
        {
            if (pitchClasses.Contains(((m % 12) + 12) % 12) && Math.Abs(m - target) < Math.Abs(best - target))
            {
                best = m;
            }
        }

        return best;
    }

    /// <summary>
    /// Snaps to the scale, then walks by semitones and counts only scale notes. In C major, two
    /// steps up from 64 pass 65, skip 66 and end on 67. Leaving the range ends the walk at its
    /// edge.
    /// </summary>
    private static int ScaleStep(int from, int key, int[] scale, int steps, int low, int high)
    {
        int midi = Nearest(from, [.. scale.Select(s => (s + key) % 12)], low, high);
        int direction = Math.Sign(steps);
        for (int moved = 0; moved < Math.Abs(steps);)
        {
            midi += direction;
            if (midi < low || midi > high)
            {
                return Math.Clamp(midi, low, high);
            }

            if (scale.Contains(((midi - key) % 12 + 12) % 12))
            {
                moved++;
            }
        }

        return midi;
    }
}
