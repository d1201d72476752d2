using Corvel;
using Quillmarsh.Engine;

namespace QzCore;

/// <summary>
/// Timers on the game time (scaled by the time scale): one-shot and repeating, with pause, resume and
/// removal by callback (the first timer of an equal callback: same object and method). They fire in
/// the game loop's per-frame step, in creation order.
/// </summary>
public sealed class QzTime : QzSingleton<QzTime>
{
    public delegate void Handler();

    public delegate void Handler<in T1>(T1 arg1);

    public delegate void Handler<in T1, in T2>(T1 arg1, T2 arg2);

    public delegate void Handler<in T1, in T2, in T3>(T1 arg1, T2 arg2, T3 arg3);

    private readonly List<TimerHandler> _handlers = [];

    // The handlers of the run in progress: a callback may add or remove timers while it runs.
    private readonly List<TimerHandler> running = [];

    // Tests make their own, joined to their own engine's game loop; the game uses Instance.
    internal QzTime() => GameLoop.Instance.updateAct += UpdateTime;

    /// <summary>The game time in seconds.</summary>
    public static double currentTime => Time.timeAsDouble;

    /// <summary>The timers in creation order.</summary>
    public IReadOnlyList<TimerHandler> Handlers => _handlers;

    public TimerHandler InvokeOnce(Handler method, float delayTime) =>
        CreateTimer(method, delayTime, false, 1, 1, [], Invokers.None);

    public TimerHandler InvokeOnce<T1>(Handler<T1> method, float delayTime, T1 arg1) =>
        CreateTimer(method, delayTime, false, 1, 1, [arg1], Invokers<T1>.One);

    public TimerHandler InvokeOnce<T1, T2>(Handler<T1, T2> method, float delayTime, T1 arg1, T2 arg2) =>
        CreateTimer(method, delayTime, false, 1, 1, [arg1, arg2], Invokers<T1, T2>.Two);

    public TimerHandler InvokeOnce<T1, T2, T3>(Handler<T1, T2, T3> method, float delayTime, T1 arg1, T2 arg2, T3 arg3) =>
        CreateTimer(method, delayTime, false, 1, 1, [arg1, arg2, arg3], Invokers<T1, T2, T3>.Three);

    /// <summary>Fires after <paramref name="delayTime"/>, then every <paramref name="interval"/>, <paramref name="count"/> times in all (-1: until removed).</summary>
    public TimerHandler InvokeRepeat(Handler method, float delayTime, float interval = 1, int count = -1) =>
        CreateTimer(method, delayTime, true, interval, count, [], Invokers.None);

    public TimerHandler InvokeRepeat<T1>(Handler<T1> method, float delayTime, float interval, int count, T1 arg1) =>
        CreateTimer(method, delayTime, true, interval, count, [arg1], Invokers<T1>.One);

    public TimerHandler InvokeRepeat<T1, T2>(Handler<T1, T2> method, float delayTime, float interval, int count, T1 arg1, T2 arg2) =>
        CreateTimer(method, delayTime, true, interval, count, [arg1, arg2], Invokers<T1, T2>.Two);

    public TimerHandler InvokeRepeat<T1, T2, T3>(Handler<T1, T2, T3> method, float delayTime, float interval, int count, T1 arg1, T2 arg2, T3 arg3) =>
        CreateTimer(method, delayTime, true, interval, count, [arg1, arg2, arg3], Invokers<T1, T2, T3>.Three);

    public void PauseInvoke(Handler method) => Pause(method);

    public void PauseInvoke<T1>(Handler<T1> method) => Pause(method);

    public void PauseInvoke<T1, T2>(Handler<T1, T2> method) => Pause(method);

    public void PauseInvoke<T1, T2, T3>(Handler<T1, T2, T3> method) => Pause(method);

    public void ResumeInvoke(Handler method) => Resume(method);

    public void ResumeInvoke<T1>(Handler<T1> method) => Resume(method);

    public void ResumeInvoke<T1, T2>(Handler<T1, T2> method) => Resume(method);

    public void ResumeInvoke<T1, T2, T3>(Handler<T1, T2, T3> method) => Resume(method);

    public void RemoveInvoke(Handler method) => clear(method);

    public void RemoveInvoke<T1>(Handler<T1> method) => clear(method);

    public void RemoveInvoke<T1, T2>(Handler<T1, T2> method) => clear(method);

