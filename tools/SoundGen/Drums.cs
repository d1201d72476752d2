/*
 * Synthesises single drum hits and mixes them into a caller's sample buffer. Each method adds to
 * what is already there, starting at sample index at, so hits may overlap, and nothing here limits
 * the sum. The methods do not call each other; they share the helpers and sample rate of Dsp.
 * Those with an Rng draw one value per sample written, so the order and length of hits sharing one
 * Rng affect the result.
 */
namespace Quillmarsh.Tools.SoundGen;

/// <summary>Drum sounds from sines and filtered noise. Each takes its own seeded noise.</summary>
public static class Drums
{
    public static void Kick(float[] buffer, int at, double velocity)
    {
        // Cuts the hit off at the buffer's end. With at on or past the end the length is 0 or less
        // and the loop does not run; at must not be negative.
        int length = Math.Min(buffer.Length - at, Dsp.Samples(0.45));
        double phase = 0;
        double amp = velocity;
        double fall = Dsp.DecayPerSample(0.22);
        double sweep = 1;
        double sweepFall = Dsp.DecayPerSample(0.035);
        for (int i = 0; i < length; i++)
        {
            // Phase is summed in cycles because the pitch moves, from 168 Hz down towards 48 Hz.
            // Multiplying i by the current frequency would make the wave jump.
            phase += (48 + (120 * sweep)) / Dsp.Rate;
            // The 20-sample ramp, about 0.9 ms, softens the onset.
            buffer[at + i] += (float)(amp * Dsp.Sin(phase) * Math.Min(1, i / 20.0));
            amp *= fall;
            sweep *= sweepFall;
        }
    }

    public static void Snare(float[] buffer, int at, double velocity, Rng rng)
    {
        int length = Math.Min(buffer.Length - at, Dsp.Samples(0.3));
        double noise = velocity * 0.7;
        double noiseFall = Dsp.DecayPerSample(0.09);
        double tone = velocity * 0.45;
        double toneFall = Dsp.DecayPerSample(0.05);
        double low = 0;
        double cut = Dsp.LowPass(900);
        for (int i = 0; i < length; i++)
        {
            double n = rng.Noise();
            // low follows the slow part of the noise, so n - low keeps mainly what lies above
            // about 900 Hz.
            low += cut * (n - low);
            buffer[at + i] += (float)((noise * (n - low)) + (tone * Dsp.Sin(i * 190.0 / Dsp.Rate)));
            noise *= noiseFall;
            tone *= toneFall;
        }
    }

    /// <summary>A hi-hat: high noise, closed (short) or open.</summary>
    public static void Hat(float[] buffer, int at, double velocity, bool open, Rng rng)
    {
        int length = Math.Min(buffer.Length - at, Dsp.Samples(open ? 0.35 : 0.08));
        double amp = velocity * 0.35;
        double fall = Dsp.DecayPerSample(open ? 0.11 : 0.022);
        double previous = 0;
        double smooth = 0;
        for (int i = 0; i < length; i++)
        {
            double n = rng.Noise();
            // The difference of neighbouring samples favours high frequencies; the smoothing below
            // takes off some of the very top.
            double high = n - previous;
            previous = n;
            smooth += 0.6 * (high - smooth);
            buffer[at + i] += (float)(amp * smooth);
            amp *= fall;
        }
    }

    /// <summary>A shaker: soft noise with a rounded attack.</summary>
    public static void Shaker(float[] buffer, int at, double velocity, Rng rng)
    {
        int length = Math.Min(buffer.Length - at, Dsp.Samples(0.09));
        double previous = 0;
        for (int i = 0; i < length; i++)
        {
            // Runs from 0 to just under 1 over the actual length, so a hit shortened by the
            // buffer's end still fades out fully.
            double t = (double)i / length;
            double n = rng.Noise();
            // Sin takes cycles, so this is half a wave; the factor (1 - t) moves the peak forward.
            // The shape is about 0.53 at t = 0.25 but 0.18 at 0.75.
            double level = velocity * 0.22 * Dsp.Sin(t * 0.5) * (1 - t);
            buffer[at + i] += (float)(level * (n - previous));
            previous = n;
        }
    }

    public static void Clap(float[] buffer, int at, double velocity, Rng rng)
    {
        int length = Math.Min(buffer.Length - at, Dsp.Samples(0.25));
        double low = 0;
        double cut = Dsp.LowPass(1200);
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / Dsp.Rate;
            // Three 6 ms bursts, starting at 0, 11 and 22 ms, then a tail from 33 ms that falls to
            // 1/e in 60 ms.
            double burst = t % 0.011 < 0.006 && t < 0.033 ? 1 : 0;
            double level = velocity * 0.6 * (t < 0.033 ? burst : Dsp.Exp(-(t - 0.033) / 0.06));
            double n = rng.Noise();
            low += cut * (n - low);
            buffer[at + i] += (float)(level * (n - low));
        }
    }

    /// <summary>A wooden click for soft percussion.</summary>
    public static void Wood(float[] buffer, int at, double velocity)
    {
        int length = Math.Min(buffer.Length - at, Dsp.Samples(0.06));
        double amp = velocity * 0.5;
        double fall = Dsp.DecayPerSample(0.012);
        for (int i = 0; i < length; i++)
        {
            // The pitch is fixed, so the phase can come straight from i. The sine starts at zero,
            // and after 0.06 s, five decay times, under 1% is left.
            buffer[at + i] += (float)(amp * Dsp.Sin(i * 1650.0 / Dsp.Rate));
            amp *= fall;
        }
    }
}
