using System.Collections;

namespace Quillmarsh.Engine;

/// <summary>Steps every running routine in <see cref="FramePhase.Coroutines"/> (and end-of-frame waits in <see cref="FramePhase.EndOfFrame"/>).</summary>
internal static class Routines
{
    private static readonly List<Coroutine> Running = [];

    public static int Count => Running.Count;

    /// <summary>Runs the routine at once up to its first wait, then from the frame loop.</summary>
    public static Coroutine Start(IEnumerator routine, Behaviour? owner)
    {
        var c = new Coroutine(routine, owner);
        if (c.Advance())
        {
            Running.Add(c);
            owner?.AddRoutine(c);
        }

        return c;
    }

    public static void Run(bool endOfFrame)
    {
        var n = Running.Count;
        var finished = false;
        for (var i = 0; i < n; i++)
        {
            var c = Running[i];
            if (c.Ready(endOfFrame) && !c.Advance())
            {
                c.Owner?.routines?.Forget(c);
            }

            finished |= c.isDone;
        }

        if (finished)
        {
            Running.RemoveAll(c => c.isDone);
        }
    }

    public static void Reset()
    {
        foreach (var c in Running)
        {
            c.Stop();
        }

        Running.Clear();
    }
}
