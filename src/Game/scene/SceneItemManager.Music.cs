using Corvel.Data;
using QzCore;

namespace Corvel;

/// <summary>The venue's background music.</summary>
public sealed partial class SceneItemManager
{
    /// <summary>Background-music types; their numbers are ids of the audio table.</summary>
    public enum BGMType
    {
        Scene = 1000,
        Bar1 = 1001,
        Bar2 = 1002,
        Bar3 = 1003,
        MiniGame1 = 2001,
        MiniGame2 = 2002,
        MiniGame3 = 2003,
    }

    /// <summary>
    /// Plays the music of a type (a <see cref="BGMType"/> or a bar's id) at full volume, looping; the music
    /// already playing goes on when it is the same. A type without a clip in the audio table changes nothing.
    /// </summary>
    public static void PlayBGM(int type)
    {
        var name = ConfigManager.Instance.GetAudioConfig(type)?.AudioName;
        if (!string.IsNullOrEmpty(name))
        {
            QzAudio.PlayBGM(name, 1f, -1, null);
        }
    }

    /// <summary>
    /// Set-up step: the player's sound and music switches from the record, and the venue's music, which
    /// plays at once when music is on and otherwise as soon as the player turns it on.
    /// </summary>
    public static void MusicInit()
    {
        var saved = DataManager.Instance.Audio;
        QzAudio.SoundSwitch = saved.GetSystemSEStatus();

        // Chosen before music goes on: switching on with no track chosen would start a bar's music first.
        PlayBGM((int)BGMType.Scene);
        QzAudio.MusicSwitch = saved.GetSystemBGMStatus();
    }
}
