/*
 * Synthesises single notes and adds them into a shared buffer, so overlapping notes sum. Song.Note
 * picks the start sample, the gate in seconds, the pitch in hertz and the velocity, and calls a
 * voice with them. EPiano and Bell are settings of Fm, Pluck and Piano are settings of Additive,
 * and the other voices run their own loops. Phases count in cycles, not radians, so a frequency
 * divided by Dsp.Rate is the step per sample. The length of a note is cut at the buffer's end,
 * which needs a start inside the buffer.
 */
namespace Quillmarsh.Tools.SoundGen;

/// <summary>The tone colours: simple additive and two-operator FM voices with their envelopes.</summary>
public static class Voices
{
    /// <summary>A soft electric piano: FM with a falling brightness.</summary>
    public static void EPiano(float[] buffer, int at, double gate, double hz, double velocity) =>
        Fm(buffer, at, gate, hz, velocity, ratio: 1, index: 1.6, indexDecay: 0.35, decay: 1.4, release: 0.25, tine: 0.12);

    /// <summary>A glassy chime: FM at an inharmonic ratio.</summary>
    public static void Bell(float[] buffer, int at, double gate, double hz, double velocity) =>
        Fm(buffer, at, gate, hz, velocity, ratio: 3.5, index: 2.2, indexDecay: 0.25, decay: 0.7, release: 0.4, tine: 0);

    /// <summary>Plucked strings: harmonics that die faster the higher they are.</summary>
    public static void Pluck(float[] buffer, int at, double gate, double hz, double velocity) =>
        Additive(buffer, at, gate, hz, velocity, partials: 8, tilt: 1.1, decay: 0.9, release: 0.12, stretch: 0);

    /// <summary>A piano-like tone with slightly stretched overtones.</summary>
    public static void Piano(float[] buffer, int at, double gate, double hz, double velocity) =>
        Additive(buffer, at, gate, hz, velocity, partials: 10, tilt: 1.25, decay: 2.2, release: 0.3, stretch: 0.0004);

    /// <summary>Wooden bars: the fundamental and a quickly fading fourth partial.</summary>
    public static void Marimba(float[] buffer, int at, double gate, double hz, double velocity)
    {
        // The note rings 0.15 s past its gate but stops at 0.9 s however long the gate is, as a
        // struck bar cannot be held.
        int length = Math.Min(buffer.Length - at, Dsp.Samples(Math.Min(gate + 0.15, 0.9)));
        double amp = velocity;
        double fall = Dsp.DecayPerSample(0.32);
        double over = 0.45 * velocity;
        double overFall = Dsp.DecayPerSample(0.04);
        double step = hz / Dsp.Rate;
        for (int i = 0; i < length; i++)
        {
            // The ramp over the first 2 ms starts at 0, so the strike does not click.
            double attack = Math.Min(1, i / (0.002 * Dsp.Rate));
            // The overtone sits at 3.93 times the pitch, just below a true fourth partial, and its
            // much shorter decay leaves it audible only in the strike.
            buffer[at + i] += (float)(attack * ((amp * Dsp.Sin(i * step)) + (over * Dsp.Sin(i * step * 3.93))));
            amp *= fall;
            over *= overFall;
        }

        Fade(buffer, at, length);
    }

    /// <summary>A round bass: a sine with a little second and third harmonic.</summary>
    public static void Bass(float[] buffer, int at, double gate, double hz, double velocity)
    {
        // The gate is the time the key is held; the release of 0.08 s comes on top of it.
        int held = Dsp.Samples(gate);
        int length = Math.Min(buffer.Length - at, held + Dsp.Samples(0.08));
        double step = hz / Dsp.Rate;
        double fall = Dsp.DecayPerSample(0.5);
        double body = 1;
        for (int i = 0; i < length; i++)
        {
            // As body decays from 1 towards 0, the level sinks from 1 to a floor of 0.55, so a
            // long note settles but does not die while held. The second factor is a 6 ms attack.
            double level = (0.55 + (0.45 * body)) * Math.Min(1, i / (0.006 * Dsp.Rate));
            if (i > held)
            {
                // The release is a straight line from 1 at the end of the hold towards 0 at the
                // end of the note. Reaching this branch means length exceeds held, so the divisor
                // is above 0.
                level *= 1 - ((double)(i - held) / (length - held));
            }

            double phase = i * step;
            buffer[at + i] += (float)(velocity * level * (Dsp.Sin(phase) + (0.25 * Dsp.Sin(2 * phase)) + (0.08 * Dsp.Sin(3 * phase))));
            body *= fall;
        }
    }

