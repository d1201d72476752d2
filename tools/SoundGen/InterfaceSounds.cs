namespace Quillmarsh.Tools.SoundGen;

/// <summary>The interface sounds: short, soft and each recognisable at once.</summary>
public static class InterfaceSounds
{
    /// <summary>A panel opens: a soft swish up into two rising chime notes.</summary>
    public static float[] Open()
    {
        var s = new Sfx(0.6, 101);
        s.Swish(0, 0.16, 600, 2600, 0.25);
        s.Note(Voices.Bell, 0.03, 0.1, 76, 0.5);
        s.Note(Voices.Bell, 0.09, 0.2, 83, 0.6);
        return s.Finish(0.6);
    }

    /// <summary>A panel closes: the same chime falling, softer, with a swish down.</summary>
    public static float[] Close()
    {
        var s = new Sfx(0.55, 102);
        s.Swish(0, 0.14, 2400, 500, 0.22);
        s.Note(Voices.Bell, 0.02, 0.08, 83, 0.45);
        s.Note(Voices.Bell, 0.08, 0.18, 76, 0.5);
        return s.Finish(0.5);
    }

    /// <summary>A reward is collected: a quick major arpeggio of chimes.</summary>
    public static float[] Reward()
    {
        var s = new Sfx(1.1, 103);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            s.Note(Voices.Bell, i * 0.07, 0.2, notes[i], 0.55);
            s.Note(Voices.Marimba, i * 0.07, 0.1, notes[i] - 12, 0.35);
        }

