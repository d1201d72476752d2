using System.Reflection;

namespace QzCore;

/// <summary>
/// Base of plain singletons that only this base may construct: the type must hide its
/// constructors, and the instance is made under a per-type lock the first time it is asked for.
/// </summary>
public abstract class QzSingleton<T> where T : QzSingleton<T>
{
    private static volatile T? _instance;
    private static readonly object objlock = new();
    private static bool joinedReset;

    public static T Instance
    {
        get
        {
            var instance = _instance;
            if (instance is not null)
            {
                return instance;
            }

            lock (objlock)
            {
                return _instance ??= Create();
            }
        }
    }

    private static T Create()
    {
        if (!joinedReset)
        {
            joinedReset = true;
            Corvel.GameProcess.OnReset(static () => _instance = null);
        }

        var type = typeof(T);
        if (type.GetConstructors(BindingFlags.Instance | BindingFlags.Public).Length > 0)
        {
            throw new InvalidOperationException($"{type.Name} has at least Constructors");
        }

        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{type.Name} has no constructor without arguments");
        return (T)constructor.Invoke(BindingFlags.DoNotWrapExceptions, binder: null, parameters: null, culture: null);
    }
}
