using Quillmarsh.Engine;

namespace Corvel;

/// <summary>
/// The running tasks of one kind and those added since the last tick. Tasks added during a tick wait
/// for the next one; deleted tasks are only marked while a tick runs and leave the list after it.
/// </summary>
internal sealed class TimingSchedule<T>
    where T : TimingTask
{
    private readonly List<T> live = [];
    private readonly List<T> added = [];
    private bool ticking;

    public void Add(T task) => added.Add(task);

    /// <summary>Removes the first live task with the id; false when there is none.</summary>
    public bool Delete(int taskId)
    {
        var (list, index) = Find(taskId);
        if (list == null)
        {
            return false;
        }

        list[index].dead = true;
        Tidy();
        return true;
    }

    /// <summary>Puts <paramref name="task"/> in the place of the first live task with its id; false when there is none.</summary>
    public bool Replace(T task)
    {
        var (list, index) = Find(task.taskId);
        if (list == null)
        {
            return false;
        }

        list[index].dead = true;
        list[index] = task;
        return true;
    }

    /// <summary>Fires the due tasks in order; the ids of those that ran out go to <paramref name="recycle"/>.</summary>
    public void Tick(double now, List<int> recycle)
    {
        live.AddRange(added);
        added.Clear();
        ticking = true;
        try
        {
            // Adds go to the other list and deletes only mark, so the count holds during the walk.
            for (var i = 0; i < live.Count; i++)
            {
                var task = live[i];
                if (task.dead || !task.IsDue(now))
                {
                    continue;
                }

                try
                {
                    task.callback?.Invoke();
                }
                catch (Exception e)
                {
                    // One failing task must not hold back the tasks after it, tick after tick.
                    EngineLog.Exception(e, $"TimingManager task {task.taskId}");
                }

                if (task.dead)
                {
                    continue;
                }

                if (task.loopCount == 1)
                {
                    task.dead = true;
                    recycle.Add(task.taskId);
                }
                else
                {
                    if (task.loopCount > 1)
                    {
                        task.loopCount--;
                    }

                    task.Reschedule();
                }
            }
        }
        finally
        {
            ticking = false;
            Tidy();
        }
    }

    private (List<T>? List, int Index) Find(int taskId)
    {
        var index = live.FindIndex(t => t.taskId == taskId && !t.dead);
        if (index >= 0)
        {
            return (live, index);
        }

        index = added.FindIndex(t => t.taskId == taskId && !t.dead);
        return index >= 0 ? (added, index) : (null, -1);
    }

    private void Tidy()
    {
        if (!ticking)
        {
            live.RemoveAll(static t => t.dead);
            added.RemoveAll(static t => t.dead);
        }
    }
}
