using System.Collections;
using Quillmarsh.Engine;

namespace QzCore;

/// <summary>
/// Delayed calls: an action run once, a number of seconds of game time later, as a routine of this
/// persistent component (so the time scale and pauses of game time apply).
/// </summary>
public sealed class QzCoroutine : QzSingletonMono<QzCoroutine>
{
    public static Coroutine StartCoroutine(Action action, float waitSeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Instance.StartCoroutine(After(waitSeconds, action));
    }

    public static Coroutine StartCoroutine<T>(Action<T> action, T param, float waitSeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        return StartCoroutine(() => action(param), waitSeconds);
    }

    public static Coroutine StartCoroutine<T1, T2>(Action<T1, T2> action, T1 param1, T2 param2, float waitSeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        return StartCoroutine(() => action(param1, param2), waitSeconds);
    }

    public static Coroutine StartCoroutine<T1, T2, T3>(Action<T1, T2, T3> action, T1 param1, T2 param2, T3 param3, float waitSeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        return StartCoroutine(() => action(param1, param2, param3), waitSeconds);
    }

    private static IEnumerator After(float waitSeconds, Action action)
    {
        yield return new WaitForSeconds(waitSeconds);
        action();
    }
}
