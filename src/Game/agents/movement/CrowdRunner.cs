using Corvel;
using Quillmarsh.Engine;

namespace QzCore;

/// <summary>
/// Steps every enabled agent from the game loop's per-frame list, and passes a change of the customers'
/// speed on to them. One member of that list and one listener for the whole crowd: joining and leaving a
/// multicast delegate per agent would copy the list at every spawn.
/// </summary>
internal static class CrowdRunner
{
    private static readonly List<QzAILerp?> Movers = new(512);
    private static readonly Action StepAll = Step;
    private static readonly EventManager.CallBack SpeedChanged = UpdateSpeeds;
    private static GameLoop? joined;
    private static EventManager? heard;
    private static bool stepping;
    private static bool holes;

    /// <summary>The agents stepped each frame.</summary>
    public static int Count
    {
        get
        {
            var n = 0;
            foreach (var m in Movers)
            {
                if (m != null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>
    /// Agents going nowhere: off any point with no arrival for <paramref name="seconds"/> of game time, or held
    /// on a point for <paramref name="seconds"/> longer than its service time allows. A robot at its dock,
    /// litter on its spot or a guest held for a robot waits there by design and is never stuck.
    /// </summary>
    public static int CountStuck(float seconds)
    {
        var n = 0;
        foreach (var m in Movers)
        {
            if (m != null && Time.time - m.LastArrivalTime > seconds + (m.AllowedStay() ?? 0f))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// Agents that have not moved for more than <paramref name="seconds"/> of game time, longest first; those
    /// held on their point by design (<see cref="QzAILerp.IsHeldByDesign"/>) are not listed.
    /// </summary>
    public static List<QzAILerp> NotMovedFor(float seconds)
    {
        var idle = new List<QzAILerp>();
        foreach (var m in Movers)
        {
            if (m != null && Time.time - m.LastMoveTime > seconds && !m.IsHeldByDesign())
            {
                idle.Add(m);
            }
        }

        idle.Sort(static (a, b) => a.LastMoveTime.CompareTo(b.LastMoveTime));
        return idle;
    }

    public static void Add(QzAILerp mover)
    {
        if (!EngineObject.IsAlive(joined))
        {
            // A fresh engine (or the first agent): the movers of the one before are gone with it.
            Movers.Clear();
            holes = false;
            joined = GameLoop.Instance;
            joined.updateAct += StepAll;
        }

        if (!ReferenceEquals(heard, EventManager.Instance))
        {
            heard = EventManager.Instance;
            heard.AddListener(EventManager.EventType.G_UpdatePassengerSpeed, SpeedChanged);
        }

        Movers.Add(mover);
    }

    public static void Remove(QzAILerp mover)
    {
        var i = Movers.IndexOf(mover);
        if (i < 0)
        {
            return;
        }

        if (stepping)
        {
            Movers[i] = null;
            holes = true;
        }
        else
        {
            Movers.RemoveAt(i);
        }
    }

    private static void UpdateSpeeds()
    {
        for (var i = 0; i < Movers.Count; i++)
        {
            Movers[i]?.UpdatePassengerSpeed();
        }
    }

    private static void Step()
    {
        stepping = true;
        try
        {
            // Agents spawned during the pass wait for the next frame.
            var count = Movers.Count;
            for (var i = 0; i < count; i++)
            {
                var mover = Movers[i];
                if (mover == null)
                {
                    continue;
                }

                try
                {
                    mover.OnUpdate();
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, mover.gameObject.path);
                }
            }
        }
        finally
        {
            stepping = false;
        }

        if (holes)
        {
            Movers.RemoveAll(static m => m == null);
            holes = false;
        }
    }
}