        return s.Finish();
    }

    /// <summary>A tab or room switch: a light wooden tick with a whisper of air.</summary>
    public static float[] Switch()
    {
        var s = new Sfx(0.25, 104);
        s.Note(Voices.Marimba, 0, 0.05, 81, 0.7);
        s.Swish(0, 0.07, 3000, 1500, 0.12);
        return s.Finish(0.55);
    }

    /// <summary>Level up: a climbing fanfare that lands on a bright chord.</summary>
    public static float[] LevelUp()
    {
        var s = new Sfx(1.6, 105);
        int[] climb = [67, 72, 76, 79];
        for (int i = 0; i < climb.Length; i++)
        {
            s.Note(Voices.Lead, i * 0.08, 0.07, climb[i], 0.45);
        }

        foreach (int note in (int[])[72, 76, 79, 84])
        {
            s.Note(Voices.Bell, 0.34, 0.5, note, 0.35);
            s.Note(Voices.EPiano, 0.34, 0.6, note - 12, 0.3);
        }

        s.Swish(0.3, 0.5, 3000, 6000, 0.12);
        return s.Finish();
    }

    /// <summary>Income went up: a bright rising third.</summary>
    public static float[] IncomeGood()
    {
        var s = new Sfx(0.8, 106);
        s.Note(Voices.EPiano, 0, 0.15, 79, 0.5);
        s.Note(Voices.EPiano, 0.1, 0.35, 83, 0.55);
        s.Note(Voices.Bell, 0.1, 0.3, 91, 0.2);
        return s.Finish(0.6);
    }

    /// <summary>Income went down, or a request was refused: two low, muted notes falling.</summary>
    public static float[] Denied()
    {
        var s = new Sfx(0.55, 107);
        s.Note(Voices.Lead, 0, 0.11, 58, 0.7);
        s.Note(Voices.Lead, 0.14, 0.2, 54, 0.7);
        s.Note(Voices.Bass, 0, 0.3, 42, 0.25);
        return s.Finish(0.55);
    }

    /// <summary>A big reward: a full chord of chimes under a glittering run.</summary>
    public static float[] BigReward()
    {
        var s = new Sfx(1.8, 108);
        foreach (int note in (int[])[60, 64, 67, 72])
        {
            s.Note(Voices.EPiano, 0, 0.9, note, 0.3);
        }

        int[] run = [84, 86, 88, 91, 93, 96, 98, 100];
        for (int i = 0; i < run.Length; i++)
        {
            s.Note(Voices.Bell, 0.05 + (i * 0.045), 0.1, run[i], 0.25);
        }

        s.Note(Voices.Bell, 0.45, 0.6, 96, 0.35);
        return s.Finish();
    }

    /// <summary>Coins, diamonds, stars or cards fly in: a shimmer of high chimes, thinning out.</summary>
    public static float[] Sparkle()
    {
        var s = new Sfx(1.3, 109);
        int[] pentatonic = [84, 86, 88, 91, 93, 96, 98, 100];
        for (int i = 0; i < 12; i++)
        {
            double at = i * 0.055 * (1 + (i * 0.04));
            s.Note(Voices.Bell, at, 0.06, pentatonic[s.Random.Below(pentatonic.Length)], 0.35 * (1 - (i / 14.0)));
        }

        s.Swish(0, 0.5, 5000, 8000, 0.08);
        return s.Finish(0.6);
    }

    /// <summary>A button: a short, soft pop.</summary>
    public static float[] Button()
    {
        var s = new Sfx(0.15, 110);
        s.Glide(0, 0.07, 900, 520, 0.8, 0.5);
        s.Note(Voices.Marimba, 0, 0.03, 84, 0.2);
        return s.Finish(0.6);
    }

    /// <summary>A coin: the bright two-note ding.</summary>
    public static float[] Coin()
    {
        var s = new Sfx(0.6, 111);
        s.Note(Voices.Lead, 0, 0.06, 83, 0.55);
        s.Note(Voices.Lead, 0.07, 0.3, 88, 0.6);
        s.Note(Voices.Bell, 0.07, 0.3, 100, 0.15);
        return s.Finish(0.6);
    }

    /// <summary>Two drinks merge: a pair of bubbly pops going up.</summary>
    public static float[] Merge()
    {
        var s = new Sfx(0.5, 112);
        s.Glide(0, 0.08, 300, 900, 0.7, 0.6);
        s.Glide(0.09, 0.1, 450, 1400, 0.7, 0.6);
        s.Note(Voices.Marimba, 0.18, 0.1, 84, 0.35);
        return s.Finish(0.6);
    }

    /// <summary>Fireworks, or a special card: a whistle up, a soft burst and crackle.</summary>
    public static float[] Fireworks()
    {
        var s = new Sfx(2.0, 113);
        s.Glide(0, 0.5, 700, 2200, 0.25, 1.5);
        s.Boom(0.48, 0.9, 0.8);
        s.Crackle(0.5, 1.4, 90, 0.35);
        foreach (int note in (int[])[79, 84, 88])
        {
            s.Note(Voices.Bell, 0.5, 0.6, note, 0.18);
        }

        return s.Finish(0.65);
    }

    /// <summary>A step lands on a key: one clear piano note.</summary>
    public static float[] KeyLanding()
    {
        var s = new Sfx(1.0, 114);
        s.Note(Voices.Piano, 0, 0.5, 76, 0.8);
        s.Note(Voices.Piano, 0, 0.5, 64, 0.35);
        return s.Finish(0.6);
    }

    /// <summary>A falling item bursts: a pop with a little sparkle.</summary>
    public static float[] Burst()
    {
        var s = new Sfx(0.6, 115);
        s.Glide(0, 0.06, 1200, 350, 0.8, 0.4);
        s.Swish(0, 0.12, 4000, 1500, 0.3);
        s.Note(Voices.Bell, 0.03, 0.1, 91, 0.25);
        s.Note(Voices.Bell, 0.09, 0.1, 96, 0.2);
        return s.Finish(0.6);
    }

    /// <summary>A mini-game run ends: a gentle falling tune, not a jeer.</summary>
    public static float[] GameOver()
    {
        var s = new Sfx(1.9, 116);
        int[] tune = [67, 66, 65, 64];
        for (int i = 0; i < tune.Length; i++)
        {
            s.Note(Voices.Lead, i * 0.24, i == 3 ? 0.6 : 0.2, tune[i], 0.45);
        }

        s.Note(Voices.EPiano, 0.72, 0.8, 48, 0.35);
        s.Note(Voices.EPiano, 0.72, 0.8, 55, 0.25);
        return s.Finish(0.55);
    }

    /// <summary>Building work: three hammer knocks on wood.</summary>
    public static float[] Construction()
    {
        var s = new Sfx(1.3, 201);
        for (int i = 0; i < 3; i++)
        {
            double at = i * 0.32;
            s.Glide(at, 0.05, 420, 160, 0.9, 0.3);
            s.Note(Voices.Marimba, at, 0.02, 57 - i, 0.45);
            s.Crackle(at, 0.05, 6, 0.25);
        }

        return s.Finish(0.55);
    }

    /// <summary>A drinks machine humming: a steady, soft hum that loops without a seam.</summary>
    public static float[] MachineHum()
    {
        var hum = new float[Dsp.Samples(2.0)];
        for (int i = 0; i < hum.Length; i++)
        {
            // Whole cycles of every partial in the loop's two seconds, so its end meets its start.
            double t = (double)i / hum.Length;
            double wobble = 1 + (0.2 * Dsp.Sin(t * 3));
            double tone = (0.5 * Dsp.Sin(t * 200)) + (0.3 * Dsp.Sin(t * 400)) + (0.12 * Dsp.Sin(t * 600)) + (0.05 * Dsp.Sin(t * 1500));
            hum[i] = (float)(wobble * tone);
        }

        return Effects.Master(hum, 0.35, 1.0);
    }

    /// <summary>Glasses touching: a high, short clink.</summary>
    public static float[] GlassClink()
    {
        var s = new Sfx(0.7, 203);
        s.Note(Voices.Bell, 0, 0.05, 98, 0.5);
        s.Note(Voices.Bell, 0.05, 0.05, 101, 0.35);
        return s.Finish(0.5);
    }

    /// <summary>A drink poured: a bubbling stream rising in pitch as the glass fills.</summary>
    public static float[] Pour()
    {
        var s = new Sfx(1.3, 204);
        s.Swish(0, 1.2, 500, 1400, 0.5);
        for (int i = 0; i < 14; i++)
        {
            double at = 0.05 + (i * 0.08) + (0.02 * s.Random.Unit());
            double hz = 500 + (i * 60) + (120 * s.Random.Unit());
            s.Glide(at, 0.04, hz, hz * 1.6, 0.25, 0.5);
        }

        return s.Finish(0.5);
    }

    /// <summary>The till at the counter: a short rattle and a bright double ring.</summary>
    public static float[] Till()
    {
        var s = new Sfx(0.9, 205);
        s.Crackle(0, 0.08, 14, 0.5);
        s.Boom(0, 0.1, 0.4);
        s.Note(Voices.Bell, 0.08, 0.2, 96, 0.45);
        s.Note(Voices.Bell, 0.15, 0.35, 100, 0.4);
        return s.Finish(0.55);
    }

    /// <summary>A small crowd applauding: many soft claps, swelling and fading.</summary>
    public static float[] Applause()
    {
        var s = new Sfx(1.8, 206);
        var claps = new float[s.Buffer.Length];
        for (int i = 0; i < 70; i++)
        {
            double t = s.Random.Unit();
            double swell = Dsp.Sin(t * 0.5);
            Drums.Clap(claps, Dsp.Samples(t * 1.6), 0.3 + (0.5 * swell * s.Random.Unit()), s.Random);
        }

        Effects.Add(s.Buffer, claps, 1);
        Effects.Add(s.Buffer, Effects.Reverb(claps, 0.6), 0.3);
        return s.Finish(0.5);
    }

    /// <summary>An arcade machine: a run of little square bleeps.</summary>
    public static float[] Arcade()
    {
        var s = new Sfx(0.8, 207);
        int[] tune = [72, 76, 79, 84, 79, 88];
        for (int i = 0; i < tune.Length; i++)
        {
            s.Note(Voices.Lead, i * 0.075, 0.05, tune[i], 0.5);
        }

        return s.Finish(0.5);
    }

    /// <summary>One typed letter of a dialog: a tiny soft tick.</summary>
    public static float[] Typing()
    {
        var s = new Sfx(0.08, 208);
        s.Note(Voices.Marimba, 0, 0.02, 96, 0.4);
        s.Glide(0, 0.03, 2500, 1800, 0.2, 1);
        return s.Finish(0.4);
    }
}
