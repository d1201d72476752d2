using System.Collections;

namespace Quillmarsh.Engine;

/// <summary>
/// A resumable routine. What it yields decides when it goes on: null (next frame),
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>,
/// a <see cref="CustomYieldInstruction"/> (<see cref="WaitUntil"/>, <see cref="WaitWhile"/>), an
/// <see cref="AsyncOperation"/>, another <see cref="Coroutine"/>, or a nested <see cref="IEnumerator"/>
/// (run to its end first). Anything else counts as null.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Coroutine(IEnumerator routine, Behaviour? owner)
    {
        stack.Push(routine);
        Owner = owner;
        Root = routine;
    }

    public bool isDone { get; private set; }

    internal Behaviour? Owner { get; }

    internal IEnumerator Root { get; }

    internal object? Wait { get; private set; }

    internal int WaitFrame { get; private set; }

    internal double WaitUntilTime { get; private set; }

    internal bool WaitsForEndOfFrame => Wait is WaitForEndOfFrame;

    internal void Stop()
    {
        isDone = true;
        stack.Clear();
        Wait = null;
    }

    internal bool Ready(bool endOfFrame)
    {
        if (isDone || WaitsForEndOfFrame != endOfFrame)
        {
            return false;
        }

        return Wait switch
        {
            null => Time.frameCount > WaitFrame,
            WaitForEndOfFrame => true,
            WaitForSeconds => Time.timeAsDouble >= WaitUntilTime,
            WaitForSecondsRealtime => Time.unscaledTimeAsDouble >= WaitUntilTime,
            CustomYieldInstruction custom => !custom.keepWaiting,
            AsyncOperation op => op.isDone,
            Coroutine other => other.isDone,
            _ => true,
        };
    }

    /// <summary>Runs the routine to its next wait; returns false when it has ended.</summary>
    internal bool Advance()
    {
        while (stack.Count > 0 && !isDone)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                var where = Owner is { destroyed: false } o ? $"{o.gameObject.path} {o.GetType().Name}" : "routine";
                EngineLog.Exception(e, where + " routine " + top.GetType().Name);
                Stop();
                return false;
            }

            if (isDone)
            {
                return false;
            }

            if (!moved)
            {
                stack.Pop();
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }

            SetWait(yielded);
            return true;
        }

        isDone = true;
        Wait = null;
        return false;
    }

    private void SetWait(object? yielded)
    {
        Wait = yielded;
        WaitFrame = Time.frameCount;
        WaitUntilTime = yielded switch
        {
            WaitForSeconds s => Time.timeAsDouble + s.Seconds,
            WaitForSecondsRealtime r => Time.unscaledTimeAsDouble + r.Seconds,
            _ => 0,
        };
        if (yielded is CustomYieldInstruction or AsyncOperation or Coroutine && Ready(endOfFrame: false))
        {
            // Already satisfied: go on next frame like a plain yield.
            Wait = null;
        }
    }
}
