/*
 * Provides components that record or count the hooks the engine calls, so tests can compare what
 * ran and in which order. Probe turns a hook into a journal line through Note, EarlyProbe differs
 * in execution order, and FailingProbe also throws at a chosen hook. Their journal is static and
 * shared, so it has to be cleared between tests, which the EngineTest constructor does.
 */
namespace Quillmarsh.Engine.Tests.Support;

/// <summary>Writes "object.Hook" to the journal for every lifecycle hook it hears.</summary>
public class Probe : Behaviour
{
    public static readonly List<string> Journal = [];

    /// <summary>Run inside Update, once.</summary>
    public Action<Probe>? OnUpdate { get; set; }

    /// <summary>
    /// The name is read at the time of the call, so a renamed object appears under its new name
    /// from then on.
    /// </summary>
    protected void Note(string hook) => Journal.Add($"{name}.{hook}");

    protected internal override void Awake() => Note(nameof(Awake));

    protected internal override void OnEnable() => Note(nameof(OnEnable));

    protected internal override void Start() => Note(nameof(Start));

    protected internal override void FixedUpdate() => Note(nameof(FixedUpdate));

    protected internal override void Update()
    {
        Note(nameof(Update));
        // The action is taken out before it runs, so it may set OnUpdate again for the next Update
        // without that being wiped.
        var action = OnUpdate;
        OnUpdate = null;
        action?.Invoke(this);
    }

    protected internal override void LateUpdate() => Note(nameof(LateUpdate));

    protected internal override void OnDisable() => Note(nameof(OnDisable));

    protected internal override void OnDestroy() => Note(nameof(OnDestroy));

    protected internal override void OnApplicationPause(bool paused) => Note($"{nameof(OnApplicationPause)}({paused})");

    protected internal override void OnApplicationFocus(bool hasFocus) => Note($"{nameof(OnApplicationFocus)}({hasFocus})");

    protected internal override void OnApplicationQuit() => Note(nameof(OnApplicationQuit));
}

[ExecutionOrder(-10)]
public sealed class EarlyProbe : Probe
{
}

/// <summary>Throws from the hook named in <see cref="FailIn"/>, after noting it.</summary>
[ExecutionOrder(-20)]
public sealed class FailingProbe : Probe
{
    /// <summary>
    /// Compared with the bare hook name, such as "Awake", not with the journal's "object.Awake".
    /// </summary>
    public string FailIn { get; set; } = "";

    /// <summary>
    /// The overrides call Fail in place of the base hook, so a hook is noted once. The application
    /// hooks are not overridden and therefore never throw.
    /// </summary>
    protected internal override void Awake() => Fail(nameof(Awake));

    protected internal override void OnEnable() => Fail(nameof(OnEnable));

    protected internal override void Start() => Fail(nameof(Start));

    protected internal override void FixedUpdate() => Fail(nameof(FixedUpdate));

    protected internal override void Update() => Fail(nameof(Update));

    protected internal override void LateUpdate() => Fail(nameof(LateUpdate));

    protected internal override void OnDisable() => Fail(nameof(OnDisable));

    protected internal override void OnDestroy() => Fail(nameof(OnDestroy));

    private void Fail(string hook)
    {
        // Noted before the throw, so the journal shows that the hook was reached even when it
        // fails.
        Note(hook);
        if (hook == FailIn)
        {
            throw new InvalidOperationException("boom in " + hook);
        }
    }
}

/// <summary>Only Update: the shape of most game components.</summary>
public sealed class Counter : Behaviour
{
    public int Updates { get; private set; }

    protected internal override void Update() => Updates++;
}
