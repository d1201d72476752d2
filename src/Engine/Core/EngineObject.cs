using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>
/// Base of game objects and components. A destroyed object stays a live C# reference, so code
/// must ask <see cref="IsAlive"/> rather than compare with null.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    internal bool destroyed;
    internal bool destroyQueued;

    protected EngineObject() => InstanceId = ++nextInstanceId;

    public int InstanceId { get; }

    public abstract string name { get; set; }

    /// <summary>True once the object was destroyed (at the end of the frame of its <see cref="Destroy"/>).</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>Not null and not destroyed: the engine's stand-in for a null test.</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.destroyed;

    /// <summary>
    /// Destroys the object at the end of this frame (after <see cref="FramePhase.LateUpdate"/>), or after
    /// <paramref name="delay"/> seconds of game time: OnDisable of its live behaviours, then OnDestroy.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj))
        {
            return;
        }

        if (delay > 0f)
        {
            DelayedCalls.Schedule(delay, false, () => Destroy(obj), null);
            return;
        }

        Lifecycle.QueueDestroy(obj);
    }

    /// <summary>
    /// Destroys the object now, not at the end of the frame: it leaves its parent at once, so a look-up
    /// by name right after no longer finds it. OnDisable and OnDestroy run before this returns.
    /// </summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (IsAlive(obj))
        {
            Lifecycle.DestroyNow(obj);
        }
    }

    /// <summary>
    /// Copies a game object with its children and components (or the object of a component, returning the
    /// copy's component), named "NAME(Clone)". Without a parent the copy takes the original's world placement;
    /// under a parent it keeps the local values unless <paramref name="worldPositionStays"/>. Awake and
    /// OnEnable of the copy run before this returns.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : EngineObject
    {
        var source = SourceOf(original);
        Vector3? position = parent == null || worldPositionStays ? source.transform.position : null;
        Quaternion? rotation = parent == null || worldPositionStays ? source.transform.rotation : null;
        return CloneOf(original, source, parent, position, rotation);
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject => CloneOf(original, SourceOf(original), parent, position, rotation);

    /// <summary>Makes a template's tree, named "NAME(Clone)", under <paramref name="parent"/> or at the root of the active scene.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null, bool worldPositionStays = false) =>
        InstanceOf(template, parent, worldPositionStays, null, null);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstanceOf(template, parent, false, position, rotation);

    /// <summary>Keeps the object's root through single scene loads, in the persistent scene.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("Only game objects and components can be kept.", nameof(obj)),
        };
        if (!IsAlive(go))
        {
            return;
        }

        SceneManager.MoveToPersistent(go.transform.root.gameObject);
    }

    /// <summary>The first component of type T on an active object of the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in SceneManager.AllRoots())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        foreach (var root in SceneManager.AllRoots())
        {
            root.GetComponentsInChildren(includeInactive, result);
        }

        return result;
    }

    public override string ToString() => $"{name} ({GetType().Name})";

    private static GameObject SourceOf(EngineObject original) => original switch
    {
        _ when !IsAlive(original) => throw new ArgumentException("A destroyed object cannot be copied.", nameof(original)),
        GameObject go => go,
        Component c => c.gameObject,
        _ => throw new ArgumentException($"{original.GetType().Name} cannot be copied.", nameof(original)),
    };

    private static T CloneOf<T>(T original, GameObject source, Transform? parent, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        var made = new List<GameObject>();
        var copy = Cloner.Clone(source, made);
        copy.name = source.name + "(Clone)";
        ObjectBuilder.Commit([copy], made, parent == null ? SceneManager.GetActiveScene() : null, parent, false, position, rotation);
        if (original is GameObject)
        {
            return (T)(EngineObject)copy;
        }

        var index = source.Components.IndexOf((Component)(EngineObject)original);
        return (T)(EngineObject)copy.Components[index];
    }

    private static GameObject InstanceOf(Template template, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        var builder = new ObjectBuilder();
        var go = builder.BuildTemplate(template, new BuildScope(template.path + ".template.json"))
            ?? throw new InvalidOperationException($"Template {template.path} made no object.");
        builder.ApplyValues();
        go.name += "(Clone)";
        builder.Commit(parent == null ? SceneManager.GetActiveScene() : null, parent, worldPositionStays, position, rotation);
        return go;
    }
}
