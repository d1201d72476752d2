using Corvel;
using Quillmarsh.Engine;

namespace QzCore;

/// <summary>
/// The 2D sound player: short interface sounds and the one background track, each kind with a volume and
/// a switch (both switches start off). Sources are made per clip name on first play and kept. Main thread only.
/// </summary>
public static class QzAudio
{
    private static float soundVolume = 1f;
    private static float musicVolume = 1f;
    private static bool musicSwitch;
    private static bool soundSwitch;
    private static Dictionary<string, QzAudioSource>? soundDic;
    private static Dictionary<string, QzAudioSource>? musicDic;

    // How the current track was asked for, so that music switched back on can start it again.
    private static float bgmVolume = 1f;
    private static int bgmLoopTimes = -1;
    private static Action? bgmFinish;

    /// <summary>The clip name of the current background music; empty when there is none.</summary>
    public static string bgmAudioSourceName { get; private set; } = string.Empty;

    public static Dictionary<string, QzAudioSource> SoundDic => soundDic ??= new(StringComparer.Ordinal);

    public static Dictionary<string, QzAudioSource> MusicDic => musicDic ??= new(StringComparer.Ordinal);

    /// <summary>Volume of every sound; setting it re-applies it to each sound source.</summary>
    public static float SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = value;
            Refresh(SoundDic, value);
        }
    }

    /// <summary>Volume of all music; setting it re-applies it to each music source.</summary>
    public static float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = value;
            Refresh(MusicDic, value);
        }
    }

    /// <summary>Off pauses the current track; on continues it, or starts it when it has not sounded yet.</summary>
    public static bool MusicSwitch
    {
        get => musicSwitch;
        set
        {
            musicSwitch = value;
            SwitchMusic(value);
        }
    }

    /// <summary>Off pauses every sound and keeps new ones from playing; on lets them go on.</summary>
    public static bool SoundSwitch
    {
        get => soundSwitch;
        set
        {
            soundSwitch = value;
            SwitchSound(value);
        }
    }

    /// <summary>
    /// Plays the clip at resource path <paramref name="name"/> when its kind's switch is on.
    /// <paramref name="loop"/>: 1 one play that overlaps earlier ones and calls <paramref name="finish"/> at
    /// its end, -1 endless, any other value one plain play.
    /// </summary>
    public static void Play(string name, int loop, QzAudioEnum ezAudioEnum, float volumeScale, Action? finish)
    {
        Dictionary<string, QzAudioSource> sources;
        switch (ezAudioEnum)
        {
            case QzAudioEnum.SOUND when soundSwitch:
                sources = SoundDic;
                break;
            case QzAudioEnum.MUSIC when musicSwitch:
                sources = MusicDic;
                break;
            default:
                return;
        }

        if (!sources.TryGetValue(name, out var source) || !source.IsAlive)
        {
            source = QzAudioSource.Create(name, volumeScale);
            sources[name] = source;
        }

        source.Play(loop, volumeScale, ezAudioEnum, finish);
    }

    public static void PlayOnShortSound(string name, float volume, Action? finish) => Play(name, 1, QzAudioEnum.SOUND, volume, finish);

    public static void PlayLoopingSound(string name, float volume) => Play(name, -1, QzAudioEnum.SOUND, volume, null);

    public static void PlayOnShortMusic(string name, float volume, Action? finish) => Play(name, 1, QzAudioEnum.MUSIC, volume, finish);

    public static void PlayLoopingMusic(string name, float volume) => Play(name, -1, QzAudioEnum.MUSIC, volume, null);

    public static void PauseSound(string name) => WithSource(SoundDic, name, "=== === SoundDic Pause dosen't contain ", s => s.Pause());

    public static void PauseMusic(string name) => WithSource(MusicDic, name, "=== === MusicDic Pause dosen't contain ", s => s.Pause());

    public static void PauseAllSounds() => ForEach(SoundDic, s => s.Pause());

    public static void PauseAllMusics() => ForEach(MusicDic, s => s.Pause());

    public static void PauseAll()
    {
        PauseAllSounds();
        PauseAllMusics();
    }

    public static void ResumeSound(string name) => WithSource(SoundDic, name, "=== === SoundDic Resume dosen't contain ", s => s.Resume(0f));

    public static void ResumeMusic(string name) => WithSource(MusicDic, name, "=== === MusicDic Resume dosen't contain ", s => s.Resume(0f));

    public static void ResumeAllSounds() => ForEach(SoundDic, s => s.Resume(0f));

    public static void ResumeAllMusics() => ForEach(MusicDic, s => s.Resume(0f));

    public static void ResumeAll()
    {
        ResumeAllSounds();
        ResumeAllMusics();
    }

    public static void StopSound(string name) => WithSource(SoundDic, name, "=== === SoundDic Stop dosen't contain ", s => s.Stop(false, 0f));

    /// <summary>Stops the music and forgets its source.</summary>
    public static void StopMusic(string name, bool fadeout, float fadeoutTime)
    {
        WithSource(MusicDic, name, "=== === MusicDic Stop dosen't contain ", s => s.Stop(fadeout, fadeoutTime));
        MusicDic.Remove(name);
    }

    public static void StopAllSounds() => ForEach(SoundDic, s => s.Stop(false, 0f));

    /// <summary>Stops every music and forgets their sources.</summary>
    public static void StopAllMusics(bool fadeout, float fadeoutTime)
    {
        ForEach(MusicDic, s => s.Stop(fadeout, fadeoutTime));
        MusicDic.Clear();
    }

    public static void StopAll()
    {
        StopAllSounds();
        StopAllMusics(false, 0.5f);
    }

    public static bool IsSoundPlaying(string name) => SoundDic.TryGetValue(name, out var s) && s.IsPlaying();

    public static bool IsMusicPlaying(string name) => MusicDic.TryGetValue(name, out var s) && s.IsPlaying();

    /// <summary>
    /// Makes <paramref name="name"/> the background music: the track before it fades out over 0.5 s. The
    /// current track asked for again goes on undisturbed, even when paused. With music off the name still
    /// becomes current, and the track starts when music is switched on.
    /// </summary>
    public static void PlayBGM(string name, float volume, int loopTimes, Action? finish)
    {
        if (string.Equals(name, bgmAudioSourceName, StringComparison.Ordinal))
        {
            return;
        }

        StopBGM(true, 0.5f);
        bgmAudioSourceName = name;
        bgmVolume = volume;
        bgmLoopTimes = loopTimes;
        bgmFinish = finish;
        Play(name, loopTimes, QzAudioEnum.MUSIC, volume, finish);
    }

    /// <summary>Stops the current track (its source is kept for a later play) and leaves no track current.</summary>
    public static void StopBGM(bool fadeout, float fadeoutTime)
    {
        WithSource(MusicDic, bgmAudioSourceName, "=== === MusicDic Stop dosen't contain ", s => s.Stop(fadeout, fadeoutTime));
        bgmAudioSourceName = string.Empty;
    }

    public static void PauseBGM() => PauseMusic(bgmAudioSourceName);

    public static void ResumeBGM() => ResumeMusic(bgmAudioSourceName);

    /// <summary>The volume of a kind of audio.</summary>
    internal static float VolumeOf(QzAudioEnum kind) => kind == QzAudioEnum.MUSIC ? musicVolume : soundVolume;

    /// <summary>Tests only: the state of a process that has played nothing yet.</summary>
    internal static void Reset()
    {
        soundVolume = 1f;
        musicVolume = 1f;
        musicSwitch = false;
        soundSwitch = false;
        soundDic = null;
        musicDic = null;
        bgmAudioSourceName = string.Empty;
        bgmVolume = 1f;
        bgmLoopTimes = -1;
        bgmFinish = null;
        AudioClips.Reset();
    }

    private static void SwitchMusic(bool on)
    {
        if (!on)
        {
            if (bgmAudioSourceName.Length > 0)
            {
                PauseBGM();
            }

            return;
        }

        if (bgmAudioSourceName.Length == 0)
        {
            SceneItemManager.PlayBGM((int)SceneItemManager.BGMType.Bar1);
        }
        else if (MusicDic.TryGetValue(bgmAudioSourceName, out var current) && current.IsAlive && (current.IsPaused || current.IsPlaying()))
        {
            ResumeBGM();
        }
        else
        {
            // Chosen while music was off, so it never started (or it has ended): start it now, not at the next change.
            Play(bgmAudioSourceName, bgmLoopTimes, QzAudioEnum.MUSIC, bgmVolume, bgmFinish);
        }
    }

    private static void SwitchSound(bool on)
    {
        EngineLog.Info("SwitchSound :" + (on ? "True" : "False"));
        if (on)
        {
            ResumeAllSounds();
        }
        else
        {
            PauseAllSounds();
        }
    }

    private static void WithSource(Dictionary<string, QzAudioSource> sources, string name, string missing, Action<QzAudioSource> act)
    {
        if (sources.TryGetValue(name, out var source))
        {
            act(source);
        }
        else
        {
            EngineLog.Info(missing + name);
        }
    }

    private static void ForEach(Dictionary<string, QzAudioSource> sources, Action<QzAudioSource> act)
    {
        foreach (var source in sources.Values)
        {
            act(source);
        }
    }

    private static void Refresh(Dictionary<string, QzAudioSource> sources, float volume)
    {
        foreach (var source in sources.Values)
        {
            source.RefreshVolume(volume * source.VolumeScale);
        }
    }
}
