namespace Quillmarsh.Engine.Animation;

/// <summary>
/// The tracks of a skeletal animation: each plays one clip at a time, with clips queued behind it. A clip
/// that does not loop ends on its last pose and stays current until another is set.
/// </summary>
public sealed class SkeletonState
{
    private readonly List<TrackEntry?> current = [];
    private readonly List<Queue<TrackEntry>> queued = [];
    private readonly string owner;

    internal SkeletonState(IReadOnlyList<SkeletonClip> clips, string owner)
    {
        Clips = clips;
        this.owner = owner;
    }

    public IReadOnlyList<SkeletonClip> Clips { get; }

    /// <summary>Speed of every track.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Heard at the end of each play of any entry, after the entry's own listeners.</summary>
    public event Action<TrackEntry>? Complete;

    public SkeletonClip? FindClip(string name)
    {
        foreach (var clip in Clips)
        {
            if (clip.name == name)
            {
                return clip;
            }
        }

        return null;
    }

    /// <summary>Plays <paramref name="name"/> on the track now, dropping what played and what was queued there.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string name, bool loop)
    {
        var clip = Clip(trackIndex, name);
        if (clip == null)
        {
            return null;
        }

        Grow(trackIndex);
        queued[trackIndex].Clear();
        var entry = new TrackEntry(trackIndex, clip, loop, 0f);
        current[trackIndex] = entry;
        return entry;
    }

    /// <summary>
    /// Queues <paramref name="name"/> to play <paramref name="delay"/> seconds after the track's last entry
    /// ends its play (a looping one: its current loop); on an empty track it starts after the delay.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string name, bool loop, float delay = 0f)
    {
        var clip = Clip(trackIndex, name);
        if (clip == null)
        {
            return null;
        }

        Grow(trackIndex);
        var entry = new TrackEntry(trackIndex, clip, loop, Math.Max(0f, delay));
        if (current[trackIndex] == null)
        {
            current[trackIndex] = entry;
            entry.TrackTime = -entry.Delay;
        }
        else
        {
            queued[trackIndex].Enqueue(entry);
        }

        return entry;
    }

    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < current.Count ? current[trackIndex] : null;

    public void ClearTrack(int trackIndex)
    {
        if (trackIndex >= 0 && trackIndex < current.Count)
        {
            current[trackIndex] = null;
            queued[trackIndex].Clear();
        }
    }

    public void ClearTracks()
    {
        for (var i = 0; i < current.Count; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>Advances every track by <paramref name="deltaTime"/> seconds (before any time scale).</summary>
    public void Update(float deltaTime)
    {
        for (var i = 0; i < current.Count; i++)
        {
            Advance(i, deltaTime * TimeScale);
        }
    }

    private void Advance(int track, float delta)
    {
        var entry = current[track];
        if (entry == null)
        {
            return;
        }

        var step = delta * entry.TimeScale;
        var before = entry.TrackTime;
        entry.TrackTime += step;
        var length = entry.Clip.length;
        if (entry.TrackTime < 0f || entry.IsComplete)
        {
            return;
        }

        // Plays ended in this step; a very short looping clip still ends at most once a frame.
        var ended = length <= 0f ? 1 : (int)(entry.TrackTime / length) - (int)(Math.Max(0f, before) / length);
        if (ended <= 0)
        {
            return;
        }

        entry.CompletedPlays += entry.Loop ? 1 : ended;
        if (!entry.Loop)
        {
            entry.TrackTime = length;
        }

        entry.RaiseComplete();
        Complete?.Invoke(entry);

        // A listener may have set a new clip on this track: then the queue is that clip's business.
        if (current[track] == entry && queued[track].Count > 0)
        {
            var next = queued[track].Dequeue();
            var over = entry.Loop ? 0f : Math.Max(0f, before + step - length);
            next.TrackTime = over - next.Delay;
            current[track] = next;
        }
    }

    private SkeletonClip? Clip(int trackIndex, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        var clip = FindClip(name);
        if (clip == null)
        {
            EngineLog.Error($"{owner}: the skeletal animation has no clip named \"{name}\".");
        }

        return clip;
    }

    private void Grow(int trackIndex)
    {
        while (current.Count <= trackIndex)
        {
            current.Add(null);
            queued.Add(new Queue<TrackEntry>());
        }
    }
}
