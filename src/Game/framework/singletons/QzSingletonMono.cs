using Quillmarsh.Engine;

namespace QzCore;

/// <summary>
/// Base of the component singletons. <see cref="Instance"/> finds the component among the active
/// scene objects, or makes it on a persistent object of its own, which then lives to the end of
/// the process.
/// </summary>
public abstract class QzSingletonMono<T> : Behaviour where T : QzSingletonMono<T>
{
    private static T? _instance;
    private static readonly object _lock = new();

    protected QzSingletonMono()
    {
        if (IsAlive(_instance))
        {
            throw new InvalidOperationException(typeof(T).FullName + "的单例实体已经存在了");
        }

        Init();
    }

    public static T Instance
    {
        get
        {
            lock (_lock)
            {
                if (!IsAlive(_instance))
                {
                    _instance = FindOrCreate();
                }

                return _instance;
            }
        }
    }

    /// <summary>Lets the next <see cref="Instance"/> find or make a new component.</summary>
    protected override void OnDestroy()
    {
        // Only the instance itself lets go: a stray second component dying must not drop it.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    protected virtual void Init()
    {
    }

    private static T FindOrCreate()
    {
        var found = FindObjectsOfType<T>();
        if (found.Count > 1)
        {
            EngineLog.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
            return found[0];
        }

        if (found.Count == 1)
        {
            EngineLog.Info("[Singleton] Using instance already created: " + found[0].name);
            return found[0];
        }

        var holder = new GameObject("(singleton) " + typeof(T).FullName);
        var made = holder.AddComponent<T>();
        DontDestroyOnLoad(holder);
        EngineLog.Info("[Singleton] An instance of " + typeof(T).FullName + " is needed in the scene, so '" + holder.name + "' was created.");
        return made;
    }
}
