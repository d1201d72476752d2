/*
 * Takes behaviours from Awake to OnDestroy and calls their hooks. Activation runs Awake and
 * OnEnable and queues a first Start; RunPendingStarts runs it and puts the behaviour in the
 * per-frame lists, which RunUpdate walks; Disable takes it out again. FlushDestroys carries out
 * queued destruction at the end of the frame. State is static and hooks may call back in here, so
 * flags such as live and started are set before their hook is called and tested again after it. A
 * hook that throws is logged and the pass goes on.
 */
namespace Quillmarsh.Engine;

/// <summary>Runs the lifecycle hooks of behaviours; see <see cref="Behaviour"/> for the rules.</summary>
internal static class Lifecycle
{
    private static readonly Comparison<Behaviour> ByKey = (a, b) => a.SortKey.CompareTo(b.SortKey);
    private static readonly List<EngineObject> DestroyQueue = [];
    /// <summary>
    /// A hook can start another activation while a list is being walked, so each walk rents a list
    /// of its own.
    /// </summary>
    private static readonly Stack<List<Behaviour>> SpareLists = new();
    /// <summary>
    /// Swapped with startBatch, so a Start can queue more behaviours without changing the list
    /// being walked.
    /// </summary>
    private static List<Behaviour> pendingStart = [];
    private static List<Behaviour> startBatch = [];
    private static uint nextSequence;

    public static readonly BehaviourList UpdateList = new(HookKind.Update);
    public static readonly BehaviourList FixedUpdateList = new(HookKind.FixedUpdate);
    public static readonly BehaviourList LateUpdateList = new(HookKind.LateUpdate);

    public static uint NextSequence() => ++nextSequence;

    /// <summary>An added behaviour on an active object: Awake, then OnEnable if enabled.</summary>
    public static void Activate(Behaviour b)
    {
        Awake(b);
        // Awake may have disabled or destroyed the behaviour, switched its object off, or already
        // led to OnEnable, so all of it is checked anew.
        if (b.enabled && !b.live && IsInActiveObject(b))
        {
            Enable(b);
        }
    }

    /// <summary>The tree under <paramref name="root"/> became active in the hierarchy.</summary>
    public static void Activate(GameObject root)
    {
        var list = Rent();
        CollectBehaviours(root, list, onlyActive: true);
        ActivateAll(list);
        Return(list);
    }

    /// <summary>Trees finished by a loader: Awake of every active component first, then OnEnable.</summary>
    public static void Activate(IReadOnlyList<GameObject> roots)
    {
        var list = Rent();
        foreach (var root in roots)
        {
            CollectBehaviours(root, list, onlyActive: true);
        }

        ActivateAll(list);
        Return(list);
    }

    /// <summary>The tree under <paramref name="root"/> became inactive: OnDisable of what was live.</summary>
    public static void Deactivate(GameObject root)
    {
        var list = Rent();
        // The hierarchy flags are already false by now, so an active-only collection would find
        // nothing.
        CollectBehaviours(root, list, onlyActive: false);
        list.Sort(ByKey);
        foreach (var b in list)
        {
            // An earlier OnDisable in this loop may have reactivated the object; then its
            // behaviours are left alone.
            if (b.live && !b.gameObject.activeInHierarchyValue)
            {
                Disable(b);
            }
            else if (!b.gameObject.activeInHierarchyValue)
            {
                // Started from Awake and deactivated before OnEnable: it stops all the same.
                b.routines?.StopAll();
            }
        }

        Return(list);
    }

    public static void EnabledChanged(Behaviour b)
    {
        if (b.destroyed || b.gameObject.building || !b.gameObject.activeInHierarchyValue)
        {
            return;
        }

        if (b.enabled && !b.live)
        {
            // Normally a repeat that returns at once. It counts when an Awake earlier in the same
            // pass enables a behaviour whose own Awake has not run yet.
            Awake(b);
            if (b.enabled && !b.live)
            {
                Enable(b);
            }
        }
        else if (!b.enabled && b.live)
        {
            Disable(b);
        }
    }

    /// <summary>Start of every behaviour enabled since the last pass, in sort order; also those created by these Starts.</summary>
    public static void RunPendingStarts()
    {
        // A Start that enables a new behaviour refills pendingStart, and the loop takes another
        // round for it in the same call.
        while (pendingStart.Count > 0)
        {
            (startBatch, pendingStart) = (pendingStart, startBatch);
            startBatch.Sort(ByKey);
            foreach (var b in startBatch)
            {
                // Cleared even when the entry is skipped, so a behaviour disabled before its Start
                // is queued again by its next Enable.
                b.queuedForStart = false;
                if (!b.live || b.started)
                {
                    continue;
                }

                // Set before the call, so a Start that throws is not tried again.
                b.started = true;
                if (b.Info.Has(HookKind.Start))
                {
                    try
                    {
                        b.Start();
                    }
                    catch (Exception e)
                    {
                        LogFailure(e, b, nameof(Behaviour.Start));
                    }
                }

                // Start may have disabled it. If it was disabled and enabled again, Enable has
                // registered it already, and BehaviourList.Add ignores the repeat.
                if (b.live)
                {
                    Register(b);
                }
            }

            startBatch.Clear();
        }
    }

