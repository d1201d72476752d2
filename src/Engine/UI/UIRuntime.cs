namespace Quillmarsh.Engine.UI;

/// <summary>
/// The toolkit's shared state: the enabled canvases and event systems, and its two frame hooks (events
/// in the input phase, the layout pass late in the frame). An engine reset starts a new persistent scene;
/// the runtime notices that and forgets what belonged to the old engine.
/// </summary>
internal static class UIRuntime
{
    /// <summary>After the game's own late work, so the layout sees this frame's moves.</summary>
    public const int LayoutHookOrder = 1000;

    private static readonly List<Canvas> Canvases = [];
    private static readonly List<Canvas> Sorted = [];
    private static readonly List<EventSystem> EventSystems = [];
    private static readonly List<BaseRaycaster> Raycasters = [];
    private static readonly Comparison<Canvas> ByOrder = (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.enableSequence.CompareTo(b.enableSequence);

    private static Scene? generation;
    private static bool sortedDirty;
    private static bool layoutStale = true;
    private static uint nextSequence;

    public static EventSystem? CurrentEventSystem
    {
        get
        {
            EnsureCurrent();
            return EventSystems.Count == 0 ? null : EventSystems[^1];
        }
    }

    public static void AddCanvas(Canvas canvas)
    {
        EnsureCurrent();
        canvas.enableSequence = ++nextSequence;
        Canvases.Add(canvas);
        sortedDirty = true;
    }

    public static void RemoveCanvas(Canvas canvas)
    {
        EnsureCurrent();
        if (Canvases.Remove(canvas))
        {
            sortedDirty = true;
        }
    }

    public static void CanvasOrderChanged()
    {
        sortedDirty = true;
        layoutStale = true;
    }

    /// <summary>
    /// Something the layout reads may have changed: a placement, a parent, an active flag, a component coming or
    /// going, a graphic's content, a layout group's settings or the screen. The walks before the frame's events
    /// and before drawing run only then; the late walk of every frame runs always.
    /// </summary>
    public static void LayoutMayHaveChanged() => layoutStale = true;

    /// <summary>The walk before the events or before drawing: only when something changed since the last walk.</summary>
    public static void UpdateLayoutIfChanged()
    {
        if (layoutStale)
        {
            UpdateLayout();
        }
    }

    public static void AddEventSystem(EventSystem system)
    {
        EnsureCurrent();
        EventSystems.Remove(system);
        EventSystems.Add(system);
    }

    public static void RemoveEventSystem(EventSystem system)
    {
        EnsureCurrent();
        EventSystems.Remove(system);
    }

    /// <summary>Enabled ray casters in the order they were enabled.</summary>
    public static List<BaseRaycaster> AllRaycasters
    {
        get
        {
            EnsureCurrent();
            return Raycasters;
        }
    }

    public static void AddRaycaster(BaseRaycaster raycaster)
    {
        EnsureCurrent();
        Raycasters.Add(raycaster);
    }

    public static void RemoveRaycaster(BaseRaycaster raycaster)
    {
        EnsureCurrent();
        Raycasters.Remove(raycaster);
    }

    /// <summary>Enabled root canvases, bottom first. Valid until the next canvas change.</summary>
    public static List<Canvas> RootCanvases()
    {
        EnsureCurrent();
        if (sortedDirty)
        {
            Sorted.Clear();
            foreach (var c in Canvases)
            {
                if (c.isRootCanvas)
                {
                    Sorted.Add(c);
                }
            }

            Sorted.Sort(ByOrder);
            sortedDirty = false;
        }

        return Sorted;
    }

    /// <summary>Places the root canvases, then walks each tree: positions after reparenting, fitters and layout groups.</summary>
    public static void UpdateLayout()
    {
        // What the walk itself moves marks the layout stale again: the next walk then settles it further.
        layoutStale = false;

        // Reparenting can make a root canvas a nested one; re-sort every pass, it is a handful of canvases.
        sortedDirty = true;
        var roots = RootCanvases();
        for (var i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            canvas.PlaceRoot();
            LayoutTree(canvas.rectTransform);
        }
    }

    private static void LayoutTree(RectTransform rt)
    {
        rt.SyncPosition();
        rt.fitter?.Apply();
        rt.layoutGroup?.Apply();
        rt.selectable?.RefreshState(instant: false);
        var children = rt.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!child.activeSelfValue)
            {
                continue;
            }

            var childRect = child.GetComponent<RectTransform>();
            if (childRect != null)
            {
                LayoutTree(childRect);
            }
        }
    }

    private static void EnsureCurrent()
    {
        var persistent = SceneManager.persistentScene;
        if (ReferenceEquals(persistent, generation))
        {
            return;
        }

        generation = persistent;
        Canvases.Clear();
        Sorted.Clear();
        EventSystems.Clear();
        Raycasters.Clear();
        sortedDirty = true;
        layoutStale = true;
        EngineLoop.AddHook(FramePhase.Input, ProcessEvents, 0, "UI events");
        EngineLoop.AddHook(FramePhase.LateUpdate, UpdateLayout, LayoutHookOrder, "UI layout");
    }

    private static void ProcessEvents()
    {
        if (EventSystems.Count > 0)
        {
            UpdateLayoutIfChanged();
            EventSystems[^1].Process();
        }
    }
}
