namespace Quillmarsh.Engine.UI;

/// <summary>
/// Sends an event to the handlers on an object: every enabled component of the handler's kind, in the
/// order of the object's components. A handler that throws is logged and the others still hear it.
/// </summary>
public static class ExecuteEvents
{
    private static readonly Stack<List<Component>> Spare = new();

    public delegate void EventFunction<in T>(T handler, BaseEventData eventData);

    public static EventFunction<IPointerEnterHandler> pointerEnterHandler { get; } = (h, e) => h.OnPointerEnter(Pointer(e));

    public static EventFunction<IPointerExitHandler> pointerExitHandler { get; } = (h, e) => h.OnPointerExit(Pointer(e));

    public static EventFunction<IPointerDownHandler> pointerDownHandler { get; } = (h, e) => h.OnPointerDown(Pointer(e));

    public static EventFunction<IPointerUpHandler> pointerUpHandler { get; } = (h, e) => h.OnPointerUp(Pointer(e));

    public static EventFunction<IPointerClickHandler> pointerClickHandler { get; } = (h, e) => h.OnPointerClick(Pointer(e));

    public static EventFunction<IInitializePotentialDragHandler> initializePotentialDrag { get; } = (h, e) => h.OnInitializePotentialDrag(Pointer(e));

    public static EventFunction<IBeginDragHandler> beginDragHandler { get; } = (h, e) => h.OnBeginDrag(Pointer(e));

    public static EventFunction<IDragHandler> dragHandler { get; } = (h, e) => h.OnDrag(Pointer(e));

    public static EventFunction<IEndDragHandler> endDragHandler { get; } = (h, e) => h.OnEndDrag(Pointer(e));

    public static EventFunction<IScrollHandler> scrollHandler { get; } = (h, e) => h.OnScroll(Pointer(e));

    /// <summary>Runs <paramref name="functor"/> on every handler of type T on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> functor)
        where T : class, IEventSystemHandler
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(functor);
        if (!EngineObject.IsAlive(target))
        {
            return false;
        }

        var handlers = Spare.Count > 0 ? Spare.Pop() : [];
        try
        {
            Collect<T>(target, handlers);
            foreach (var component in handlers)
            {
                // A handler may disable or destroy the next one.
                if (!IsHandling(component))
                {
                    continue;
                }

                try
                {
                    functor((T)(object)component, eventData);
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, $"{target.path} {component.GetType().Name} ({typeof(T).Name})");
                }
            }

            return handlers.Count > 0;
        }
        finally
        {
            handlers.Clear();
            Spare.Push(handlers);
        }
    }

    /// <summary>Sends the event to the nearest object, from <paramref name="root"/> up through its parents, that handles it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, EventFunction<T> callbackFunction)
        where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler != null)
        {
            Execute(handler, eventData, callbackFunction);
        }

        return handler;
    }

    /// <summary>The nearest object from <paramref name="root"/> up that has an enabled handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root)
        where T : class, IEventSystemHandler
    {
        if (!EngineObject.IsAlive(root))
        {
            return null;
        }

        for (var t = root.transform; t != null; t = t.parent)
        {
            if (CanHandleEvent<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }

        return null;
    }

    public static bool CanHandleEvent<T>(GameObject go)
        where T : class, IEventSystemHandler
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsHandling(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static void Collect<T>(GameObject target, List<Component> into)
        where T : class, IEventSystemHandler
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsHandling(components[i]))
            {
                into.Add(components[i]);
            }
        }
    }

    private static bool IsHandling(Component c) =>
        !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled) && c.gameObject.activeInHierarchyValue;

    private static PointerEventData Pointer(BaseEventData e) =>
        e as PointerEventData ?? throw new ArgumentException($"A pointer event needs pointer data, not {e.GetType().Name}.", nameof(e));
}
