/*
 * Finds by reflection which lifecycle hooks a behaviour type overrides and what execution order it
 * carries, and keeps the answer per type. Of is the way in: it looks in the cache and builds an
 * entry on a miss. Lifecycle then tests Has before a hook call and before it puts a behaviour in a
 * per-frame list, so hooks left at their base version cost no call.
 */
using System.Reflection;

namespace Quillmarsh.Engine;

/// <summary>What the engine knows of a behaviour type: the hooks it overrides and its execution order.</summary>
internal sealed class BehaviourType
{
    private static readonly Dictionary<Type, BehaviourType> Cache = [];

    private static readonly (HookKind Kind, string Name, Type[] Parameters)[] Hooks =
    [
        (HookKind.Awake, nameof(Behaviour.Awake), Type.EmptyTypes),
        (HookKind.OnEnable, nameof(Behaviour.OnEnable), Type.EmptyTypes),
        (HookKind.Start, nameof(Behaviour.Start), Type.EmptyTypes),
        (HookKind.Update, nameof(Behaviour.Update), Type.EmptyTypes),
        (HookKind.FixedUpdate, nameof(Behaviour.FixedUpdate), Type.EmptyTypes),
        (HookKind.LateUpdate, nameof(Behaviour.LateUpdate), Type.EmptyTypes),
        (HookKind.OnDisable, nameof(Behaviour.OnDisable), Type.EmptyTypes),
        (HookKind.OnDestroy, nameof(Behaviour.OnDestroy), Type.EmptyTypes),
        (HookKind.OnApplicationPause, nameof(Behaviour.OnApplicationPause), [typeof(bool)]),
        (HookKind.OnApplicationFocus, nameof(Behaviour.OnApplicationFocus), [typeof(bool)]),
        (HookKind.OnApplicationQuit, nameof(Behaviour.OnApplicationQuit), Type.EmptyTypes),
        (HookKind.OnTriggerEnter2D, nameof(Behaviour.OnTriggerEnter2D), [typeof(Collider2D)]),
        (HookKind.OnTriggerExit2D, nameof(Behaviour.OnTriggerExit2D), [typeof(Collider2D)]),
    ];

    private BehaviourType(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (kind, name, parameters) in Hooks)
        {
            // The lookup returns the most derived version. If class A overrides Update and B
            // derives from A without touching it, B's Update is declared by A, not Behaviour, so
            // the bit is set for B too.
            var method = type.GetMethod(name, flags, null, parameters, null);
            if (method != null && method.DeclaringType != typeof(Behaviour))
            {
                Overrides |= kind;
            }
        }

        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
    }

    public HookKind Overrides { get; }

    public int Order { get; }

    /// <summary>
    /// For a mask of several bits, one shared bit is enough.
    /// </summary>
    public bool Has(HookKind kind) => (Overrides & kind) != 0;

    public static BehaviourType Of(Type type)
    {
        if (!Cache.TryGetValue(type, out var info))
        {
            info = new BehaviourType(type);
            Cache[type] = info;
        }

        return info;
    }
}
