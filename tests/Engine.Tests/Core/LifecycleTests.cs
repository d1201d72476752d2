/*
 * Pins down the order in which the engine loop calls behaviours, hooks, coroutines and delayed
 * work. Probes write "object.callback" lines to the shared Journal, and each test clears it once
 * the setup is done, then compares the whole list, so an extra or missing call fails as well.
 * EngineLoop.Step advances one frame: a step of 0.02 s includes a fixed update, while the first
 * steps of 0.001 s used here do not.
 */
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void Awake_and_OnEnable_of_a_new_tree_come_before_any_Start_and_Start_before_the_first_updates()
    {
        var root = new GameObject("root");
        root.AddComponent<Probe>();
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        child.AddComponent<Probe>();

        // Awake and OnEnable run inside AddComponent, before any frame, so the order follows the
        // order of the AddComponent calls.
        Assert.Equal(["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], Journal);

        Journal.Clear();
        EngineLoop.Step(0.02f);

        Assert.Equal(
            ["root.Start", "child.Start", "root.FixedUpdate", "child.FixedUpdate", "root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate"],
            Journal);
    }

    [Fact]
    public void A_component_made_during_Update_starts_in_the_next_frame_before_its_first_update()
    {
        var spawner = new GameObject("spawner").AddComponent<Probe>();
        spawner.OnUpdate = _ => new GameObject("late").AddComponent<Probe>();
        EngineLoop.Step(0.001f);
        // Skips the spawner's own Awake, OnEnable and Start. The late object wakes at once in the
        // middle of Update but gets neither Start nor LateUpdate in this frame.
        Assert.Equal(["spawner.Update", "late.Awake", "late.OnEnable", "spawner.LateUpdate"], Journal.Skip(3));

        Journal.Clear();
        EngineLoop.Step(0.001f);
        Assert.Equal(["late.Start", "spawner.Update", "late.Update", "spawner.LateUpdate", "late.LateUpdate"], Journal);
    }

    [Fact]
    public void Execution_order_comes_before_creation_order_in_every_pass()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        var other = new GameObject("b");
        // Created second, yet it comes first in each pass, so the result cannot come from creation
        // order.
        other.AddComponent<EarlyProbe>();
        Journal.Clear();

        EngineLoop.Step(0.02f);

        Assert.Equal(["b.Start", "a.Start", "b.FixedUpdate", "a.FixedUpdate", "b.Update", "a.Update", "b.LateUpdate", "a.LateUpdate"], Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_live_behaviours_below_it_and_stops_their_updates()
    {
        var root = new GameObject("root");
        root.AddComponent<Probe>();
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        var childProbe = child.AddComponent<Probe>();
        var off = new GameObject("off");
        off.transform.SetParent(root.transform);
        // Already disabled, so it must stay silent when the root is switched off and on.
        off.AddComponent<Probe>().enabled = false;
        EngineLoop.Step(0.001f);
        Journal.Clear();

        root.SetActive(false);
        Assert.Equal(["root.OnDisable", "child.OnDisable"], Journal);
        // The child's own flag is untouched; only its effective state depends on the parent.
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        Assert.False(childProbe.isActiveAndEnabled);

        Journal.Clear();
        EngineLoop.Step(0.001f);
        Assert.Empty(Journal);

        root.SetActive(true);
        EngineLoop.Step(0.001f);
        // Start is absent, as it runs once in a behaviour's life and not after each activation.
        Assert.Equal(["root.OnEnable", "child.OnEnable", "root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate"], Journal);
    }

    [Fact]
    public void An_object_made_inactive_wakes_only_when_first_activated()
    {
        var go = new GameObject("sleeper");
        go.SetActive(false);
        // Adding a component to an inactive object postpones even Awake; the activation below runs
        // it immediately, without waiting for a step.
        go.AddComponent<Probe>();
        EngineLoop.Step(0.001f);
        Assert.Empty(Journal);

        go.SetActive(true);
        Assert.Equal(["sleeper.Awake", "sleeper.OnEnable"], Journal);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_callbacks_and_starts_when_first_enabled()
    {
        var probe = new GameObject("p").AddComponent<Probe>();
        probe.enabled = false;
        Frames(2);
        // The probe was live for a moment when it was added, which explains the OnEnable and
        // OnDisable pair. Start is held back until it is enabled.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.OnDisable"], Journal);

        Journal.Clear();
        probe.enabled = true;
        EngineLoop.Step(0.001f);
        Assert.Equal(["p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_for_the_whole_tree()
    {
        var root = new GameObject("root");
        var rootProbe = root.AddComponent<Probe>();
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        child.AddComponent<Probe>();
        EngineLoop.Step(0.001f);
        Journal.Clear();

        rootProbe.OnUpdate = _ =>
        {
            EngineObject.Destroy(root);
            // Destroy only marks the object here, so code later in the same frame can still use
            // it.
            Assert.True(EngineObject.IsAlive(root));
        };
        EngineLoop.Step(0.001f);

        // Both objects finish their updates first. Then OnDisable goes through the whole tree
        // before the first OnDestroy, parent before child each time.
        Assert.Equal(
            ["root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate", "root.OnDisable", "child.OnDisable", "root.OnDestroy", "child.OnDestroy"],
            Journal);
        Assert.False(EngineObject.IsAlive(root));
        Assert.False(EngineObject.IsAlive(child));
        Assert.False(EngineObject.IsAlive(rootProbe));
        Assert.Null(GameObject.Find("root"));
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());

        Journal.Clear();
        EngineLoop.Step(0.001f);
        Assert.Empty(Journal);
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object()
    {
        var go = new GameObject("go");
        var probe = go.AddComponent<Probe>();
        var counter = go.AddComponent<Counter>();
        EngineObject.Destroy(probe);
        EngineLoop.Step(0.001f);

        // Destroyed before its first frame, the probe still gets that whole frame, Start included,
        // and is removed at its end.
        Assert.Equal(["go.Awake", "go.OnEnable", "go.Start", "go.Update", "go.LateUpdate", "go.OnDisable", "go.OnDestroy"], Journal);
        Assert.Null(go.GetComponent<Probe>());
        Assert.True(EngineObject.IsAlive(go));
        Assert.Equal(1, counter.Updates);
    }

    /// <summary>
    /// OnDestroy is paired with Awake: a component that never woke gets neither.
    /// </summary>
    [Fact]
    public void An_object_that_never_woke_is_destroyed_without_OnDestroy()
    {
        var go = new GameObject("never");
        go.SetActive(false);
        go.AddComponent<Probe>();
        EngineObject.Destroy(go);
        EngineLoop.Step(0.001f);
        Assert.Empty(Journal);
        Assert.False(EngineObject.IsAlive(go));
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void An_exception_in_one_callback_is_logged_and_the_others_still_run(string hook)
    {
        var failing = new GameObject("bad");
        // Inactive at first, so that FailIn is set before Awake runs; otherwise a failure in Awake
        // or OnEnable could not be provoked.
        failing.SetActive(false);
        failing.AddComponent<FailingProbe>().FailIn = hook;
        var good = new GameObject("good");
        good.SetActive(false);
        good.AddComponent<Probe>();

        failing.SetActive(true);
        good.SetActive(true);
        // A full 0.02 s, so that FixedUpdate is reached; the second step carries out the
        // destruction and with it OnDisable and OnDestroy.
        EngineLoop.Step(0.02f);
        EngineObject.Destroy(failing);
        EngineObject.Destroy(good);
        EngineLoop.Step(0.02f);

        Assert.Contains($"good.{hook}", Journal);
        Assert.NotEmpty(EngineLog.Errors);
        // Each message must name the object's path, the component, the callback and the exception
        // text, so that the source of a failure can be found.
        Assert.All(EngineLog.Errors, error =>
        {
            Assert.Contains("/bad FailingProbe." + hook, error, StringComparison.Ordinal);
            Assert.Contains("boom in " + hook, error, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void Pause_focus_and_quit_reach_only_live_behaviours()
    {
        new GameObject("on").AddComponent<Probe>();
        // It woke when added and was then disabled, so it misses the application messages and
        // OnDisable but still gets OnDestroy.
        new GameObject("off").AddComponent<Probe>().enabled = false;
        var persistent = new GameObject("kept");
        persistent.AddComponent<Probe>();
        EngineObject.DontDestroyOnLoad(persistent);
        EngineLoop.Step(0.001f);
        Journal.Clear();

        EngineLoop.Pause(true);
        EngineLoop.Focus(false);
        EngineLoop.Quit();

        // Each message reaches all live behaviours before the next begins. At the end, objects are
        // taken down one by one, unlike the tree in Destroy, and the persistent object comes last.
        Assert.Equal(
            [
                "on.OnApplicationPause(True)", "kept.OnApplicationPause(True)",
                "on.OnApplicationFocus(False)", "kept.OnApplicationFocus(False)",
                "on.OnApplicationQuit", "kept.OnApplicationQuit",
                "on.OnDisable", "on.OnDestroy", "off.OnDestroy", "kept.OnDisable", "kept.OnDestroy",
            ],
            Journal);
        Assert.True(Application.isPaused);
        Assert.False(Application.isFocused);
    }

    [Fact]
    public void Frame_phases_and_hooks_run_in_order()
    {
        var probe = new GameObject("c").AddComponent<Probe>();
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            // One hook per phase, named after it, marks where that phase ends in the journal.
            EngineLoop.AddHook(phase, () => Journal.Add(phase.ToString()));
        }

        // Added last but with a lower order, so it runs before the other Update hook, though still
        // after the behaviours' own Update.
        EngineLoop.AddHook(FramePhase.Update, () => Journal.Add("Update-first"), order: -1);
        // Gets Start out of the way, so the journal below holds only what a regular frame
        // produces.
        EngineLoop.Step(0.001f);
        probe.StartCoroutine(Routine());
        DelayedCalls.After(0f, () => Journal.Add("delayed"));
        Journal.Clear();

        EngineLoop.Step(0.02f);

        // Within a phase the engine's own work comes first and the hooks after it. The coroutine
        // therefore writes "routine" before "Coroutines" and, having waited for the end of the
        // frame, resumes before the EndOfFrame hook.
        Assert.Equal(
            [
                "Input", "c.FixedUpdate", "FixedUpdate", "c.Update", "Update-first", "Update", "routine", "Coroutines",
                "delayed", "DelayedCalls", "Tweens", "c.LateUpdate", "LateUpdate", "end of frame", "EndOfFrame",
            ],
            Journal);

        static IEnumerator<object?> Routine()
        {
            yield return null;
            Journal.Add("routine");
            yield return new WaitForEndOfFrame();
            Journal.Add("end of frame");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Work_after_a_frame_runs_once_the_frame_is_done_and_before_the_next_and_a_failure_is_logged(bool overlapsDrawing)
    {
        EngineLoop.overlapsDrawing = overlapsDrawing;
        var state = 1;
        var seen = new List<int>();
        var started = new ManualResetEventSlim();
        // Starts open when the work runs inside Step, since nobody could release it then. With
        // overlap it starts closed and holds the work until the check below is made.
        var release = new ManualResetEventSlim(!overlapsDrawing);
        EngineLoop.AddHook(FramePhase.Update, () =>
        {
            // Only the first frame queues work, so the second frame cannot add another value to
            // the list.
            if (Time.frameCount == 1)
            {
                EngineLoop.AfterFrame(() =>
                {
                    started.Set();
                    release.Wait(TimeSpan.FromSeconds(10));
                    seen.Add(state);
                });
                EngineLoop.AfterFrame(() => throw new InvalidOperationException("bad work"));
            }
        });
        // Raises the state from 1 to 2 before the work reads it, which proves that the work runs
        // after the EndOfFrame hooks.
        EngineLoop.AddHook(FramePhase.EndOfFrame, () => state++);

        EngineLoop.Step(0.01f);

        // Without a window the frame returns with the work done; with one it runs while the picture is drawn.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        // With overlap Step has returned while the work is still held, so nothing has been seen;
        // otherwise it is already complete.
        Assert.Equal(overlapsDrawing ? [] : [2], seen);
        release.Set();
        // The next frame has to wait for the earlier work. Had it run on first, its own EndOfFrame
        // hook could have made the value 3.
        EngineLoop.Step(0.01f);
        Assert.Equal([2], seen);
        // The second piece of work throws, and the loop logs it instead of letting it escape from
        // Step.
        Assert.Contains(EngineLog.Errors, e => e.Contains("bad work", StringComparison.Ordinal));
    }

    [Fact]
    public void A_removed_hook_stops_running_and_a_failing_hook_does_not_stop_the_others()
    {
        var runs = 0;
        EngineLoop.AddHook(FramePhase.Tweens, () => throw new InvalidOperationException("bad hook"), name: "bad");
        // Registered after the failing hook in the same phase, so it runs only if the exception is
        // contained.
        var hook = EngineLoop.AddHook(FramePhase.Tweens, () => runs++);
        EngineLoop.Step(0.01f);
        hook.Remove();
        EngineLoop.Step(0.01f);

        Assert.Equal(1, runs);
        // The failing hook stays registered and logs once per step, hence two errors, while the
        // removed hook ran in the first step only.
        Assert.Equal(2, EngineLog.Errors.Count);
        Assert.Contains("frame hook bad", EngineLog.Errors[0], StringComparison.Ordinal);
    }
}
