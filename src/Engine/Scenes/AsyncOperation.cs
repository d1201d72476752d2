namespace Quillmarsh.Engine;

/// <summary>Work spread over frames (a scene or resource load). A routine may yield it to wait for the end.</summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? completedHandlers;

    /// <summary>0 to 1; 1 once done.</summary>
    public float progress { get; private set; }

    public bool isDone { get; private set; }

    /// <summary>Runs when the operation ends; a handler added after the end runs at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone)
            {
                Call(value);
            }
            else
            {
                completedHandlers += value;
            }
        }

        remove => completedHandlers -= value;
    }

    internal void Report(float value) => progress = Math.Clamp(value, 0f, isDone ? 1f : 0.999f);

    internal void Finish()
    {
        if (isDone)
        {
            return;
        }

        isDone = true;
        progress = 1f;
        var handlers = completedHandlers;
        completedHandlers = null;
        if (handlers == null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            Call((Action<AsyncOperation>)handler);
        }
    }

    private void Call(Action<AsyncOperation> handler)
    {
        try
        {
            handler(this);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "completed handler of " + GetType().Name);
        }
    }
}
