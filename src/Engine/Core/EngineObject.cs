using System.Diagnostics.CodeAnalysis;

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
}
