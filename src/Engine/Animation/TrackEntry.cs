namespace Quillmarsh.Engine.Animation;

/// <summary>One clip playing (or queued) on a track. <see cref="Complete"/> is heard at the end of every play.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonClip clip, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        Clip = clip;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }

    public SkeletonClip Clip { get; }

    /// <summary>The clip's name.</summary>
    public string Animation => Clip.name;

    public bool Loop { get; }

    /// <summary>Seconds to wait (after the entry before it ends, for a queued one) before it plays.</summary>
    public float Delay { get; }

    /// <summary>Seconds played, counting every loop.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Speed of this entry on top of the state's and the component's.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Plays ended so far.</summary>
    public int CompletedPlays { get; internal set; }

    /// <summary>A clip that does not loop has ended and holds its last pose.</summary>
    public bool IsComplete => !Loop && CompletedPlays > 0;

    /// <summary>Where in the clip it is, 0 to 1.</summary>
    public float Phase
    {
        get
        {
            if (Clip.length <= 0f || IsComplete)
            {
                return 1f;
            }

            var t = TrackTime % Clip.length;
            return Math.Clamp(t / Clip.length, 0f, 1f);
        }
    }

    /// <summary>Heard at the end of each play of this entry; listeners may remove themselves while heard.</summary>
    public event Action<TrackEntry>? Complete;

    internal void RaiseComplete() => Complete?.Invoke(this);
}
