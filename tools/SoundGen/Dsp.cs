namespace Quillmarsh.Tools.SoundGen;

/// <summary>
/// The little maths synthesis needs, written out with plain arithmetic so that every machine
/// computes the same samples: the committed files must equal a fresh run byte for byte, and the
/// C library's sin and exp differ between systems in the last bit.
/// </summary>
public static class Dsp
{
    public const int Rate = 22050;

    private const double Ln2 = 0.69314718055994530942;

    /// <summary>sin(2π·cycles).</summary>
    public static double Sin(double cycles)
    {
        double x = cycles - Math.Floor(cycles);
        if (x >= 0.5)
        {
            x -= 1.0;
        }

        if (x > 0.25)
        {
            x = 0.5 - x;
        }
        else if (x < -0.25)
        {
            x = -0.5 - x;
        }

        double t = 2.0 * Math.PI * x;
        double t2 = t * t;
        return t * (1 - (t2 / 6 * (1 - (t2 / 20 * (1 - (t2 / 42 * (1 - (t2 / 72 * (1 - (t2 / 110 * (1 - (t2 / 156))))))))))));
    }

    public static double Exp(double x)
    {
        if (x < -700)
        {
            return 0;
        }

        double k = Math.Round(x / Ln2);
        double r = x - (k * Ln2);
        double term = 1;
        double sum = 1;
        for (int n = 1; n < 16; n++)
        {
            term *= r / n;
            sum += term;
        }

        return Math.ScaleB(sum, (int)k);
    }

    public static double Log(double x)
    {
        int exponent = Math.ILogB(x);
        double m = Math.ScaleB(x, -exponent);
        double s = (m - 1) / (m + 1);
        double s2 = s * s;
        double term = s;
        double sum = 0;
        for (int n = 1; n < 40; n += 2)
        {
            sum += term / n;
            term *= s2;
        }

        return (exponent * Ln2) + (2 * sum);
    }

    public static double Pow(double x, double y) => Exp(y * Log(x));

    public static double Tanh(double x)
    {
        if (x > 10)
        {
            return 1;
        }

        if (x < -10)
        {
            return -1;
        }

        double e = Exp(2 * x);
        return (e - 1) / (e + 1);
    }

    /// <summary>Frequency of a MIDI note (69 = A 440 Hz).</summary>
    public static double Hz(double midi) => 440.0 * Exp((midi - 69) / 12.0 * Ln2);

    /// <summary>The per-sample factor of a decay that falls to 1/e in <paramref name="seconds"/>.</summary>
    public static double DecayPerSample(double seconds) => Exp(-1.0 / (seconds * Rate));

    /// <summary>The coefficient of a one-pole low-pass at <paramref name="hz"/>.</summary>
    public static double LowPass(double hz) => 1 - Exp(-2 * Math.PI * hz / Rate);

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);
}
