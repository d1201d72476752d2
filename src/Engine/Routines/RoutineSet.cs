/*
 * Holds one behaviour's unfinished coroutines so they can be stopped together, singly or by the
 * enumerator they were started with; Routines.Run drops a stopped one from its own list later, on
 * seeing isDone.
 */
using System.Collections;

namespace Quillmarsh.Engine;

/// <summary>The running routines of one behaviour.</summary>
internal sealed class RoutineSet
{
    private readonly List<Coroutine> running = [];

    public void Add(Coroutine c) => running.Add(c);

    public void Forget(Coroutine c) => running.Remove(c);

    public void Stop(Coroutine c)
    {
        if (running.Remove(c))
        {
            c.Stop();
        }
    }

    public void Stop(IEnumerator routine)
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = running.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(running[i].Root, routine))
            {
                running[i].Stop();
                running.RemoveAt(i);
            }
        }
    }

    public void StopAll()
    {
        foreach (var c in running)
        {
            c.Stop();
        }

        running.Clear();
    }
}