    public void RemoveInvoke<T1, T2, T3>(Handler<T1, T2, T3> method) => clear(method);

    /// <summary>Stops the first timer of the callback where it is; it keeps the time it had left.</summary>
    public void Pause(Delegate method)
    {
        if (Find(method) is not { } handler || handler.pause)
        {
            return;
        }

        handler.remain = Math.Max(0, handler.end - currentTime);
        handler.pause = true;
    }

    /// <summary>Lets the first timer of the callback run on with the time it had left at its pause.</summary>
    public void Resume(Delegate method)
    {
        if (Find(method) is not { pause: true } handler)
        {
            return;
        }

        handler.pause = false;
        handler.end = currentTime + handler.remain;
    }

    /// <summary>Removes the first timer of the callback; <paramref name="pool"/> has no effect.</summary>
    public void clear(Delegate method, bool pool = true)
    {
        _ = pool;
        if (Find(method) is { } handler)
        {
            Remove(handler);
        }
    }

    /// <summary>Removes every timer.</summary>
    public void clearAllTimer()
    {
        foreach (var handler in _handlers)
        {
            handler.removed = true;
        }

        _handlers.Clear();
    }

    /// <summary>The firing step, once per frame: due timers fire in creation order.</summary>
    public void UpdateTime()
    {
        running.AddRange(_handlers);
        try
        {
            foreach (var handler in running)
            {
                if (!handler.removed && !handler.pause)
                {
                    Run(handler, currentTime);
                }
            }
        }
        finally
        {
            running.Clear();
        }
    }

    private static void Fire(TimerHandler handler, string failure)
    {
        try
        {
            handler.Fire();
        }
        catch (Exception e)
        {
            EngineLog.Info(failure + " " + e);
            handler.removed = true;
        }
    }

    private TimerHandler CreateTimer(Delegate method, float delayTime, bool repeat, float interval, int count, object?[] args, Action<Delegate, object?[]> invoker)
    {
        ArgumentNullException.ThrowIfNull(method);
        if (repeat && (count == 0 || count < -1))
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "A repeating timer fires 1 or more times, or -1 for endless.");
        }

        if (repeat && !(interval > 0))
        {
            // A zero interval would fire without end within one frame.
            throw new ArgumentOutOfRangeException(nameof(interval), interval, "A repeating timer needs an interval above 0.");
        }

        var handler = new TimerHandler(method, args, invoker)
        {
            delay = delayTime,
            interval = interval,
            repeat = repeat,
            count = count,
            end = currentTime + delayTime,
        };
        _handlers.Add(handler);
        return handler;
    }

    private void Run(TimerHandler handler, double now)
    {
        if (now < handler.end)
        {
            return;
        }

        if (!handler.repeat)
        {
            // The timer itself goes, never another one of an equal callback.
            Remove(handler);
            Fire(handler, "QzTime DynamicInvoke() TargetObject Error!");
            return;
        }

        // Behind by several intervals: it fires once for each, in this one run.
        while (now >= handler.end && !handler.removed && !handler.pause)
        {
            handler.end += handler.interval;
            Fire(handler, "QzTime DynamicInvokeRepeat() TargetObject Error!");
            if (handler.count != -1 && --handler.count <= 0)
            {
                handler.removed = true;
            }
        }

        if (handler.removed)
        {
            Remove(handler);
        }
    }

    private TimerHandler? Find(Delegate method)
    {
        foreach (var handler in _handlers)
        {
            if (handler.method.Equals(method))
            {
                return handler;
            }
        }

        return null;
    }

    private void Remove(TimerHandler handler)
    {
        handler.removed = true;
        handler.pause = false;
        _handlers.Remove(handler);
    }

    private static class Invokers
    {
        public static readonly Action<Delegate, object?[]> None = static (d, _) => ((Handler)d)();
    }

    private static class Invokers<T1>
    {
        public static readonly Action<Delegate, object?[]> One = static (d, a) => ((Handler<T1>)d)((T1)a[0]!);
    }

    private static class Invokers<T1, T2>
    {
        public static readonly Action<Delegate, object?[]> Two = static (d, a) => ((Handler<T1, T2>)d)((T1)a[0]!, (T2)a[1]!);
    }

    private static class Invokers<T1, T2, T3>
    {
        public static readonly Action<Delegate, object?[]> Three = static (d, a) => ((Handler<T1, T2, T3>)d)((T1)a[0]!, (T2)a[1]!, (T3)a[2]!);
    }
}
