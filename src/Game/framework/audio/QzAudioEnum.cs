namespace QzCore;

/// <summary>The two kinds of 2D audio, each with its own volume and switch.</summary>
public enum QzAudioEnum
{
    SOUND = 0,
    MUSIC = 1,
}
