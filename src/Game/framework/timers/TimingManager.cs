using Quillmarsh.Engine;

namespace Corvel;

/// <summary>
/// A timer service with integer task ids: tasks on real time (the engine's unscaled frame time, so
/// the time scale does not slow them) and tasks counted in frames, each with a loop count (N above 0
/// fires N times, 0 or less until deleted). It ticks in the game loop's per-frame step. A failing
/// callback is logged and counts as fired.
/// </summary>
public sealed class TimingManager : Singleton<TimingManager>
{
    private const int LastTaskId = int.MaxValue - 1;

    private static readonly object objLock = new();

    private readonly List<int> taskIdList = [];
    private readonly List<int> recycleTaskIdList = [];
    private readonly TimingSchedule<TimerTask> timeTasks = new();
    private readonly TimingSchedule<TimerFrameTask> frameTasks = new();
    private int taskId;

    /// <summary>Ticks so far.</summary>
    public int frameCounter { get; private set; }

    /// <summary>Joins the game loop's per-frame step (once, however often it runs).</summary>
    public override void Init()
    {
        GameLoop.Instance.updateAct -= Tick;
        GameLoop.Instance.updateAct += Tick;
    }

    /// <summary>The delay in milliseconds, multiplied in single precision.</summary>
    public static float GetDelay(float delay, TimerUnit timerUnit) => timerUnit switch
    {
        TimerUnit.Second => delay * 1000,
        TimerUnit.Minute => delay * 1000 * 60,
        TimerUnit.Hour => delay * 1000 * 60 * 60,
        TimerUnit.Day => delay * 1000 * 60 * 60 * 24,
        _ => delay,
    };

    /// <summary>A task that fires <paramref name="delay"/> after now, then every <paramref name="delay"/>; returns its id.</summary>
    public int AddTimerTask(Action? callback, float delay, int loopCount = 1, TimerUnit timerUnit = TimerUnit.Second)
    {
        var task = TimeTask(GetTaskId(), callback, delay, loopCount, timerUnit);
        timeTasks.Add(task);
        taskIdList.Add(task.taskId);
        return task.taskId;
    }

    /// <summary>A task that fires <paramref name="delay"/> ticks from now, then every <paramref name="delay"/> ticks; returns its id.</summary>
    public int AddTimerFrameTask(Action? callback, int delay, int loopCount = 1)
    {
        var task = FrameTask(GetTaskId(), callback, delay, loopCount);
        frameTasks.Add(task);
        taskIdList.Add(task.taskId);
        return task.taskId;
    }

    public bool DeleteTimerTask(int taskId) => Free(taskId, timeTasks.Delete(taskId));

    public bool DeleteTimerFrameTask(int taskId) => Free(taskId, frameTasks.Delete(taskId));

    /// <summary>Puts a new task with the same id in the place of the task <paramref name="taskId"/>, timed from now.</summary>
    public bool ReplaceTimerTask(int taskId, Action? callback, float delay, int loopCount = 1, TimerUnit timerUnit = TimerUnit.Second) =>
        timeTasks.Replace(TimeTask(taskId, callback, delay, loopCount, timerUnit));

    public bool ReplaceTimerFrameTask(int taskId, Action? callback, int delay, int loopCount = 1) =>
        frameTasks.Replace(FrameTask(taskId, callback, delay, loopCount));

    private static double NowMilliseconds => Time.unscaledTimeAsDouble * 1000;

    private TimerTask TimeTask(int id, Action? callback, float delay, int loopCount, TimerUnit timerUnit)
    {
        var milliseconds = GetDelay(delay, timerUnit);
        return new TimerTask { taskId = id, callback = callback, delay = milliseconds, destTime = NowMilliseconds + milliseconds, loopCount = loopCount };
    }

    private TimerFrameTask FrameTask(int id, Action? callback, int delay, int loopCount) =>
        new() { taskId = id, callback = callback, delay = delay, destFrame = frameCounter + delay, loopCount = loopCount };

    /// <summary>The next id not in use; after the last one, the count starts again at 0.</summary>
    private int GetTaskId()
    {
        lock (objLock)
        {
            do
            {
                taskId = taskId == LastTaskId ? 0 : taskId + 1;
            }
            while (taskIdList.Contains(taskId));

            return taskId;
        }
    }

    private bool Free(int taskId, bool found)
    {
        if (found)
        {
            taskIdList.Remove(taskId);
        }

        return found;
    }

    private void Tick()
    {
        timeTasks.Tick(NowMilliseconds, recycleTaskIdList);
        frameCounter++;
        frameTasks.Tick(frameCounter, recycleTaskIdList);
        foreach (var id in recycleTaskIdList)
        {
            taskIdList.Remove(id);
        }

        recycleTaskIdList.Clear();
    }

    /// <summary>Tests only: the counter as if <paramref name="last"/> was the last id handed out.</summary>
    internal void SetLastTaskId(int last) => taskId = last;
}
