/*
 * Checks coroutines, named invokes and delayed calls by stepping the engine loop by hand in fixed
 * frames, so that each resume falls on a known frame and time. A test starts work, usually on a
 * small component such as Host, steps the loop, and compares what was recorded with what is
 * expected. Time.timeScale multiplies the step for game time only: at scale 2 a 0.1 s frame adds
 * 0.2 s to Time.time and 0.1 s to Time.unscaledTime. Exceptions thrown inside routines and calls
 * do not reach the test; they are read from EngineLog.
 */
using System.Collections;
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Routines;

public sealed class RoutineTests : EngineTest
{
    private sealed class Host : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void Ping() => Calls.Add($"Ping@{Time.time:0.00}");

        /// <summary>
        /// Private and returning a value, to show that Invoke finds such a method by name and drops
        /// its result.
        /// </summary>
        private int Pong()
        {
            Calls.Add($"Pong@{Time.time:0.00}");
            return 0;
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Count { get; private set; }

        public void Tick() => Count++;
    }

    private static Host NewHost() => new GameObject("host").AddComponent<Host>();

    /// <summary>Steps 0.1 s frames until <paramref name="seconds"/> of host time have passed.</summary>
    private static void Run(float seconds) => Frames((int)Math.Round(seconds / 0.1f), 0.1f);

