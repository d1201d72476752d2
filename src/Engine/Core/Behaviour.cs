using System.Collections;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Quillmarsh.Engine;

/// <summary>
/// A component with an enabled flag and the lifecycle hooks. The rules the game relies on:
/// <list type="bullet">
/// <item>Creating objects (a scene file, a template, or AddComponent on an active object) runs Awake of
/// every active component of the created tree, then OnEnable of the enabled ones, before any Start.</item>
/// <item>Start runs once, before the first Update/FixedUpdate/LateUpdate, at the latest in the next frame.</item>
/// <item>Order within a pass: <see cref="ExecutionOrderAttribute"/>, then creation (file) order.</item>
/// <item>Deactivating an object runs OnDisable of its live behaviours and of its children's; inactive
/// objects and disabled behaviours get no callbacks. Awake waits until the object is first active.</item>
/// <item>Destroy takes effect at the end of the frame: OnDisable (if live), then OnDestroy (if awoken).</item>
/// <item>An exception in one callback is logged at error level; the other components still run.</item>
/// </list>
/// Hooks are only dispatched to types that override them, so an idle component costs nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;

    internal BehaviourType? info;
    internal bool awoken;
    internal bool started;
    internal bool live;
    internal bool queuedForStart;
    internal int updateSlot = -1;
    internal int fixedUpdateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal RoutineSet? routines;
    internal InvokeSet? invokes;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
            {
                return;
            }

            enabledSelf = value;
            Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and past OnEnable.</summary>
    public bool isActiveAndEnabled => live;

    internal BehaviourType Info => info ??= BehaviourType.Of(GetType());

    /// <summary>Sort key of every pass: execution order first, then creation order.</summary>
    internal ulong SortKey => ((ulong)(uint)(Info.Order ^ int.MinValue) << 32) | sequence;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>A 2D collider of this object and <paramref name="other"/> began to overlap, one of them a trigger.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>
    /// Starts a resumable routine owned by this behaviour: it runs at once up to its first wait, then in
    /// the routine phase of the frames after. Disabling, deactivating or destroying the behaviour stops it.
    /// It may start from Awake; an inactive object or a disabled behaviour cannot start one.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (destroyed || !enabled || !gameObject.activeInHierarchy || gameObject.building)
        {
            EngineLog.Error($"{(destroyed ? GetType().Name : gameObject.path)}: {GetType().Name} cannot start a routine while it is inactive.");
            var refused = new Coroutine(routine, this);
            refused.Stop();
            return refused;
        }

        return Routines.Start(routine, this);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null)
        {
            routines?.Stop(routine);
        }
    }

    public void StopCoroutine(IEnumerator routine) => routines?.Stop(routine);

    public void StopAllCoroutines() => routines?.StopAll();

    /// <summary>
    /// Calls this behaviour's own parameterless method <paramref name="methodName"/> after
    /// <paramref name="time"/> seconds of game time. Pending calls survive deactivation and end with the
    /// behaviour's destruction. An unknown name is logged and schedules nothing.
    /// </summary>
    public void Invoke(string methodName, float time) => ScheduleInvoke(methodName, time, -1f);

    /// <summary>As <see cref="Invoke"/>, then again every <paramref name="repeatRate"/> seconds (0: every frame).</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        ScheduleInvoke(methodName, time, Math.Max(0f, repeatRate));

    public void CancelInvoke() => invokes?.CancelAll();

    public void CancelInvoke(string methodName) => invokes?.Cancel(methodName);

    public bool IsInvoking() => invokes?.Has(null) ?? false;

    public bool IsInvoking(string methodName) => invokes?.Has(methodName) ?? false;

    internal void AddRoutine(Coroutine c) => (routines ??= new RoutineSet()).Add(c);

    private void ScheduleInvoke(string methodName, float time, float interval)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        if (destroyed)
        {
            return;
        }

        var method = InvokeSet.Find(GetType(), methodName);
        if (method == null)
        {
            EngineLog.Error($"{gameObject.path}: {GetType().Name}.{methodName} cannot be invoked: it has no method of that name without parameters.");
            return;
        }

        invokes ??= new InvokeSet();
        var action = invokes.ActionFor(methodName) ?? invokes.Keep(methodName, MakeCall(method));
        invokes.Add(DelayedCalls.Schedule(time, false, action, this, methodName, interval));
    }

    private Action MakeCall(MethodInfo method) => method.ReturnType == typeof(void)
        ? method.CreateDelegate<Action>(this)
        : () => CallReturning(method);

    private void CallReturning(MethodInfo method)
    {
        try
        {
            method.Invoke(this, null);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    /// <summary>Engine parts (cameras, colliders) join their registries here, whatever hooks the type overrides.</summary>
    internal virtual void OnLive()
    {
    }

    internal virtual void OnNotLive()
    {
    }
}
