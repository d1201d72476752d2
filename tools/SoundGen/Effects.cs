/*
 * Shapes whole sample buffers once notes have been written into them. Echo, Add and Master change
 * the array they are given, while Reverb, Fold and Trim return a new one and leave their input as
 * it was. Reverb returns only the processed signal, so a caller blends it back with Add, as
 * Applause does. Sfx.Finish runs Master first and then Trim on its result.
 */
namespace Quillmarsh.Tools.SoundGen;

/// <summary>Room, echo and level: what turns dry notes into a mix.</summary>
public static class Effects
{
    /// <summary>A small room: four parallel combs and two all-passes.</summary>
    public static float[] Reverb(float[] input, double decay = 0.78, double damping = 0.35)
    {
        int[] combs = [Dsp.Samples(0.0297), Dsp.Samples(0.0371), Dsp.Samples(0.0411), Dsp.Samples(0.0437)];
        int[] passes = [Dsp.Samples(0.005), Dsp.Samples(0.0017)];
        var output = new float[input.Length];
        foreach (int delay in combs)
        {
            var line = new double[delay];
            double filtered = 0;
            int index = 0;
            for (int i = 0; i < input.Length; i++)
            {
                double delayed = line[index];
                // A one-pole low-pass inside the feedback loop, so each trip round the line loses
                // more treble.
                filtered += (1 - damping) * (delayed - filtered);
                line[index] = input[i] + (filtered * decay);
                // The quarter weight averages the four combs. Output has the input's length, so a
                // tail needs silence at the input's end to ring into.
                output[i] += (float)(delayed * 0.25);
                index = (index + 1) % delay;
            }
        }

        foreach (int delay in passes)
        {
            var line = new double[delay];
            int index = 0;
            for (int i = 0; i < output.Length; i++)
            {
                double delayed = line[index];
                double x = output[i];
                line[index] = x + (delayed * 0.5);
                output[i] = (float)(delayed - (0.5 * x));
                index = (index + 1) % delay;
            }
        }

        return output;
    }

    /// <summary>A feedback echo, added onto the signal.</summary>
    public static void Echo(float[] buffer, double seconds, double feedback, double mix)
    {
        int delay = Dsp.Samples(seconds);
        var wet = new float[buffer.Length];
        for (int i = delay; i < buffer.Length; i++)
        {
            wet[i] = (float)((buffer[i - delay] + wet[i - delay]) * feedback);
        }

        // Mixing waits for its own loop because the one above must read the dry signal; each
        // repeat is already fed back through wet, giving levels of feedback, its square and so on.
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] += (float)(wet[i] * mix);
        }
    }

    public static void Add(float[] target, float[] source, double gain)
    {
        for (int i = 0; i < target.Length && i < source.Length; i++)
        {
            target[i] += (float)(source[i] * gain);
        }
    }

    /// <summary>Soft-limits, then scales to a peak level.</summary>
    public static float[] Master(float[] buffer, double peak, double drive = 1.2)
    {
        double max = 0;
        foreach (float s in buffer)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        // Silence has no peak to scale by, and dividing by zero would fill the buffer with NaN.
        if (max == 0)
        {
            return buffer;
        }

        // Dividing by this value puts the loudest sample exactly on peak, whatever the drive: its
        // ratio to max is 1, so the two Tanh terms cancel.
        double limit = Dsp.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (float)(Dsp.Tanh(buffer[i] / max * drive) / limit * peak);
        }

        return buffer;
    }

    /// <summary>Makes a buffer loop seamlessly: what rings past the loop's end sounds again at its start.</summary>
    public static float[] Fold(float[] buffer, int loop)
    {
        var folded = new float[loop];
        for (int i = 0; i < buffer.Length; i++)
        {
            // With a loop of 100, sample 250 is added to sample 50.
            folded[i % loop] += buffer[i];
        }

        return folded;
    }

    /// <summary>Cuts trailing near-silence, keeping a short fade.</summary>
    public static float[] Trim(float[] buffer, double threshold = 0.0005)
    {
        int end = buffer.Length;
        double max = buffer.Max(Math.Abs);
        // The threshold is relative to the peak. A silent buffer is kept whole, since nothing is
        // below zero, and at least one sample remains.
        while (end > 1 && Math.Abs(buffer[end - 1]) < threshold * max)
        {
            end--;
        }

        var trimmed = buffer[..end];
        int fade = Math.Min(trimmed.Length, Dsp.Samples(0.005));
        for (int i = 0; i < fade; i++)
        {
            // Counts back from the end: the last sample is multiplied by 0, so the sound stops
            // without a click.
            trimmed[^(i + 1)] *= (float)i / fade;
        }

        return trimmed;
    }
}
