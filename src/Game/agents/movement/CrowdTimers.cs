using Quillmarsh.Engine;

namespace QzCore;

/// <summary>A crowd component that waits through <see cref="CrowdTimers"/>.</summary>
internal interface ICrowdTimed
{
    /// <summary>The wait of <paramref name="kind"/> is over; <paramref name="agent"/> is the one it was for.</summary>
    void OnCrowdTimer(int kind, QzAILerp? agent);
}

/// <summary>
/// The crowd's waits: a point retrying every second, an agent leaving for its pool next frame. Routines
/// would allocate each time hundreds of agents start waiting; these entries do not. A wait ends unheard
/// when its owner is inactive or gone (as a routine stops with its object), or when its agent has been
/// back in its pool since (a late retry never acts on the next customer using the same object).
/// </summary>
internal static class CrowdTimers
{
    private static readonly List<Entry> Entries = new(256);
    private static FrameHook? hook;

    /// <summary>Waits for <paramref name="seconds"/> of game time.</summary>
    public static void After<T>(T owner, int kind, float seconds, QzAILerp? agent = null)
        where T : Behaviour, ICrowdTimed => Add(owner, kind, agent, Time.timeAsDouble + seconds, -1);

    /// <summary>Waits until the next frame.</summary>
    public static void NextFrame<T>(T owner, int kind, QzAILerp? agent = null)
        where T : Behaviour, ICrowdTimed => Add(owner, kind, agent, double.NegativeInfinity, Time.frameCount + 1);

    /// <summary>Drops the owner's waits of one kind, or of every kind when <paramref name="kind"/> is -1.</summary>
    public static void Cancel(Behaviour owner, int kind = -1)
    {
        for (var i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            if (ReferenceEquals(e.Owner, owner) && (kind < 0 || e.Kind == kind))
            {
                e.Owner = null;
                Entries[i] = e;
            }
        }
    }

    /// <summary>Drops the owner's waits for one agent.</summary>
    public static void Cancel(Behaviour owner, QzAILerp agent)
    {
        for (var i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            if (ReferenceEquals(e.Owner, owner) && ReferenceEquals(e.Agent, agent))
            {
                e.Owner = null;
                Entries[i] = e;
            }
        }
    }

    public static bool IsWaiting(Behaviour owner, int kind)
    {
        foreach (var e in Entries)
        {
            if (ReferenceEquals(e.Owner, owner) && e.Kind == kind)
            {
                return true;
            }
        }

        return false;
    }

    private static void Add(Behaviour owner, int kind, QzAILerp? agent, double due, int dueFrame)
    {
        if (hook is null || hook.IsRemoved)
        {
            // A fresh engine: whatever waited belonged to the one before.
            Entries.Clear();
            hook = EngineLoop.AddHook(FramePhase.Coroutines, Tick, order: 0, name: "crowd waits");
        }

        Entries.Add(new Entry { Owner = owner, Kind = kind, Agent = agent, Life = agent?.Life ?? 0, Due = due, DueFrame = dueFrame });
    }

    private static void Tick()
    {
        var now = Time.timeAsDouble;
        var frame = Time.frameCount;
        var count = Entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = Entries[i];
            if (e.Owner is null || (e.DueFrame >= 0 ? frame < e.DueFrame : now < e.Due))
            {
                continue;
            }

            var owner = e.Owner;
            e.Owner = null;
            Entries[i] = e;
            if (!EngineObject.IsAlive(owner) || !owner.isActiveAndEnabled || (e.Agent is { } a && a.Life != e.Life))
            {
                continue;
            }

            try
            {
                ((ICrowdTimed)owner).OnCrowdTimer(e.Kind, e.Agent);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, owner.gameObject.path);
            }
        }

        Entries.RemoveAll(static e => e.Owner is null);
    }

    private struct Entry
    {
        public Behaviour? Owner;
        public int Kind;
        public QzAILerp? Agent;
        public int Life;
        public double Due;
        public int DueFrame;
    }
}
