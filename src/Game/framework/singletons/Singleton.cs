using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Corvel;

/// <summary>
/// Base of the plain managers, reached through <see cref="Instance"/> and made on first use.
/// Main thread only, so no lock.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static T? _instance;
    private static bool joinedReset;

    public static T Instance => _instance ??= Create();

    /// <remarks>
    /// The instance is stored only after this constructor returns, so an <see cref="Init"/> that
    /// touches its own type's <see cref="Instance"/> would make a second object.
    /// </remarks>
    protected Singleton()
    {
        if (_instance is not null)
        {
            throw new InvalidOperationException(typeof(T).FullName + "的单例实体已经存在了");
        }

        Init();
    }

    /// <summary>Runs in the constructor; public so a manager can be set up again (the tables are read anew).</summary>
    public virtual void Init()
    {
    }

    // new T() goes through reflection, which would wrap a failing constructor's own exception.
    private static T Create()
    {
        if (!joinedReset)
        {
            joinedReset = true;
            GameProcess.OnReset(static () => _instance = null);
        }

        try
        {
            return new T();
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }

    /// <summary>Tests only: the game keeps its plain singletons for the life of the process, or to <see cref="GameProcess.Reset"/>.</summary>
    internal static void ResetInstance() => _instance = null;
}
