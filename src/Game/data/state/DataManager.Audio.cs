using QzCore;

namespace Corvel.Data;

/// <summary>The tutorial and audio facades over the record, and the silence while a rewarded video plays.</summary>
public sealed partial class DataManager
{
    private GuideData? _guideData;
    private AudioData? _audioData;

    /// <summary>The tutorial's progress in the record.</summary>
    public GuideData Guide => _guideData ??= new GuideData(this);

    /// <summary>The saved sound switches; a record loaded anew (a cleared game) gets a facade of its own.</summary>
    public AudioData Audio
    {
        get
        {
            var record = systemData ?? throw new InvalidOperationException("玩家存档尚未读取");
            return _audioData is { } audio && ReferenceEquals(audio.systemData, record) ? audio : _audioData = new AudioData(record);
        }
    }

    /// <summary>The rewarded-video manager silences the game through the data manager.</summary>
    protected override void Init() => ADManager.MuteSoundAndMusic = MuteSoundAndMusic;

    /// <summary>
    /// With true, just before a rewarded video, silences music, sounds and the effect sources whatever the
    /// settings; with false, afterwards, gives each back as the player's settings have it.
    /// </summary>
    public void MuteSoundAndMusic(bool show)
    {
        var saved = Audio;
        QzAudio.MusicSwitch = saved.GetSystemBGMStatus() && !show;
        QzAudio.SoundSwitch = !show && saved.GetSystemSEStatus();
        AudioManager.Instance.SetSeAudioStatus(!show && saved.GetSystemSEStatus());
    }
}
