using QzCore;

namespace Corvel.Data;

/// <summary>The silence while a rewarded video plays.</summary>
public sealed partial class DataManager
{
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
