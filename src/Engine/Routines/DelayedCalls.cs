namespace Quillmarsh.Engine;

/// <summary>
/// The delayed-call scheduler, run in <see cref="FramePhase.DelayedCalls"/>. Game time by default, so a
/// time scale of 0 holds calls back; unscaled calls follow the host's frame time. The calls of
/// <c>Invoke</c>, which nobody else holds, are used again once done, so a behaviour that invokes again and
/// again makes nothing new.
/// </summary>
public static class DelayedCalls
{
    private static readonly List<DelayedCall> Calls = [];
    private static readonly Stack<DelayedCall> Spare = [];
    private static bool running;

    public static int Count => Calls.Count;

    /// <summary>Runs <paramref name="action"/> once, <paramref name="seconds"/> from now.</summary>
    public static DelayedCall After(float seconds, Action action, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Schedule(seconds, unscaled, action, null);
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/>, then every <paramref name="interval"/> seconds.</summary>
    public static DelayedCall Every(float seconds, float interval, Action action, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Schedule(seconds, unscaled, action, null, interval: Math.Max(0f, interval));
    }

    internal static DelayedCall Schedule(float seconds, bool unscaled, Action action, Behaviour? owner, string? methodName = null, float interval = -1f)
    {
        var due = Now(unscaled) + Math.Max(0f, seconds);
        DelayedCall call;
        if (owner != null && Spare.TryPop(out var spare))
        {
            call = spare;
            call.Set(due, interval, unscaled, action, owner, methodName);
        }
        else
        {
            call = new DelayedCall(due, interval, unscaled, action, owner, methodName);
        }

        Calls.Add(call);
        return call;
    }

    internal static void Run()
    {
        if (running)
        {
            return;
        }

        running = true;
        try
        {
            // Calls added by a running call wait for the next frame.
            var n = Calls.Count;
            for (var i = 0; i < n; i++)
            {
                var call = Calls[i];
                if (call.isActive && call.Due <= Now(call.Unscaled))
                {
                    Fire(call);
                }
            }

            Compact();
        }
        finally
        {
            running = false;
        }
    }

    internal static void Reset()
    {
        Calls.Clear();
        Spare.Clear();
    }

    private static void Compact()
    {
        var kept = 0;
        for (var i = 0; i < Calls.Count; i++)
        {
            var call = Calls[i];
            if (call.isActive)
            {
                Calls[kept++] = call;
            }
            else if (call.Owner != null)
            {
                call.Release();
                Spare.Push(call);
            }
        }

        Calls.RemoveRange(kept, Calls.Count - kept);
    }

    private static void Fire(DelayedCall call)
    {
        if (call.Interval < 0)
        {
            call.Kill();
            Call(call);
            return;
        }

        var now = Now(call.Unscaled);
        if (call.Interval == 0)
        {
            // A zero interval means once a frame.
            Call(call);
            call.Due = now;
            return;
        }

        // Keep the beat, and catch up after a long frame.
        while (call.isActive && call.Due <= now)
        {
            Call(call);
            call.Due += call.Interval;
        }
    }

    private static void Call(DelayedCall call)
    {
        try
        {
            call.Action();
        }
        catch (Exception e)
        {
            var where = call.Owner is { } owner ? $"{SafePath(owner)} {owner.GetType().Name}.{call.MethodName}" : "delayed call";
            EngineLog.Exception(e, where);
        }
    }

    private static string SafePath(Behaviour b) => b.destroyed ? b.GetType().Name : b.gameObject.path;

    private static double Now(bool unscaled) => unscaled ? Time.unscaledTimeAsDouble : Time.timeAsDouble;
}