    [Theory]
    [InlineData(1f, 1.0f, 1.0f)]
    [InlineData(2f, 0.5f, 1.0f)]
    [InlineData(0.5f, 2.0f, 1.0f)]
    public void Scaled_waits_follow_the_time_scale_and_realtime_waits_do_not(float scale, float scaledDone, float realtimeDone)
    {
        var host = NewHost();
        Time.timeScale = scale;
        float? scaledAt = null, realtimeAt = null;
        host.StartCoroutine(Wait(new WaitForSeconds(1f), t => scaledAt = t));
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(1f), t => realtimeAt = t));

        Run(2.5f);

        // Three decimals leave room for float error added up over the frames. At scale 2 the
        // scaled wait ends after five frames, 5 x 0.1 x 2 = 1 s of game time, when unscaled time
        // is 0.5.
        Assert.Equal(scaledDone, scaledAt!.Value, 3);
        Assert.Equal(realtimeDone, realtimeAt!.Value, 3);

        static IEnumerator Wait(object wait, Action<float> done)
        {
            yield return wait;
            done(Time.unscaledTime);
        }
    }

    [Fact]
    public void A_time_scale_of_zero_holds_scaled_waits_back()
    {
        var host = NewHost();
        var done = false;
        host.StartCoroutine(Wait());
        // The scale is changed after the wait has begun, so the wait must follow game time as it
        // passes and not a real end time fixed at the start.
        Time.timeScale = 0f;
        Run(5f);
        Assert.False(done);
        Time.timeScale = 1f;
        // One frame more than the wait needs, so that rounding cannot leave it just short.
        Run(1.1f);
        Assert.True(done);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(1f);
            done = true;
        }
    }

    [Fact]
    public void Every_kind_of_wait_resumes_where_it_should()
    {
        var host = NewHost();
        var gate = false;
        var steps = new List<string>();
        var inner = host.StartCoroutine(Inner());
        host.StartCoroutine(Outer());
        // Both routines have already run to their first yield inside StartCoroutine, so their "0"
        // steps come before this one.
        steps.Add("started");

        EngineLoop.Step(0.1f);
        gate = true;
        EngineLoop.Step(0.1f);
        EngineLoop.Step(0.1f);
        EngineLoop.Step(0.1f);

        // In frame 1 the nested routine runs and ends without costing a frame, and the
        // end-of-frame wait resumes in that same frame. The gate opens before frame 2, which
        // releases both waits on it. Inner then yields once more and ends in frame 3, where Outer,
        // waiting for it, goes on at once.
        Assert.Equal(["inner 0", "outer 0", "started", "outer 1", "nested", "end of frame 1", "until 2", "inner done 3", "after inner 3"], steps);
        Assert.True(inner.isDone);

        IEnumerator Outer()
        {
            steps.Add("outer 0");
            yield return null;
            steps.Add($"outer {Time.frameCount}");
            yield return Nested();
            yield return new WaitForEndOfFrame();
            steps.Add($"end of frame {Time.frameCount}");
            yield return new WaitUntil(() => gate);
            steps.Add($"until {Time.frameCount}");
            yield return inner;
            steps.Add($"after inner {Time.frameCount}");
        }

        IEnumerator Nested()
        {
            steps.Add("nested");
            yield break;
        }

        IEnumerator Inner()
        {
            steps.Add("inner 0");
            yield return new WaitWhile(() => !gate);
            yield return null;
            steps.Add($"inner done {Time.frameCount}");
        }
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    [InlineData("stop all")]
    public void A_routine_stops_with_its_behaviour(string how)
    {
        var host = NewHost();
        var ticks = 0;
        var routine = host.StartCoroutine(Tick());
        EngineLoop.Step(0.1f);

        switch (how)
        {
            case "disable":
                host.enabled = false;
                break;
            case "deactivate":
                host.gameObject.SetActive(false);
                break;
            case "destroy":
                EngineObject.Destroy(host.gameObject);
                break;
            case "stop":
                host.StopCoroutine(routine);
                break;
            default:
                host.StopAllCoroutines();
                break;
        }

        var before = ticks;
        Frames(3, 0.1f);
        // Destroy takes effect late enough for the routine to tick once more in the next frame;
        // the other ways stop it at once.
        Assert.Equal(how == "destroy" ? before + 1 : before, ticks);
        Assert.True(routine.isDone);

        // Coming back to life does not resume a stopped routine; it would have to be started
        // again.
        if (how is "disable" or "deactivate")
        {
            host.enabled = true;
            host.gameObject.SetActive(true);
            Frames(3, 0.1f);
            Assert.Equal(before, ticks);
        }

        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    private sealed class EarlyStarter : Behaviour
    {
        public int Resumed { get; private set; }

        protected internal override void Awake() => StartCoroutine(Later());

        private IEnumerator Later()
        {
            yield return null;
            Resumed++;
        }
    }

    [Fact]
    public void A_routine_may_start_from_Awake()
    {
        var starter = new GameObject("early").AddComponent<EarlyStarter>();
        Frames(2, 0.1f);
        Assert.Equal(1, starter.Resumed);
        // An empty log shows that the start was not refused as coming from an inactive behaviour.
        Assert.Empty(EngineLog.Errors);
    }

    [Fact]
    public void An_inactive_behaviour_cannot_start_a_routine_and_a_failing_routine_ends_alone()
    {
        var host = NewHost();
        host.enabled = false;
        // A refused start still returns a routine object, already done, so a caller that waits on
        // it is not stuck.
        var refused = host.StartCoroutine(Count());
        Assert.True(refused.isDone);
        Assert.Contains("cannot start a routine while it is inactive", Assert.Single(EngineLog.Errors), StringComparison.Ordinal);

        host.enabled = true;
        var count = host.StartCoroutine(Count());
        host.StartCoroutine(Fail());
        Frames(3, 0.1f);

        // Count needs two resumes and gets both, although Fail throws during the first of those
        // frames.
        Assert.True(count.isDone);
        Assert.Equal(2, EngineLog.Errors.Count);
        Assert.Contains("routine failed", EngineLog.Errors[1], StringComparison.Ordinal);

        static IEnumerator Count()
        {
            yield return null;
            yield return null;
        }

        static IEnumerator Fail()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
    }

    [Fact]
    public void Invoke_calls_the_own_method_by_name_in_game_time_and_repeats_until_cancelled()
    {
        var host = NewHost();
        Time.timeScale = 2f;
        host.Invoke("Ping", 1f);
        host.Invoke("Pong", 0.4f);
        host.InvokeRepeating(nameof(Host.Ping), 2f, 1f);
        Assert.True(host.IsInvoking("Ping"));

        // Twenty frames at scale 2 make 4 s of game time: the single Ping falls at 1, the repeats
        // at 2, 3 and 4. Cancelling by name then ends the repeat, so the last second adds nothing.
        Run(2f);
        host.CancelInvoke("Ping");
        Run(1f);

        Assert.Equal(["Pong@0.40", "Ping@1.00", "Ping@2.00", "Ping@3.00", "Ping@4.00"], host.Calls);
        Assert.False(host.IsInvoking());
    }

    [Fact]
    public void Pending_invokes_outlive_deactivation_and_end_with_the_behaviour()
    {
        var host = NewHost();
        host.Invoke("Ping", 0.5f);
        host.Invoke("Missing", 0.5f);
        // Unlike a coroutine, a pending invoke still runs on an inactive object.
        host.gameObject.SetActive(false);
        Run(1f);
        Assert.Single(host.Calls);
        Assert.Contains("Host.Missing cannot be invoked", Assert.Single(EngineLog.Errors), StringComparison.Ordinal);

        host.InvokeRepeating("Ping", 0.3f, 0.1f);
        // The first repeat is due in 0.3 s, so destroying the behaviour now must drop it before it
        // has run once. The count of zero below shows that it is removed from the queue, not
        // merely skipped.
        EngineObject.Destroy(host);
        Run(1f);
        Assert.Single(host.Calls);
        Assert.Equal(0, DelayedCalls.Count);
    }

    [Fact]
    public void Invoking_again_and_again_reuses_its_calls_and_makes_nothing_new()
    {
        var counter = new GameObject("counter").AddComponent<Counter>();
        void Round()
        {
            // One call cancelled before it runs, one that runs: both come back for the next round.
            counter.Invoke(nameof(Counter.Tick), 0.5f);
            counter.CancelInvoke(nameof(Counter.Tick));
            counter.Invoke(nameof(Counter.Tick), 0.05f);
            Frames(1, 0.1f);
        }

        // The first round may allocate, as it makes the call objects and whatever is set up on
        // first use. Measuring starts after it.
        Round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            Round();
        }

        // The counter covers this thread alone, which is enough because the frames are stepped on
        // it. The 51 ticks are the first round plus fifty, one from each round's second call.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(51, counter.Count);
        Assert.False(counter.IsInvoking());
    }

    [Fact]
    public void Delayed_calls_run_in_scaled_or_unscaled_time_and_can_be_killed()
    {
        var log = new List<string>();
        Time.timeScale = 0.5f;
        DelayedCalls.After(1f, () => log.Add($"scaled@{Time.unscaledTime:0.0}"));
        DelayedCalls.After(1f, () => log.Add($"unscaled@{Time.unscaledTime:0.0}"), unscaled: true);
        DelayedCalls.After(0.5f, () => throw new InvalidOperationException("bad call"));
        var killed = DelayedCalls.After(0.5f, () => log.Add("killed"));
        // A delay of zero still waits for the next frame, so the first run comes at 0.05 and not
        // during this call.
        var every = DelayedCalls.Every(0f, 0.5f, () => log.Add($"every@{Time.time:0.00}"), unscaled: false);
        killed.Kill();

        Run(2f);
        every.Kill();
        Run(1f);

        // At scale 0.5 a frame adds 0.05 s of game time. The repeat runs at 0.05, 0.50 and 1.00:
        // the interval is counted from when a run was due, 0, and not from when it happened, or
        // the second would come at 0.55.
        Assert.Equal(["every@0.05", "unscaled@1.0", "every@0.50", "scaled@2.0", "every@1.00"], log);
        Assert.False(killed.isActive);
        Assert.Contains("bad call", Assert.Single(EngineLog.Errors), StringComparison.Ordinal);
    }
}
