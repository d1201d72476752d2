namespace Quillmarsh.Tools.SoundGen;

/// <summary>
/// A music loop being written: notes and drums placed by beat, a room on the melodic parts, then
/// folded into an exact number of bars so the end runs into the start without a seam.
/// </summary>
public sealed class Song
{
    private const double Tail = 3.0;

    private readonly float[] melodic;
    private readonly float[] drums;
    private readonly Rng feel;

    public Song(double bpm, int bars, uint seed, int beatsPerBar = 4)
    {
        BeatSeconds = 60.0 / bpm;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        Loop = Dsp.Samples(bars * beatsPerBar * BeatSeconds);
        melodic = new float[Loop + Dsp.Samples(Tail)];
        drums = new float[melodic.Length];
        feel = new Rng(seed * 7919u);
        Random = new Rng(seed);
    }

    public double BeatSeconds { get; }

    public int Bars { get; }

    public int BeatsPerBar { get; }

    public int Loop { get; }

    public int Beats => Bars * BeatsPerBar;

    /// <summary>The song's own random choices (melodies, fills).</summary>
    public Rng Random { get; }

    public void Note(Instrument instrument, double beat, double beats, double midi, double velocity)
    {
        // A few milliseconds and a little loudness of human unevenness.
        double late = 0.004 * feel.Unit();
        double loud = velocity * (0.92 + (0.08 * feel.Unit()));
        instrument(melodic, At(beat, late), beats * BeatSeconds * 0.95, Dsp.Hz(midi), loud);
    }

    public void Chord(Instrument instrument, double beat, double beats, IEnumerable<int> notes, double velocity, double strum = 0)
    {
        int i = 0;
        foreach (int midi in notes)
        {
            Note(instrument, beat + (i++ * strum), beats, midi, velocity);
        }
    }

    public void Kick(double beat, double velocity = 1) => Drums.Kick(drums, At(beat, 0), velocity);

    public void Snare(double beat, double velocity = 1) => Drums.Snare(drums, At(beat, 0), velocity, feel);

    public void Hat(double beat, double velocity = 1, bool open = false) => Drums.Hat(drums, At(beat, 0.003 * feel.Unit()), velocity, open, feel);

    public void Shaker(double beat, double velocity = 1) => Drums.Shaker(drums, At(beat, 0.004 * feel.Unit()), velocity, feel);

    public void Clap(double beat, double velocity = 1) => Drums.Clap(drums, At(beat, 0), velocity, feel);

    public void Wood(double beat, double velocity = 1) => Drums.Wood(drums, At(beat, 0.003 * feel.Unit()), velocity);

    /// <summary>Places a drum line written as steps ("x" loud, "o" soft, "." rest) on every bar.</summary>
    public void Pattern(string steps, Action<double, double> hit, int fromBar = 0, int toBar = int.MaxValue)
    {
        double stepBeats = (double)BeatsPerBar / steps.Length;
        for (int bar = fromBar; bar < Math.Min(Bars, toBar); bar++)
        {
            for (int s = 0; s < steps.Length; s++)
            {
                if (steps[s] is 'x' or 'o')
                {
                    hit((bar * BeatsPerBar) + (s * stepBeats), steps[s] == 'x' ? 1 : 0.55);
                }
            }
        }
    }

    /// <summary>The finished loop: room on the tunes, drums mostly dry, limited to a peak.</summary>
    public float[] Mix(double room = 0.3, double drumLevel = 0.8, double echo = 0, double peak = 0.6)
    {
        var mix = (float[])melodic.Clone();
        if (echo > 0)
        {
            Effects.Echo(mix, BeatSeconds * 0.75, 0.35, echo);
        }

        Effects.Add(mix, Effects.Reverb(melodic), room);
        Effects.Add(mix, drums, drumLevel);
        Effects.Add(mix, Effects.Reverb(drums, 0.6), room * 0.3 * drumLevel);
        return Effects.Master(Effects.Fold(mix, Loop), peak);
    }

    private int At(double beat, double lateSeconds) => Math.Clamp(Dsp.Samples((beat * BeatSeconds) + lateSeconds), 0, melodic.Length - 1);
}