    /// <summary>A mellow square lead through a low-pass, with a late vibrato.</summary>
    public static void Lead(float[] buffer, int at, double gate, double hz, double velocity)
    {
        int held = Dsp.Samples(gate);
        int length = Math.Min(buffer.Length - at, held + Dsp.Samples(0.12));
        // The cutoff follows the pitch at four times its frequency until 600 Hz, where the 2400 Hz
        // cap takes over and keeps high notes mellow.
        double filter = Dsp.LowPass(Math.Min(2400, hz * 4));
        double y = 0;
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / Dsp.Rate;
            // The vibrato waits a quarter of a second, then bends the pitch by up to 0.4 percent
            // either way, 5.5 times a second. Short notes stay straight.
            double vibrato = t > 0.25 ? 0.004 * Dsp.Sin(t * 5.5) : 0;
            double step = hz * (1 + vibrato) / Dsp.Rate;
            // The phase is accumulated because the step changes with the vibrato; i * step would
            // make the wave jump whenever the pitch moved.
            phase += step;
            double square = SquareBlep(phase, step);
            // A one-pole low-pass: y moves a fraction of the way to the input on each sample, so
            // it must carry over between samples.
            y += filter * (square - y);
            double level = Math.Min(1, t / 0.012) * (i > held ? 1 - ((double)(i - held) / (length - held)) : 0.75 + (0.25 * Dsp.Exp(-t / 0.15)));
            buffer[at + i] += (float)(velocity * 0.5 * level * y);
        }
    }

    /// <summary>A warm pad: three detuned saws, slow in and out.</summary>
    public static void Pad(float[] buffer, int at, double gate, double hz, double velocity)
    {
        int held = Dsp.Samples(gate);
        int length = Math.Min(buffer.Length - at, held + Dsp.Samples(0.6));
        double filter = Dsp.LowPass(1100);
        double y = 0;
        // Starting the saws a third of a cycle apart keeps their edges from falling together at
        // the start of the note.
        double p1 = 0, p2 = 0.33, p3 = 0.66;
        // The outer saws sit 0.4 percent above and below the pitch. At 440 Hz they run at 441.76
        // and 438.24 Hz, and each beats slowly against the middle one.
        double s1 = hz / Dsp.Rate, s2 = hz * 1.004 / Dsp.Rate, s3 = hz * 0.996 / Dsp.Rate;
        for (int i = 0; i < length; i++)
        {
            p1 += s1;
            p2 += s2;
            p3 += s3;
            double saw = (SawBlep(p1, s1) + SawBlep(p2, s2) + SawBlep(p3, s3)) / 3;
            y += filter * (saw - y);
            // The attack takes 0.35 s and goes on into the release, so a note with a shorter gate
            // never reaches full level.
            double level = Math.Min(1, (double)i / Dsp.Samples(0.35));
            if (i > held)
            {
                level *= 1 - ((double)(i - held) / (length - held));
            }

            buffer[at + i] += (float)(velocity * 0.45 * level * y);
        }
    }

    /// <summary>
    /// A modulator at ratio times the pitch shifts the carrier's phase, and index sets how far,
    /// hence how bright the tone is. The index decays on its own clock, separate from the loudness.
    /// </summary>
    private static void Fm(float[] buffer, int at, double gate, double hz, double velocity, double ratio, double index, double indexDecay, double decay, double release, double tine)
    {
        int held = Dsp.Samples(gate);
        // The note ends after gate and release, or after four decay times if that is sooner: Bell,
        // with a decay of 0.7 s, stops at 2.8 s at the latest.
        int length = Math.Min(buffer.Length - at, Math.Min(held + Dsp.Samples(release), Dsp.Samples(decay * 4)));
        double carrier = hz / Dsp.Rate;
        double modulator = hz * ratio / Dsp.Rate;
        double amp = velocity;
        double fall = Dsp.DecayPerSample(decay);
        double depth = index;
        double depthFall = Dsp.DecayPerSample(indexDecay);
        double bite = tine * velocity;
        double biteFall = Dsp.DecayPerSample(0.03);
        for (int i = 0; i < length; i++)
        {
            double level = amp * Math.Min(1, i / (0.003 * Dsp.Rate));
            if (i > held)
            {
                level *= 1 - ((double)(i - held) / (length - held));
            }

            // The added 0.25 keeps some modulation once depth has decayed, so the tail does not
            // thin out to a plain sine.
            double mod = (depth + 0.25) * Dsp.Sin(i * modulator);
            // The modulation is in radians and Dsp.Sin takes cycles, hence the division by 2 pi.
            // The second term is a brief strike near the seventh partial; Bell passes a tine of 0
            // and has none. Both bite and level carry the velocity, so harder notes get a larger
            // share of it.
            double sample = Dsp.Sin((i * carrier) + (mod / (2 * Math.PI))) + (bite * Dsp.Sin(i * carrier * 7.03));
            buffer[at + i] += (float)(level * sample);
            amp *= fall;
            depth *= depthFall;
            bite *= biteFall;
        }

        // When four decay times end before the gate does, no release has run, and this fade alone
        // brings the note down to 0.
        Fade(buffer, at, length);
    }

    /// <summary>
    /// Sums up to partials sine waves, each with its own step, loudness and decay worked out once
    /// before the sample loop.
    /// </summary>
    private static void Additive(float[] buffer, int at, double gate, double hz, double velocity, int partials, double tilt, double decay, double release, double stretch)
    {
        int held = Dsp.Samples(gate);
        int length = Math.Min(buffer.Length - at, Math.Min(held + Dsp.Samples(release), Dsp.Samples(decay * 3)));
        Span<double> steps = stackalloc double[partials];
        Span<double> amps = stackalloc double[partials];
        Span<double> falls = stackalloc double[partials];
        int used = 0;
        for (int k = 1; k <= partials; k++)
        {
            // Stretch pushes higher partials progressively sharp. With 0.0004 and a pitch of 440
            // Hz, the tenth lies near 4487 Hz instead of 4400; with 0 the partials are exact
            // multiples.
            double f = hz * k * Math.Sqrt(1 + (stretch * k * k));
            // Partials near half the sample rate would fold back as false tones. Frequencies rise
            // with k, so the first one too high ends the list, and used tells the sample loop how
            // many entries are filled.
            if (f > Dsp.Rate * 0.45)
            {
                break;
            }

            steps[used] = f / Dsp.Rate;
            amps[used] = velocity / Dsp.Pow(k, tilt);
            // Higher partials die sooner: with a decay of 0.9 s the second gets about 0.56 s and
            // the eighth about 0.17 s.
            falls[used] = Dsp.DecayPerSample(decay / (1 + (0.6 * (k - 1))));
            used++;
        }

        for (int i = 0; i < length; i++)
        {
            double sample = 0;
            for (int k = 0; k < used; k++)
            {
                sample += amps[k] * Dsp.Sin(i * steps[k]);
                amps[k] *= falls[k];
            }

            double level = Math.Min(1, i / (0.002 * Dsp.Rate));
            if (i > held)
            {
                level *= 1 - ((double)(i - held) / (length - held));
            }

            buffer[at + i] += (float)(0.6 * level * sample);
        }

        Fade(buffer, at, length);
    }

    // A short fade at the very end, so a cut-off tail never clicks.
    private static void Fade(float[] buffer, int at, int length)
    {
        // Limiting the fade to the note's length keeps a very short note from fading samples
        // before its start. A length of 0 skips the loop, and with it the division.
        int fade = Math.Min(length, Dsp.Samples(0.01));
        for (int i = 0; i < fade; i++)
        {
            buffer[at + length - 1 - i] *= (float)i / fade;
        }
    }

    // Band-limited edges (PolyBLEP), so bright waves do not alias into hiss.
    private static double Blep(double t, double step)
    {
        // t is the position in the cycle, from 0 up to 1, with the edge at 0. In the first sample
        // after the edge the correction rises from -1 to 0.
        if (t < step)
        {
            t /= step;
            return t + t - (t * t) - 1;
        }

        // In the last sample before the edge it climbs from 0 towards 1. Elsewhere in the cycle
        // there is nothing to correct.
        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return (t * t) + t + t + 1;
        }

        return 0;
    }

    /// <summary>
    /// The plain saw drops from 1 to -1 at the wrap. Subtracting the correction puts the sample at
    /// t = 0 on 0, halfway down the jump.
    /// </summary>
    private static double SawBlep(double phase, double step)
    {
        double t = phase - Math.Floor(phase);
        return (2 * t) - 1 - Blep(t, step);
    }

    /// <summary>
    /// A square has two edges: the rising one at 0 adds the correction, and the falling one at half
    /// a cycle subtracts it. Shifting t by half a cycle puts that second edge at 0, where Blep
    /// expects it.
    /// </summary>
    private static double SquareBlep(double phase, double step)
    {
        double t = phase - Math.Floor(phase);
        double half = t + 0.5 - Math.Floor(t + 0.5);
        return (t < 0.5 ? 1 : -1) + Blep(t, step) - Blep(half, step);
    }
}
