namespace Quillmarsh.Engine;

/// <summary>
/// The frame loop. A host calls <see cref="Step"/> once a frame, then draws. A frame runs, in order:
/// <see cref="FramePhase.Input"/>, the FixedUpdate steps (50 a game second), Update, routines,
/// delayed calls, tweens, LateUpdate and the end-of-frame destroys. Start runs for new behaviours before
/// the fixed steps and again before Update. Later systems add work with <see cref="AddHook"/>.
/// </summary>
public static class EngineLoop
{
    private static readonly List<FrameHook>[] Hooks = CreateHookLists();
    private static readonly bool[] HooksDirty = new bool[Hooks.Length];
    private static readonly List<Action> ResetHooks = [];
    private static double fixedAccumulator;
    private static readonly List<Action> AfterFrameWork = [];
    private static bool stepping;
    private static Task? betweenFrames;
    private static bool quit;

    /// <summary>True while a frame is being stepped.</summary>
    public static bool InFrame => stepping;

    /// <summary>Raised after the components heard OnApplicationPause.</summary>
    public static event Action<bool>? Paused;

    public static event Action<bool>? FocusChanged;

    /// <summary>Raised after the components heard OnApplicationQuit, before everything is destroyed.</summary>
    public static event Action? Quitting;

    /// <summary>Runs <paramref name="callback"/> every frame in <paramref name="phase"/>, after the engine's own work of it.</summary>
    public static FrameHook AddHook(FramePhase phase, Action callback, int order = 0, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var hook = new FrameHook(phase, order, callback, name ?? callback.Method.Name);
        var list = Hooks[(int)phase];
        var index = list.FindLastIndex(h => h.Order <= order) + 1;
        if (stepping)
        {
            // Never shift the list under a walk in progress: join at the end, sort after the frame.
            list.Add(hook);
            HooksDirty[(int)phase] = true;
        }
        else
        {
            list.Insert(index, hook);
        }

        return hook;
    }

    /// <summary>
    /// Runs <paramref name="reset"/> at the end of every <see cref="Reset"/>, for state above the engine that a
    /// fresh run must not find (the game's managers). Reset hooks stay for the life of the process.
    /// </summary>
    public static void AddResetHook(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        ResetHooks.Add(reset);
    }

    /// <summary>
    /// True where the host draws between frames (the window): the work of <see cref="AfterFrame"/> then runs on a
    /// worker while the picture is drawn. Otherwise the frame waits for that work before it returns.
    /// </summary>
    public static bool overlapsDrawing { get; set; }

    /// <summary>
    /// Work that reads the game's state off the main thread once this frame is done, such as building the text
    /// of a save: it runs on a worker between this frame and the next, while no game code runs. The next frame,
    /// a pause, a focus change, a quit and a reset wait for it first. A failure is logged.
    /// </summary>
    public static void AfterFrame(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        AfterFrameWork.Add(work);
    }

