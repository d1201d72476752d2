namespace Quillmarsh.Tools.SoundGen;

/// <summary>Building blocks of the short sounds: sweeps, noise swishes and a place to put notes.</summary>
public sealed class Sfx(double seconds, uint seed)
{
    public float[] Buffer { get; } = new float[Dsp.Samples(seconds)];

    public Rng Random { get; } = new(seed);

    public void Note(Instrument instrument, double at, double gate, double midi, double velocity) =>
        instrument(Buffer, Dsp.Samples(at), gate, Dsp.Hz(midi), velocity);

    /// <summary>A sine gliding from one pitch to another, in and out smoothly.</summary>
    public void Glide(double at, double seconds, double fromHz, double toHz, double velocity, double curve = 1)
    {
        int start = Dsp.Samples(at);
        int length = Math.Min(Buffer.Length - start, Dsp.Samples(seconds));
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / length;
            double hz = fromHz + ((toHz - fromHz) * Dsp.Pow(t, curve));
            phase += hz / Dsp.Rate;
            double envelope = Math.Min(1, t * 12) * (1 - t) * (1 - t);
            Buffer[start + i] += (float)(velocity * envelope * Dsp.Sin(phase));
        }
    }

    /// <summary>Noise through a band-pass whose centre moves: a swish up or down.</summary>
    public void Swish(double at, double seconds, double fromHz, double toHz, double velocity)
    {
        int start = Dsp.Samples(at);
        int length = Math.Min(Buffer.Length - start, Dsp.Samples(seconds));
        double low = 0;
        double band = 0;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / length;
            double hz = fromHz + ((toHz - fromHz) * t);
            // This filter is only stable well below the Nyquist frequency: the centre stops at 3 kHz.
            double f = 2 * Dsp.Sin(Math.Min(3000, hz) / Dsp.Rate / 2);
            double high = Random.Noise() - low - (0.5 * band);
            band += f * high;
            low += f * band;
            double envelope = Dsp.Sin(t * 0.5);
            Buffer[start + i] += (float)(velocity * 0.5 * envelope * band);
        }
    }

    /// <summary>Crackle: tiny random clicks fading out, as of sparks.</summary>
    public void Crackle(double at, double seconds, int count, double velocity)
    {
        int start = Dsp.Samples(at);
        int length = Math.Min(Buffer.Length - start, Dsp.Samples(seconds));
        for (int c = 0; c < count; c++)
        {
            double t = Random.Unit();
            int pos = start + (int)(t * t * length);
            double level = velocity * (1 - t) * (0.4 + (0.6 * Random.Unit()));
            int clickLength = Dsp.Samples(0.004);
            for (int i = 0; i < clickLength && pos + i < Buffer.Length; i++)
            {
                Buffer[pos + i] += (float)(level * Random.Noise() * (1 - ((double)i / clickLength)));
            }
        }
    }

    /// <summary>A low thump of filtered noise, as of a distant burst.</summary>
    public void Boom(double at, double seconds, double velocity)
    {
        int start = Dsp.Samples(at);
        int length = Math.Min(Buffer.Length - start, Dsp.Samples(seconds));
        double low = 0;
        double lower = 0;
        double cut = Dsp.LowPass(260);
        double amp = velocity;
        double fall = Dsp.DecayPerSample(seconds / 4);
        for (int i = 0; i < length; i++)
        {
            low += cut * (Random.Noise() - low);
            lower += cut * (low - lower);
            Buffer[start + i] += (float)(amp * 3 * lower * Math.Min(1, i / 40.0));
            amp *= fall;
        }
    }

    public float[] Finish(double peak = 0.7) => Effects.Trim(Effects.Master(Buffer, peak, 1.0));
}