    public static void RunUpdate(BehaviourList list)
    {
        list.Prepare();
        // Behaviours registered during the walk wait in the list's side store until the next
        // Prepare, so they first run in the next pass.
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            if (b == null)
            {
                continue;
            }

            try
            {
                switch (list.Kind)
                {
                    case HookKind.Update:
                        b.Update();
                        break;
                    case HookKind.FixedUpdate:
                        b.FixedUpdate();
                        break;
                    default:
                        b.LateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                LogFailure(e, b, list.Kind.ToString());
            }
        }
    }

    /// <summary>Runs a hook of every live behaviour that overrides it (pause, focus, quit).</summary>
    public static void Broadcast(HookKind kind, bool argument)
    {
        var list = Rent();
        foreach (var root in SceneManager.AllRoots())
        {
            CollectBehaviours(root, list, onlyActive: true);
        }

        list.Sort(ByKey);
        foreach (var b in list)
        {
            if (!b.live || !b.Info.Has(kind))
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case HookKind.OnApplicationPause:
                        b.OnApplicationPause(argument);
                        break;
                    case HookKind.OnApplicationFocus:
                        b.OnApplicationFocus(argument);
                        break;
                    // Quit takes no argument and is also the default, so kind must be one of the
                    // three broadcast hooks.
                    default:
                        b.OnApplicationQuit();
                        break;
                }
            }
            catch (Exception e)
            {
                LogFailure(e, b, kind.ToString());
            }
        }

        Return(list);
    }

    public static void QueueDestroy(EngineObject obj)
    {
        if (obj.destroyed || obj.destroyQueued)
        {
            return;
        }

        obj.destroyQueued = true;
        DestroyQueue.Add(obj);
    }

    /// <summary>End of frame: carries out the Destroy calls of the frame, and those their OnDestroy makes.</summary>
    public static void FlushDestroys()
    {
        // Indexed, with Count read anew each round, because OnDestroy may append to the queue.
        // With a parent queued before its child, the child is already marked destroyed when its
        // turn comes and is passed over.
        for (var i = 0; i < DestroyQueue.Count; i++)
        {
            DestroyNow(DestroyQueue[i]);
        }

        DestroyQueue.Clear();
    }

    public static void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            // Tested before Component, since a Transform is one. Resetting the flag lets a later
            // Destroy be reported as well.
            case Transform t:
                EngineLog.Error($"{t.gameObject.path}: a transform cannot be destroyed without its object.");
                t.destroyQueued = false;
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    /// <summary>Forgets every list; used when the engine is reset between runs.</summary>
    public static void Reset()
    {
        UpdateList.Clear();
        FixedUpdateList.Clear();
        LateUpdateList.Clear();
        pendingStart.Clear();
        startBatch.Clear();
        DestroyQueue.Clear();
    }

    public static void LogFailure(Exception e, Component c, string hook) =>
        EngineLog.Exception(e, $"{SafePath(c)} {c.GetType().Name}.{hook}");

    private static void ActivateAll(List<Behaviour> list)
    {
        list.Sort(ByKey);
        // Two loops, so that Awake has run across the batch before this pass calls its first
        // OnEnable.
        foreach (var b in list)
        {
            if (IsInActiveObject(b))
            {
                Awake(b);
            }
        }

        foreach (var b in list)
        {
            if (b.enabled && !b.live && IsInActiveObject(b))
            {
                Enable(b);
            }
        }
    }

    private static bool IsInActiveObject(Behaviour b) => !b.destroyed && b.gameObject.activeInHierarchyValue && !b.gameObject.destroyed;

    private static void Awake(Behaviour b)
    {
        if (b.awoken)
        {
            return;
        }

        // Set first, so an Awake that throws or toggles its own object is not run twice.
        b.awoken = true;
        if (b.Info.Has(HookKind.Awake))
        {
            try
            {
                b.Awake();
            }
            catch (Exception e)
            {
                LogFailure(e, b, nameof(Behaviour.Awake));
            }
        }
    }

    private static void Enable(Behaviour b)
    {
        UI.UIRuntime.LayoutMayHaveChanged();
        // Set before OnEnable, so a hook that disables its own behaviour finds it live and gets a
        // proper OnDisable.
        b.live = true;
        b.OnLive();
        if (b.Info.Has(HookKind.OnEnable))
        {
            try
            {
                b.OnEnable();
            }
            catch (Exception e)
            {
                LogFailure(e, b, nameof(Behaviour.OnEnable));
            }
        }

        if (!b.live)
        {
            return;
        }

        // A behaviour that has had its Start goes straight to the frame lists; a new one waits for
        // RunPendingStarts and so gets no Update from them before its Start.
        if (b.started)
        {
            Register(b);
        }
        else if (!b.queuedForStart)
        {
            b.queuedForStart = true;
            pendingStart.Add(b);
        }
    }

    private static void Disable(Behaviour b)
    {
        UI.UIRuntime.LayoutMayHaveChanged();
        // Cleared first, so a nested call finds nothing left to disable. During a walk the
        // removals below leave holes, which RunUpdate skips.
        b.live = false;
        UpdateList.Remove(b);
        FixedUpdateList.Remove(b);
        LateUpdateList.Remove(b);
        b.routines?.StopAll();
        b.OnNotLive();
        if (b.Info.Has(HookKind.OnDisable))
        {
            try
            {
                b.OnDisable();
            }
            catch (Exception e)
            {
                LogFailure(e, b, nameof(Behaviour.OnDisable));
            }
        }
    }

    private static void Register(Behaviour b)
    {
        var info = b.Info;
        if (info.Has(HookKind.Update))
        {
            UpdateList.Add(b);
        }

        if (info.Has(HookKind.FixedUpdate))
        {
            FixedUpdateList.Add(b);
        }

        if (info.Has(HookKind.LateUpdate))
        {
            LateUpdateList.Add(b);
        }
    }

    private static void DestroyGameObject(GameObject go)
    {
        if (go.destroyed)
        {
            return;
        }

        var list = Rent();
        CollectBehaviours(go, list, onlyActive: false);
        list.Sort(ByKey);
        // The hooks run while the tree is still attached and not yet marked, so they can still
        // reach parents, children and components. The whole tree gets OnDisable before this method
        // calls the first OnDestroy.
        foreach (var b in list)
        {
            if (b.live)
            {
                Disable(b);
            }
        }

        foreach (var b in list)
        {
            Finish(b);
        }

        Return(list);

        var parent = go.transform.parent;
        if (parent != null)
        {
            parent.Children.Remove(go.transform);
        }
        else
        {
            go.ownScene?.roots.Remove(go);
        }

        MarkDestroyed(go);
    }

    private static void DestroyComponent(Component c)
    {
        if (c.destroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            if (b.live)
            {
                Disable(b);
            }

            Finish(b);
        }

        // Set after the hooks, so the component still counts as alive inside its OnDestroy.
        c.destroyed = true;
        c.gameObject.RemoveComponent(c);
    }

    /// <summary>OnDestroy for a behaviour that was awake, then its pending calls are dropped.</summary>
    private static void Finish(Behaviour b)
    {
        // A behaviour whose object was never active has had no Awake, so it gets no OnDestroy
        // either.
        if (b.awoken && b.Info.Has(HookKind.OnDestroy))
        {
            try
            {
                b.OnDestroy();
            }
            catch (Exception e)
            {
                LogFailure(e, b, nameof(Behaviour.OnDestroy));
            }
        }

        // Disable stopped the routines of a live behaviour, but its OnDisable or OnDestroy may
        // have started new ones.
        b.routines?.StopAll();
        b.invokes?.CancelAll();
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.destroyed = true;
        go.activeInHierarchyValue = false;
        foreach (var c in go.Components)
        {
            c.destroyed = true;
        }

        foreach (var child in go.transform.Children)
        {
            MarkDestroyed(child.gameObject);
        }
    }

    private static void CollectBehaviours(GameObject go, List<Behaviour> list, bool onlyActive)
    {
        if (go.destroyed || (onlyActive && !go.activeInHierarchyValue))
        {
            return;
        }

        foreach (var c in go.Components)
        {
            if (c is Behaviour b && !b.destroyed)
            {
                list.Add(b);
            }
        }

        foreach (var child in go.transform.Children)
        {
            CollectBehaviours(child.gameObject, list, onlyActive);
        }
    }

    private static string SafePath(Component c)
    {
        // Component.gameObject throws before Attach; catching that keeps the logging of one
        // failure from raising another.
        try
        {
            return c.gameObject.path;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }

    private static List<Behaviour> Rent() => SpareLists.Count > 0 ? SpareLists.Pop() : [];

    private static void Return(List<Behaviour> list)
    {
        // Cleared so that the spare list keeps no behaviours in memory; the caller must not use it
        // afterwards.
        list.Clear();
        SpareLists.Push(list);
    }
}