    /// <summary>Waits for the work of <see cref="AfterFrame"/> that runs between frames, if any.</summary>
    public static void WaitBetweenFrames()
    {
        if (betweenFrames == null)
        {
            return;
        }

        var work = betweenFrames;
        betweenFrames = null;
        try
        {
            work.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "The work between frames failed");
        }
    }

    /// <summary>Advances the game by <paramref name="unscaledDeltaTime"/> seconds of the host's time.</summary>
    public static void Step(float unscaledDeltaTime)
    {
        if (stepping)
        {
            throw new InvalidOperationException("A frame is already being stepped.");
        }

        WaitBetweenFrames();

        if (!float.IsFinite(unscaledDeltaTime) || unscaledDeltaTime < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(unscaledDeltaTime), unscaledDeltaTime, "Frame time must be a finite number of 0 or more.");
        }

        stepping = true;
        try
        {
            var scaled = unscaledDeltaTime * Time.timeScale;
            Time.frameCount++;
            Time.unscaledDeltaTime = unscaledDeltaTime;
            Time.unscaledTimeAsDouble += unscaledDeltaTime;
            Time.deltaTime = scaled;
            Time.timeAsDouble += scaled;

            Input.BeginFrame();
            RunHooks(FramePhase.Input);

            Lifecycle.RunPendingStarts();
            RunFixedSteps(scaled);

            Lifecycle.RunPendingStarts();
            Lifecycle.RunUpdate(Lifecycle.UpdateList);
            SceneManager.AdvanceLoads();
            RunHooks(FramePhase.Update);

            Routines.Run(endOfFrame: false);
            RunHooks(FramePhase.Coroutines);

            DelayedCalls.Run();
            RunHooks(FramePhase.DelayedCalls);

            RunHooks(FramePhase.Tweens);

            Lifecycle.RunUpdate(Lifecycle.LateUpdateList);
            RunHooks(FramePhase.LateUpdate);

            Routines.Run(endOfFrame: true);
            Lifecycle.FlushDestroys();
            RunHooks(FramePhase.EndOfFrame);
            Lifecycle.FlushDestroys();
        }
        finally
        {
            stepping = false;
            TidyHooks();
            StartBetweenFrames();
        }
    }

    private static void StartBetweenFrames()
    {
        if (AfterFrameWork.Count == 0)
        {
            return;
        }

        var work = AfterFrameWork.ToArray();
        AfterFrameWork.Clear();
        betweenFrames = RunOnWorker(work);
        if (!overlapsDrawing)
        {
            WaitBetweenFrames();
        }
    }

    // Apart from the frame's own method: a closure there would be made every frame, work or not.
    private static Task RunOnWorker(Action[] work) => Task.Run(() =>
    {
        foreach (var job in work)
        {
            job();
        }
    });

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public static void Pause(bool paused)
    {
        WaitBetweenFrames();
        Application.isPaused = paused;
        Lifecycle.Broadcast(HookKind.OnApplicationPause, paused);
        Raise(() => Paused?.Invoke(paused), nameof(Paused));
    }

    public static void Focus(bool hasFocus)
    {
        WaitBetweenFrames();
        Application.isFocused = hasFocus;
        Lifecycle.Broadcast(HookKind.OnApplicationFocus, hasFocus);
        Raise(() => FocusChanged?.Invoke(hasFocus), nameof(FocusChanged));
    }

    /// <summary>
    /// Closes the game as the player would: OnApplicationQuit of every live behaviour, then every object
    /// (persistent ones too) is destroyed with OnDisable and OnDestroy. Only the first call does anything.
    /// </summary>
    public static void Quit()
    {
        if (quit)
        {
            return;
        }

        WaitBetweenFrames();
        quit = true;
        Lifecycle.Broadcast(HookKind.OnApplicationQuit, false);
        Raise(() => Quitting?.Invoke(), nameof(Quitting));
        SceneManager.UnloadAll();
        Lifecycle.FlushDestroys();
    }

    /// <summary>
    /// Forgets every object, scene, hook, routine, delayed call, message listener and input, and puts the
    /// clocks back to zero, then runs the reset hooks: a fresh engine for the next run or test. Log settings and
    /// the clock mode stay.
    /// </summary>
    public static void Reset()
    {
        if (stepping)
        {
            throw new InvalidOperationException("The engine cannot be reset inside a frame.");
        }

        WaitBetweenFrames();
        AfterFrameWork.Clear();
        overlapsDrawing = false;

        foreach (var list in Hooks)
        {
            foreach (var hook in list)
            {
                hook.Drop();
            }

            list.Clear();
        }

        Array.Clear(HooksDirty);
        Paused = null;
        FocusChanged = null;
        Quitting = null;
        fixedAccumulator = 0;
        quit = false;
        Lifecycle.Reset();
        Routines.Reset();
        DelayedCalls.Reset();
        MessageDispatcher.Reset();
        SceneManager.Reset();
        Resources.Reset();
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        Application.Reset();
        Physics2D.Reset();
        Collider.Reset();
        Camera.Reset();
        Light.Reset();
        MeshRenderer.Reset();
        Occluder.Reset();
        Navigation.NavGraph.Reset();
        Navigation.PathSearchQueue.Reset();
        Navigation.CameraView.Reset();
        TextMesh.Reset();
        Clipboard.Reset();
        foreach (var reset in ResetHooks)
        {
            reset();
        }
    }

    internal static void HookRemoved(FrameHook hook)
    {
        if (stepping)
        {
            HooksDirty[(int)hook.Phase] = true;
        }
        else
        {
            Hooks[(int)hook.Phase].Remove(hook);
        }
    }

    private static void RunFixedSteps(float scaled)
    {
        fixedAccumulator += scaled;
        var step = Time.fixedDeltaTime;
        if (fixedAccumulator < step)
        {
            return;
        }

        Time.inFixedTimeStep = true;
        Time.deltaTime = step;
        try
        {
            while (fixedAccumulator >= step)
            {
                fixedAccumulator -= step;
                Time.fixedTimeAsDouble += step;
                Lifecycle.RunPendingStarts();
                Lifecycle.RunUpdate(Lifecycle.FixedUpdateList);
                Physics2D.Step();
                RunHooks(FramePhase.FixedUpdate);
            }
        }
        finally
        {
            Time.inFixedTimeStep = false;
            Time.deltaTime = scaled;
        }
    }

    private static void RunHooks(FramePhase phase)
    {
        var list = Hooks[(int)phase];
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var hook = list[i];
            if (hook.IsRemoved)
            {
                continue;
            }

            try
            {
                hook.Callback();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"frame hook {hook.Name} ({phase})");
            }
        }
    }

    private static void TidyHooks()
    {
        for (var p = 0; p < Hooks.Length; p++)
        {
            if (!HooksDirty[p])
            {
                continue;
            }

            HooksDirty[p] = false;
            var list = Hooks[p];
            list.RemoveAll(h => h.IsRemoved);
            var sorted = list.OrderBy(h => h.Order).ToList();
            list.Clear();
            list.AddRange(sorted);
        }
    }

    private static List<FrameHook>[] CreateHookLists()
    {
        var lists = new List<FrameHook>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < lists.Length; i++)
        {
            lists[i] = [];
        }

        return lists;
    }

    private static void Raise(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, what + " listener");
        }
    }
}
