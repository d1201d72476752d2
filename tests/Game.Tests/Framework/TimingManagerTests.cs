/*
 * Checks TimingManager, which runs callbacks after a delay in time or after a number of ticks.
 * Each test starts from a new manager, so its ids begin at 1 and its tick counter at 0, and moves
 * it on with Frames. Both kinds of task draw their ids from one range but are deleted through
 * separate methods. Callbacks may add and delete tasks themselves, and several tests pin down what
 * that does within the running tick.
 */
using Corvel;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class TimingManagerTests : GameWorld
{
    private readonly TimingManager manager;
    private readonly List<string> fired = [];

    public TimingManagerTests()
    {
        TimingManager.ResetInstance();
        manager = TimingManager.Instance;
    }

    protected override void TearDown() => TimingManager.ResetInstance();

    [Fact]
    public void Ids_count_up_skip_those_in_use_and_come_free_when_a_task_is_done()
    {
        // Due after two frames of 250 ms; its id 1 is free from then on.
        var once = manager.AddTimerTask(() => fired.Add("once"), 500, 1, TimerUnit.Millisecond);
        var endless = manager.AddTimerTask(null, 1, 0);
        Assert.Equal([1, 2], [once, endless]);

        // The next id would be int.MaxValue, which is not given out: numbering starts again at 0.
        // The task after that skips 1 and 2, still in use, and gets 3.
        manager.SetLastTaskId(int.MaxValue - 1);
        Assert.Equal(0, manager.AddTimerFrameTask(null, 100));
        Assert.Equal(3, manager.AddTimerFrameTask(null, 100));

        Frames(1);
        Assert.Empty(fired);
        Frames(1);
        Assert.Equal(["once"], fired);

        manager.SetLastTaskId(int.MaxValue - 1);
        // 0 is still held by a frame task and 1 came free when its task was done. Ids of frame
        // tasks are thus skipped for timed tasks too.
        Assert.Equal(1, manager.AddTimerTask(null, 1));
        Assert.True(manager.DeleteTimerFrameTask(3));
        // 2 is held by the endless task, so the search moves on to 3, just freed.
        Assert.Equal(3, manager.AddTimerTask(null, 1));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(0, 8)]
    [InlineData(-1, 8)]
    public void A_loop_count_above_0_fires_that_many_times_and_0_or_less_until_deleted(int loopCount, int fires)
    {
        // 250 ms is one step, so the timed task and the frame task both come due in each of the
        // eight frames.
        manager.AddTimerTask(() => fired.Add("t"), 250, loopCount, TimerUnit.Millisecond);
        manager.AddTimerFrameTask(() => fired.Add("f"), 1, loopCount);

        Frames(8);

        Assert.Equal(fires, fired.Count(f => f == "t"));
        Assert.Equal(fires, fired.Count(f => f == "f"));
    }

    [Fact]
    public void Frame_tasks_count_ticks()
    {
        var ticks = new List<int>();
        manager.AddTimerFrameTask(() => ticks.Add(manager.frameCounter), 2, 3);

        Frames(10);

        // Every second tick, three times, and then no more although four ticks are left.
        Assert.Equal([2, 4, 6], ticks);
    }

    [Fact]
    public void Deleting_stops_a_task_even_from_inside_an_earlier_task_of_the_same_tick()
    {
        var later = 0;
        // The lambda reads the variable when it runs, by which time it holds the second task's id.
        // Added first, this task also runs first, so the other is gone before its turn in the same
        // tick.
        manager.AddTimerTask(() => manager.DeleteTimerTask(later), 250, 0, TimerUnit.Millisecond);
        later = manager.AddTimerTask(() => fired.Add("later"), 250, 0, TimerUnit.Millisecond);
        var frame = manager.AddTimerFrameTask(() => fired.Add("frame"), 1, 0);

        Assert.True(manager.DeleteTimerFrameTask(frame));
        Assert.False(manager.DeleteTimerFrameTask(frame));
        // A frame task's id means nothing to the method for timed tasks, even though the ids share
        // one range.
        Assert.False(manager.DeleteTimerTask(frame));
        Frames(4);

        Assert.Empty(fired);
        Assert.False(manager.DeleteTimerTask(later));
    }

    [Fact]
    public void Replacing_keeps_the_id_and_times_the_new_task_from_now()
    {
        var id = manager.AddTimerTask(() => fired.Add("old"), 1);
        Frames(2);

        // Replaced at 0.5 s, the new task is due at 1.5 s. Had it kept the old start, it would
        // fire at 1 s, within the next three frames.
        Assert.True(manager.ReplaceTimerTask(id, () => fired.Add("new"), 1));
        // An unknown id gives false and adds no task.
        Assert.False(manager.ReplaceTimerTask(id + 1, () => fired.Add("none"), 1));
        Frames(3);
        Assert.Empty(fired);
        Frames(1);

        Assert.Equal(["new"], fired);
        Assert.False(manager.DeleteTimerTask(id));
    }

    [Fact]
    public void A_failing_task_is_logged_counts_as_fired_and_holds_back_no_other()
    {
        manager.AddTimerTask(() => throw new InvalidOperationException("broken"), 250, 1, TimerUnit.Millisecond);
        manager.AddTimerTask(() => fired.Add("next"), 250, 1, TimerUnit.Millisecond);

        Frames(4);

        Assert.Equal(["next"], fired);
        // Exactly one error in four frames: the failed call used up the loop count, so the task is
        // not tried again.
        var error = Assert.Single(Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
        Assert.Contains("TimingManager task 1", error, StringComparison.Ordinal);
        Assert.Contains("broken", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Tasks_added_by_a_task_wait_for_the_next_tick()
    {
        // A delay of 0 is due at once, yet the added task runs at tick 2 and not within tick 1. A
        // task that keeps adding others can therefore not hold up a tick.
        manager.AddTimerFrameTask(() => manager.AddTimerFrameTask(() => fired.Add($"added {manager.frameCounter}"), 0), 1);

        Frames(3);

        Assert.Equal(["added 2"], fired);
    }

    /// <summary>
    /// The last row casts a number outside the enum's units; the delay then comes back unchanged,
    /// as for milliseconds.
    /// </summary>
    [Theory]
    [InlineData(1.5f, TimerUnit.Millisecond, 1.5f)]
    [InlineData(1.5f, TimerUnit.Second, 1500f)]
    [InlineData(2f, TimerUnit.Minute, 120_000f)]
    [InlineData(1f, TimerUnit.Hour, 3_600_000f)]
    [InlineData(1f, TimerUnit.Day, 86_400_000f)]
    [InlineData(7f, (TimerUnit)9, 7f)]
    public void Delays_in_milliseconds(float delay, TimerUnit unit, float milliseconds) =>
        Assert.Equal(milliseconds, TimingManager.GetDelay(delay, unit));

    /// <summary>
    /// Steps the engine by a quarter second per frame: four frames make a second for timed tasks,
    /// and one frame is one tick for frame tasks.
    /// </summary>
    private static void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            EngineLoop.Step(0.25f);
        }
    }
}
